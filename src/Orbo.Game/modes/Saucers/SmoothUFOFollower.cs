using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>The fleet's camera holder: behind the followed saucer on the centre line, its height eased towards the saucer's.</summary>
public sealed class SmoothUFOFollower : Behaviour
{
    public Transform? target;
    public Vector3 Offset = new(0f, 7f, 40f);
    public float heightDamping = 2f;
    public float rotationDamping = 3f;

    protected override void LateUpdate()
    {
        var t = target;
        if (t == null || t.SceneObject.IsDestroyed) return;
        var tp = t.Position;
        float y = Mathx.Lerp(Transform.Position.Y, tp.Y + Offset.Y, heightDamping * Time.DeltaTime);
        Transform.Position = new Vector3(0f, y, tp.Z - Offset.Z);
    }
}
