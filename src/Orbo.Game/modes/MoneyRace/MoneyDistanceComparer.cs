/*
 * Compares colliders against a position read afresh on each call, so the transform must stay still
 * while a sort runs.
 */
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Orders colliders by squared distance from a transform, nearest first.</summary>
public sealed class MoneyDistanceComparer : IComparer<Collider>
{
    public Transform compareTransform;

    public MoneyDistanceComparer(Transform compareTransform) { this.compareTransform = compareTransform; }

    public int Compare(Collider? x, Collider? y)
    {
        if (ReferenceEquals(x, y)) return 0;
        // Nulls go last; a pair of nulls has already returned 0 above.
        if (x == null) return 1;
        if (y == null) return -1;
        var p = compareTransform.Position;
        // Distances 3 and 4 compare as 9 and 16: same order, no square root.
        float dx = (x.Transform.Position - p).LengthSquared();
        float dy = (y.Transform.Position - p).LengthSquared();
        return dx.CompareTo(dy);
    }
}
