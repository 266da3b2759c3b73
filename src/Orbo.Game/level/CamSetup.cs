/*
 * Holds plain camera values with no logic of its own; a CutSceneScript carries one and hands it
 * whole to the camera follower's SetCamControlValues when its step enters a cut scene, never when
 * it exits.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>A camera preset: follow distances, angles, field of view, fixed pose, view bounds.</summary>
[OwnedRecord]
public sealed partial class CamSetup
{
    public float camDamp;
    public float camHeight;
    public float camDistance;
    public float camXOffset;
    public float camOrbitRotation;
    public bool dontMoveX;
    public float camRotationX;
    public float camRotationY;
    public bool changeNormalCamFOV;
    public float normalCamFOV;
    /// <summary>
    /// Stays null unless assigned, while the numbers and flags start at zero or false.
    /// </summary>
    public Transform? stillCam;
    public float stillCamFOV;
    public bool followX;
    public bool followY;
    public bool followZ;
    public bool setDefaultOnExit;
    public float overWriteDefaultCamDamp;
    public bool LeftBound;
    public bool RightBound;
    public bool TopBound;
    public bool BottomBound;
    public Vector3 rainOffset;
    public float rainRotation;
}
