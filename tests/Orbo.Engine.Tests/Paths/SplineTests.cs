/*
 * Checks Spline on shapes whose lengths and positions can be worked out by hand: a straight line,
 * a bent open curve, a closed ring, and inputs with too few distinct points. Lookups run both
 * ways, from a distance or percent to a position and from a point back to its closest distance, so
 * the two must agree. Each test builds its own splines.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Engine.Tests.Paths;

public class SplineTests
{
    [Fact]
    public void A_straight_path_is_measured_exactly_and_evaluated_by_distance_and_percent()
    {
        // The segments are uneven, 40 and 60 long, so measuring by length differs from counting
        // segments: percent 0.75 must give z 75, while an even split per segment would give z 70.
        var s = new Spline(new[] { Vector3.Zero, new Vector3(0, 0, 40), new Vector3(0, 0, 100) });
        Assert.Equal(100f, s.Length, 3);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 25), s.PositionAtDistance(25)) < 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 75), s.PositionAtPercent(0.75f)) < 1e-3f);
        // Distances before the start or past the end are held at the end points.
        Assert.Equal(Vector3.Zero, s.PositionAtDistance(-5));
        Assert.Equal(new Vector3(0, 0, 100), s.PositionAtDistance(500));
        Assert.True(Vector3.Distance(Vector3.UnitZ, s.TangentAtPercent(0.3f)) < 1e-4f);
        Assert.Equal(60f, s.ClosestDistance(new Vector3(3, 1, 60)), 2);
    }

    [Fact]
    public void The_curve_passes_through_its_points_smoothly_and_a_closed_ring_is_about_its_circumference()
    {
        var pts = new[] { Vector3.Zero, new Vector3(10, 0, 10), new Vector3(0, 0, 20), new Vector3(10, 0, 30) };
        var s = new Spline(pts);
        foreach (var p in pts)
            Assert.True(Vector3.Distance(p, s.PositionAtDistance(s.ClosestDistance(p))) < 1e-2f, $"misses {p}");
        // smooth: the direction never turns by more than a few degrees between close samples
        for (float d = 0.05f; d < s.Length; d += 0.05f)
            Assert.True(Mathx.Angle(s.TangentAtDistance(d - 0.05f), s.TangentAtDistance(d)) < 5f, $"kink at {d}");

        var ring = new Vector3[16];
        for (int i = 0; i < ring.Length; i++)
        {
            float a = i * MathF.Tau / ring.Length;
            ring[i] = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 10f;
        }
        var closed = new Spline(ring, closed: true);
        // The circumference is about 62.83, so one percent allows roughly 62.2 to 63.5.
        Assert.InRange(closed.Length, MathF.Tau * 10f * 0.99f, MathF.Tau * 10f * 1.01f);
        Assert.True(Vector3.Distance(ring[0], closed.PositionAtPercent(1f)) < 1e-3f, "a ring ends where it starts");
    }

    [Fact]
    public void Degenerate_splines_do_not_fail()
    {
        var empty = new Spline();
        Assert.Equal(0f, empty.Length);
        Assert.Equal(Vector3.Zero, empty.PositionAtPercent(0.5f));
        var one = new Spline(new[] { new Vector3(1, 2, 3) });
        Assert.Equal(new Vector3(1, 2, 3), one.PositionAtDistance(4));
        var same = new Spline(new[] { Vector3.One, Vector3.One });
        Assert.Equal(0f, same.Length);
        // Two equal points have no direction, and normalizing their zero difference would give
        // NaN.
        Assert.True(float.IsFinite(same.TangentAtPercent(0.5f).X));
    }
}
