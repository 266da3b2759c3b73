using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Orbo.Engine;

/// <summary>
/// One muscle of a ragdoll: a bone (a limb object of the rig) with a box body of <see cref="Size"/> around
/// <see cref="Center"/> (bone-local, scaled by the bone's scale), joined to its parent muscle by a ball joint
/// at the bone's origin with a swing limit.
/// </summary>
public sealed class Muscle
{
    public Transform Bone = null!;
    public int ParentIndex = -1;
    public Vector3 Size = new(0.2f, 0.4f, 0.2f);
    public Vector3 Center;
    public float Mass = 1f;
    /// <summary>Largest swing from the rest direction relative to the parent, in degrees.</summary>
    public float SwingLimit = 70f;

    internal JBody? Body;
    internal int[]? CopyPath;
    internal MuscleShape? Shape;
    internal Vector3 TargetPosition;
    internal Quaternion TargetRotation;

    public string Name => Bone?.Name ?? "";
    /// <summary>Body position and rotation (the bone's while no body exists).</summary>
    public Vector3 Position => Body != null ? (Vector3)Body.Position : Bone.Position;
    public Quaternion Rotation => Body != null ? (Quaternion)Body.Orientation : Bone.Rotation;
    public Vector3 Velocity => Body != null ? (Vector3)Body.Velocity : Vector3.Zero;
}
