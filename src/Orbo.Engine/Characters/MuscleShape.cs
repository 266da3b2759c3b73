using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Orbo.Engine;

/// <summary>The body shape of a ragdoll muscle; it ignores its own puppet's muscles and colliders.</summary>
internal sealed class MuscleShape : TransformedShape
{
    public readonly RagdollPuppet Owner;
    public MuscleShape(RagdollPuppet owner, RigidBodyShape shape, JVector translation) : base(shape, translation) { Owner = owner; }
}
