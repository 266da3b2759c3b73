using System.Numerics;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.HandRunner;

/// <summary>
/// Keeps the play camera's viewpoint behind the hand: it follows a share of the hand's sideways travel, so the hand
/// and the lane it reaches for stay in view while the woman stays framed at the far end.
/// </summary>
public sealed class HandCameraPoint : Behaviour
{
    public Transform? hand;
    public float follow = 0.6f;
    public Vector3 offset = new(0f, 9f, -14f);

    protected override void LateUpdate()
    {
        if (hand == null) return;
        Transform.Position = new Vector3(hand.Position.X * follow + offset.X, offset.Y, offset.Z);
    }
}
