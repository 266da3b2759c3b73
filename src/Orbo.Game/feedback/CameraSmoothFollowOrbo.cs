/*
 * Eases its own transform toward target each frame, smooth-damping the position and slerping the
 * rotation, and holds still while target is null.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Glides the camera to a viewpoint the level controller points it at.</summary>
public partial class CameraSmoothFollowOrbo : Behaviour
{
    public Transform? target;
    public float movementTime = 1f;
    public float rotationSpeed = 0.1f;
    /// <summary>
    /// Velocity that SmoothDamp carries from frame to frame; overwriting it mid-glide makes the
    /// motion jerk.
    /// </summary>
    public Vector3 refPos;
    public Vector3 refRot;

    protected override void Update()
    {
        if (target == null) return;
        float dt = Time.DeltaTime;
        Transform.Position = Mathx.SmoothDamp(Transform.Position, target.Position, ref refPos, movementTime, dt);
        Transform.Rotation = Mathx.Slerp(Transform.Rotation, target.Rotation, rotationSpeed * dt);
    }
}
