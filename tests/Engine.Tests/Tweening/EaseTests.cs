/*
 * Checks the easing functions against values worked out by hand and against the shape each curve
 * should have. Every test goes through Easing.Evaluate with an ease and a progress, and needs no
 * running engine. The table pins one or two points per ease, while Range scans a stretch of a
 * curve for its extremes, which the overshoot, bounce and settling tests then compare with bounds.
 */
using BrawnDash.Engine.Tweening;

namespace BrawnDash.Engine.Tests.Tweening;

public class EaseTests
{
    /// <summary>
    /// The InOut eases pass 0.5 at half time whatever their strength, so they get a second point at
    /// 0.25. There most give half of the In ease at 0.5, as InOutQuad does: 0.25 / 2 = 0.125. Back
    /// and Elastic do not: InOutBack gives -0.0996818, not half of -0.0876975.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]      // 1 - cos 45°
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]     // sin 45°
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]  // (1 - cos 45°) / 2
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]        // 2^-5
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]      // 1 - √0.75
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]     // √0.75
    [InlineData(Ease.InOutCirc, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.0669873f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]    // 7.5625 (0.5 - 1.5/2.75)² + 0.75
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]     // 2.70158/8 - 1.70158/4
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]   // -2^-5 sin(-5.75 · 120°)
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]   // 2^-5 sin(4.25 · 120°) + 1
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.25f, 0.0119694f)]
    [InlineData(Ease.Spring, 0.5f, 0.9116117f)]      // 1 - 0.5³ cos(1.75π)
    [InlineData(Ease.Shake, 0.5f, -0.5f)]            // 0.5 (0.6 sin 7.5π + 0.4 sin 13.5π)
    [InlineData(Ease.Punch, 0.5f, 0.5f)]             // 0.5 sin 2.5π
    public void EaseValueMatchesHandComputed(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void EveryEaseStartsAtZeroAndEndsAtOneExceptTheOffsets()
    {
        // Walking the enum means a newly added ease is tested here without being listed.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // Shake and Punch are offsets around the resting value, so they must come back to 0.
            float end = ease is Ease.Shake or Ease.Punch ? 0f : 1f;
            // Compared exactly, without a tolerance, so a tween can land on its end value without
            // a rounding error.
            Assert.True(Easing.Evaluate(ease, 0f) == 0f, ease + " at 0");
            Assert.True(Easing.Evaluate(ease, 1f) == end, ease + " at 1");
            // Out-of-range progress is clamped to the ends.
            Assert.True(Easing.Evaluate(ease, -0.5f) == 0f && Easing.Evaluate(ease, 1.5f) == end, ease + " clamped");
        }
    }

    /// <summary>
    /// Samples 1001 evenly spaced points, both ends included, and returns the lowest and highest
    /// value. A peak between two samples can be missed by a little, so callers should leave some
    /// room in their bounds.
    /// </summary>
    static (float min, float max) Range(Ease ease, float from = 0f, float to = 1f)
    {
        // Starting from the opposite extremes lets the first sample set both.
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i <= 1000; i++)
        {
            float v = Easing.Evaluate(ease, from + (to - from) * i / 1000f);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        return (min, max);
    }

    /// <summary>
    /// The scan is needed because half time tells too little: OutBack is already at 1.0877 there,
    /// but OutElastic is at 1.0156 and Spring at 0.9116.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutBack, 1.05f)]
    [InlineData(Ease.OutElastic, 1.05f)]
    [InlineData(Ease.Spring, 1.1f)]
    public void OvershootingEasesGoPastOne(Ease ease, float atLeast) => Assert.True(Range(ease).max > atLeast);

    [Fact]
    public void BounceStaysInsideTheRange()
    {
        // The bounces drop back from 1 and never pass it, unlike the overshooting eases.
        var (min, max) = Range(Ease.OutBounce);
        Assert.True(min >= 0f && max <= 1f);
    }

    [Fact]
    public void SpringSettlesOnOne()
    {
        // Only the last 15% is scanned; by then the swing must have shrunk to within 1% of the
        // target.
        var (min, max) = Range(Ease.Spring, 0.85f, 1f);
        Assert.InRange(min, 0.99f, 1.01f);
        Assert.InRange(max, 0.99f, 1.01f);
    }

    [Fact]
    public void PunchSwingsTowardsOneFirstThenShrinks()
    {
        // Peaks of the swing alternate in sign and shrink.
        float first = Easing.Evaluate(Ease.Punch, 0.1f);
        float second = Easing.Evaluate(Ease.Punch, 0.3f);
        float third = Easing.Evaluate(Ease.Punch, 0.5f);
        Assert.True(first > 0.8f);
        Assert.True(second < 0f && -second < first);
        // The table puts the third value at 0.5, so the second must lie below -0.5, yet be smaller
        // in size than the first.
        Assert.True(third > 0f && third < -second);
    }
}
