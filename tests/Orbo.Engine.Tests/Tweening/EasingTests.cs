/*
 * Checks Easing.Evaluate in three ways: rules that hold for every ease, exact values at chosen
 * points, and how far the back, elastic and bounce eases leave the range from 0 to 1.
 */
using Orbo.Engine;

namespace Orbo.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added ease is tested without touching this class.
    /// </summary>
    public static IEnumerable<object[]> AllEases() => Enum.GetValues<Ease>().Select(e => new object[] { e });

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_ends_at_1_and_stays_finite(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Input outside 0 to 1 is clamped to the nearer end, and NaN counts as the start.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
        for (int i = 1; i < 100; i++) Assert.True(float.IsFinite(Easing.Evaluate(ease, i / 100f)), $"{ease} at {i / 100f}");
        // continuous at the ends: no jump in the first or last hundredth
        Assert.InRange(Easing.Evaluate(ease, 0.001f), -0.05f, 0.05f);
        Assert.InRange(Easing.Evaluate(ease, 0.999f), 0.95f, 1.05f);
    }

    /// <summary>
    /// Worked by hand, InOutCubic at 0.75 is 1 - (2 * 0.25)^3 / 2 = 0.9375. OutBounce at 1 / 2.75
    /// is where the first arc lands, so it already touches 1 there.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.25f, 0.0625f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    public void Eases_have_their_shape(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Back_eases_overshoot_by_their_overshoot_and_not_without_one()
    {
        // Running extremes over 1,001 samples. They start at the eases' end values or inside the
        // range, so only a real overshoot can push them beyond 0 or 1.
        float maxOut = 0, minIn = 0, maxOutNone = 0, maxOutBig = 0;
        float minInOut = 0, maxInOut = 1;
        for (int i = 0; i <= 1000; i++)
        {
            float t = i / 1000f;
            maxOut = MathF.Max(maxOut, Easing.Evaluate(Ease.OutBack, t));
            maxOutBig = MathF.Max(maxOutBig, Easing.Evaluate(Ease.OutBack, t, 3f));
            maxOutNone = MathF.Max(maxOutNone, Easing.Evaluate(Ease.OutBack, t, 0f));
            minIn = MathF.Min(minIn, Easing.Evaluate(Ease.InBack, t));
            minInOut = MathF.Min(minInOut, Easing.Evaluate(Ease.InOutBack, t));
            maxInOut = MathF.Max(maxInOut, Easing.Evaluate(Ease.InOutBack, t));
        }
        Assert.InRange(maxOut, 1.09f, 1.11f); // the classic 10 % overshoot
        Assert.InRange(minIn, -0.11f, -0.09f);
        // The optional third argument sets the overshoot: 3 must go clearly further than the
        // default, and 0 must not pass the end beyond float rounding.
        Assert.True(maxOutBig > maxOut + 0.1f);
        Assert.True(maxOutNone <= 1.0001f);
        // InOutBack has to do both: dip below 0 near the start and rise above 1 near the end.
        Assert.True(minInOut < -0.05f && maxInOut > 1.05f);
        // elastic overshoots, bounce never passes the end
        Assert.True(Easing.Evaluate(Ease.OutElastic, 0.15f) > 1f);
        for (int i = 0; i <= 100; i++) Assert.True(Easing.Evaluate(Ease.OutBounce, i / 100f) <= 1f);
    }
}
