using System.Buffers;
using System.Numerics;

namespace Orbo.Engine;

// The bake: each cell asks for the nearest walkable ground under its centre (a ray down) and for static obstacles
// in the box the agent needs above it. Asked of the whole physics world cell by cell, that is two broad-phase
// walks per cell (10 ms for an arena of 4,000 cells); instead the colliders near the grid are gathered once and
// sorted into the cells they can touch, and each cell asks only its own few, with the same exact tests.
public sealed partial class NavigationSystem
{
    /// <summary>Widening of the bounds a collider is sorted by, so rounding never leaves out a cell it touches.</summary>
    const float BinSlack = 1e-3f;

    readonly List<ColliderShape> _bakeShapes = new();

    void Bake(PhysicsWorld physics, float top, float depth, float clearance, Vector3 half)
    {
        var settings = _settings;
        float cs = settings.CellSize;
        float r = half.Length(); // the obstacle box's reach in every direction, as the box query bounds it
        float gridMaxX = _origin.X + _w * cs, gridMaxZ = _origin.Z + _h * cs;
        float rayBottom = top - depth;
        // box centres stand between the lowest and the highest ground a ray can find
        float boxLow = rayBottom + settings.StepHeight + clearance * 0.5f - r;
        float boxHigh = top + settings.StepHeight + clearance * 0.5f + r;

        _bakeShapes.Clear();
        physics.CollectShapes(new Vector3(_origin.X - r, MathF.Min(rayBottom, boxLow), _origin.Z - r),
            new Vector3(gridMaxX + r, MathF.Max(top, boxHigh), gridMaxZ + r), _bakeShapes);
        int n = _w * _h;
        var groundStart = ArrayPool<int>.Shared.Rent(n + 1);
        var obstacleStart = ArrayPool<int>.Shared.Rent(n + 1);
        int[]? ground = null, obstacles = null;
        try
        {
            ground = SortIntoCells(groundStart, settings.WalkableMask, 0f, rayBottom, top, obstacles: false);
            obstacles = SortIntoCells(obstacleStart, settings.ObstacleMask, r, boxLow, boxHigh, obstacles: true);
            for (int z = 0; z < _h; z++)
                for (int x = 0; x < _w; x++)
                {
                    int i = z * _w + x;
                    var c = CellCenter(x, z, 0);
                    var origin = new Vector3(c.X, top, c.Z);
                    ColliderShape? groundShape = null;
                    float best = float.MaxValue;
                    Vector3 bestNormal = default;
                    for (int k = groundStart[i]; k < groundStart[i + 1]; k++)
                    {
                        var shape = _bakeShapes[ground[k]];
                        var box = shape.WorldBoundingBox;
                        if (box.Max.Y < rayBottom - BinSlack || box.Min.Y > top + BinSlack) continue;
                        if (!PhysicsWorld.RayCastShape(shape, origin, Mathx.Down, out var normal, out float d) || d > depth || d >= best) continue;
                        best = d; bestNormal = normal; groundShape = shape;
                    }
                    if (groundShape == null) continue;
                    bestNormal = bestNormal.LengthSquared() > 1e-12f ? Vector3.Normalize(bestNormal) : -Mathx.Down;
                    if (bestNormal.Y < 0.6f) continue;
                    float groundY = top - best;
                    _height[i] = groundY;
                    var boxCenter = new Vector3(c.X, groundY + settings.StepHeight + clearance * 0.5f, c.Z);
                    bool blocked = false;
                    for (int k = obstacleStart[i]; k < obstacleStart[i + 1] && !blocked; k++)
                    {
                        var shape = _bakeShapes[obstacles[k]];
                        if (shape.Collider == groundShape.Collider) continue;
                        var box = shape.WorldBoundingBox;
                        if (box.Max.Y < boxCenter.Y - r || box.Min.Y > boxCenter.Y + r) continue;
                        blocked = PhysicsWorld.OverlapsBox(shape, boxCenter, half, Quaternion.Identity);
                    }
                    _walkable[i] = !blocked;
                }
        }
        finally
        {
            ArrayPool<int>.Shared.Return(groundStart);
            ArrayPool<int>.Shared.Return(obstacleStart);
            if (ground != null) ArrayPool<int>.Shared.Return(ground);
            if (obstacles != null) ArrayPool<int>.Shared.Return(obstacles);
            _bakeShapes.Clear();
        }
    }

    /// <summary>
    /// Sorts the gathered shapes that pass the filter into the cells whose centre lies within their bounds widened by
    /// <paramref name="reach"/>: start[i]..start[i+1] of the returned array are the shapes of cell i, in gathering order.
    /// </summary>
    int[] SortIntoCells(int[] start, int mask, float reach, float low, float high, bool obstacles)
    {
        int n = _w * _h;
        Array.Clear(start, 0, n + 1);
        int total = 0;
        for (int s = 0; s < _bakeShapes.Count; s++)
        {
            if (!Covers(_bakeShapes[s], mask, reach, low, high, obstacles, out int x0, out int x1, out int z0, out int z1)) continue;
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++) start[z * _w + x]++;
            total += (x1 - x0 + 1) * (z1 - z0 + 1);
        }
        // counts become starts; filling moves each cell's start on to the next cell's, so it is shifted back after
        int sum = 0;
        for (int i = 0; i < n; i++) { int c = start[i]; start[i] = sum; sum += c; }
        start[n] = sum;
        var entries = ArrayPool<int>.Shared.Rent(Math.Max(1, total));
        for (int s = 0; s < _bakeShapes.Count; s++)
        {
            if (!Covers(_bakeShapes[s], mask, reach, low, high, obstacles, out int x0, out int x1, out int z0, out int z1)) continue;
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++) entries[start[z * _w + x]++] = s;
        }
        for (int i = n; i > 0; i--) start[i] = start[i - 1];
        start[0] = 0;
        return entries;
    }

    /// <summary>Whether the shape passes the filter, and the cells whose centres lie within its bounds widened by the reach.</summary>
    bool Covers(ColliderShape shape, int mask, float reach, float low, float high, bool obstacles, out int x0, out int x1, out int z0, out int z1)
    {
        x0 = x1 = z0 = z1 = 0;
        var col = shape.Collider;
        if (col.IsTrigger || (mask & (1 << col.SceneObject.Layer)) == 0) return false;
        if (obstacles && col._attached != null) return false;
        var box = shape.WorldBoundingBox;
        if (box.Max.Y < low || box.Min.Y > high) return false;
        return CellRange(box.Min.X - reach, box.Max.X + reach, _origin.X, _w, out x0, out x1)
            && CellRange(box.Min.Z - reach, box.Max.Z + reach, _origin.Z, _h, out z0, out z1);
    }

    /// <summary>The cells along one axis whose centres lie within lo..hi (widened a little), clamped to the grid.</summary>
    bool CellRange(float lo, float hi, float origin, int count, out int first, out int last)
    {
        float cs = _settings.CellSize;
        first = Math.Max(0, (int)MathF.Ceiling((lo - BinSlack - origin) / cs - 0.5f));
        last = Math.Min(count - 1, (int)MathF.Floor((hi + BinSlack - origin) / cs - 0.5f));
        return first <= last;
    }
}
