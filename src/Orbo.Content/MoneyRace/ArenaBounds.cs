using System.Numerics;
using Orbo.Engine;

namespace Orbo.Content.MoneyRace;

/// <summary>
/// Keeps the player inside the arena and out of its solid boxes (walls, machines, safes, obstacles): the drag
/// steering moves the character's transform, which no solid collider would stop.
/// </summary>
public sealed class ArenaBounds : Behaviour
{
    public Vector3 min = new(-14f, 0f, -19f), max = new(14f, 0f, 19f);
    public float radius = 0.35f;

    protected override void LateUpdate()
    {
        var t = Transform;
        var p = t.Position;
        var q = p;
        var solids = World.Set<ArenaSolid>();
        for (int i = 0; i < solids.Count; i++)
        {
            var box = solids[i].SceneObject.GetComponent<BoxCollider>();
            if (box == null || !box.Enabled) continue;
            var (lo, hi) = box.Bounds;
            if (q.Y > hi.Y || q.Y + 1.5f < lo.Y) continue;
            float x0 = lo.X - radius, x1 = hi.X + radius, z0 = lo.Z - radius, z1 = hi.Z + radius;
            if (q.X <= x0 || q.X >= x1 || q.Z <= z0 || q.Z >= z1) continue;
            // push out along the shallowest side
            float dl = q.X - x0, dr = x1 - q.X, db = q.Z - z0, df = z1 - q.Z;
            float m = MathF.Min(MathF.Min(dl, dr), MathF.Min(db, df));
            if (m == dl) q.X = x0; else if (m == dr) q.X = x1; else if (m == db) q.Z = z0; else q.Z = z1;
        }
        q.X = Math.Clamp(q.X, min.X + radius, max.X - radius);
        q.Z = Math.Clamp(q.Z, min.Z + radius, max.Z - radius);
        if (q != p) t.Position = q;
    }
}
