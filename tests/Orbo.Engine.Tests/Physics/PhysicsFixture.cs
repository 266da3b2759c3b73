/*
 * Spawns the box objects that the physics tests share, at a given place, size and layer.
 */
using System.Numerics;

namespace Orbo.Engine.Tests.Physics;

internal static class PhysicsFixture
{
    /// <summary>
    /// Leaving kinematic null gives a bare collider without a Rigidbody; true or false adds one in
    /// that mode.
    /// </summary>
    public static SceneObject Box(TestHost h, string name, Vector3 pos, Vector3 size, bool trigger = false, bool? kinematic = null, int layer = 0)
    {
        var o = h.Spawn(name);
        o.Layer = layer;
        o.Transform.Position = pos;
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        if (kinematic.HasValue)
        {
            var rb = o.AddComponent<Rigidbody>();
            rb.IsKinematic = kinematic.Value;
        }
        return o;
    }
}
