using BrawnDash.Engine.Tweening;

namespace BrawnDash.Engine.Tests.Tweening;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 2f)]    // held before the first key
    [InlineData(0f, 2f)]
    [InlineData(0.25f, 3f)]
    [InlineData(1f, 6f)]
    [InlineData(3f, 6f)]     // held after the last key
    public void LinearHelperIsAStraightLineClampedOutside(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0f, 2f, 1f, 6f).Evaluate(time), 5);

    [Fact]
    public void EaseInOutIsTheFlatEndedHermite()
    {
        var c = AnimationCurve.EaseInOut(0f, 0f, 2f, 1f);
        // Flat tangents give 3s² - 2s³: s = 0.25 → 0.15625, s = 0.5 → 0.5.
        Assert.Equal(0.15625f, c.Evaluate(0.5f), 5);
        Assert.Equal(0.5f, c.Evaluate(1f), 5);
        Assert.Equal(1f, c.Evaluate(2f), 5);
    }

    [Fact]
    public void HermiteUsesTheKeysTangentsScaledBySegmentLength()
    {
        // One segment of length 2 with slopes 1 (out) and -1 (in), both values 0:
        // h(s) = (s³ - 2s² + s)·2 + (s³ - s²)·(-2); at s = 0.5: 0.25 + 0.25 = 0.5.
        var c = new AnimationCurve(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(2f, 0f, -1f, 0f));
        Assert.Equal(0.5f, c.Evaluate(1f), 5);
    }

    [Fact]
    public void KeysAreSortedAndFoundAcrossManySegments()
    {
        var c = new AnimationCurve(new Keyframe(2f, 20f), new Keyframe(0f, 0f), new Keyframe(1f, 10f), new Keyframe(3f, 30f));
        Assert.Equal(new[] { 0f, 1f, 2f, 3f }, c.keys.Select(k => k.time));
        Assert.Equal(20f, c.Evaluate(2f), 5);
        Assert.Equal(25f, c.Evaluate(2.5f), 5);  // flat tangents: the midpoint of a segment is the mean
        Assert.Equal(2, c.AddKey(1.5f, 99f));
        Assert.Equal(99f, c.Evaluate(1.5f), 5);
    }

    [Fact]
    public void InfiniteTangentHoldsTheValueAsAStep()
    {
        var c = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(1f, c.Evaluate(0.99f));
        Assert.Equal(5f, c.Evaluate(1f));
    }

    [Fact]
    public void ConstantAndEmptyCurves()
    {
        Assert.Equal(4f, AnimationCurve.Constant(0f, 1f, 4f).Evaluate(0.3f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
        Assert.Equal(7f, new AnimationCurve(new Keyframe(0.5f, 7f)).Evaluate(0f));
    }
}
