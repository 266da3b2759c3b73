using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// One limb of the IK rig: upper bone (shoulder or hip), lower bone (elbow or knee) and end bone (hand or foot).
/// The end reaches for <see cref="Target"/> (or <see cref="Position"/> without one) by <see cref="PositionWeight"/>
/// (0 leaves the animated pose, 1 reaches fully); the middle joint bends towards <see cref="BendHint"/>.
/// </summary>
public sealed class IKEffector
{
    public Transform? Upper, Lower, End;
    public Transform? Target;
    public Vector3 Position;
    public float PositionWeight;
    /// <summary>World direction the elbow or knee points to (default: forward for knees, back for elbows is set by the rig).</summary>
    public Vector3 BendHint = Mathx.Forward;

    internal int[]? UpperPath, LowerPath, EndPath, TargetPath;

    public bool IsSet => Upper != null && Lower != null && End != null;
    public Vector3 TargetPosition => Target != null ? Target.Position : Position;
}
