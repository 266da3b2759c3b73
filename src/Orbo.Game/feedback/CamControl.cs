using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>A follower that closes a fixed fraction of the distance to its target every frame.</summary>
public partial class CamControl : Behaviour
{
    public Transform? target;
    public Vector3 offset;
    public float lerpValue = 0.1f;

    protected override void LateUpdate()
    {
        if (target == null) return;
        Transform.Position = Mathx.Lerp(Transform.Position, target.Position + offset, lerpValue);
    }
}
