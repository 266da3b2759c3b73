using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The fleet's camera holder: behind the followed saucer, its height eased towards the saucer's and its side eased
/// towards a share of the saucer's, so a saucer steered to the edge stays well inside the picture while the track's
/// far side stays in view.
/// </summary>
public sealed class SmoothUFOFollower : Behaviour
{
    public Transform? target;
    public Vector3 Offset = new(0f, 8.5f, 40f);
    public float heightDamping = 2f;
    public float rotationDamping = 3f;
    /// <summary>How much of the saucer's sideways place the camera takes (0 stays on the centre line).</summary>
    public float sideShare = 0.7f;
    public float sideDamping = 2.5f;

    protected override void LateUpdate()
    {
        var t = target;
        if (t == null || t.SceneObject.IsDestroyed) return;
        var tp = t.Position;
        var cp = Transform.Position;
        float y = Mathx.Lerp(cp.Y, tp.Y + Offset.Y, heightDamping * Time.DeltaTime);
        float x = Mathx.Lerp(cp.X, tp.X * sideShare, sideDamping * Time.DeltaTime);
        Transform.Position = new Vector3(x, y, tp.Z - Offset.Z);
    }
}
