/*
 * Checks that Restart on an existing tween gives the same motion as killing it and making a new
 * one. The switch helpers let one theory run the same script over five transform properties: Make
 * creates the tween, Restart retargets it, and Subject and Read supply the object and its value. A
 * value tween gets its own comparison, and the last test covers the combinations that must be
 * refused.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Tweening;
using BrawnDash.Engine.UI;

namespace BrawnDash.Engine.Tests.Tweening;

public class TweenRestartTests : TweenTest
{
    public enum Kind { Position, LocalPosition, EulerAngles, Scale, Anchored }

    static Tween Make(Kind kind, Transform t, Vector3 to, float seconds) => kind switch
    {
        Kind.Position => t.TweenPosition(to, seconds),
        Kind.LocalPosition => t.TweenLocalPosition(to, seconds),
        Kind.EulerAngles => t.TweenLocalEulerAngles(to, seconds),
        Kind.Anchored => ((RectTransform)t).TweenAnchoredPosition(new Vector2(to.X, to.Y), seconds),
        _ => t.TweenLocalScale(to, seconds),
    };

    /// <summary>
    /// Anchored positions are two-dimensional and need the Vector2 overload, as the overload has to
    /// match the tween's own value type. Ease and loops aren't passed again, so the comparison also
    /// proves that a restart keeps them.
    /// </summary>
    static Tween Restart(Kind kind, Tween tween, Vector3 to, float seconds) =>
        kind == Kind.Anchored ? tween.Restart(new Vector2(to.X, to.Y), seconds) : tween.Restart(to, seconds);

    static Transform Subject(Kind kind, string name) => kind == Kind.Anchored ? RectTransform.Create(name) : Make(name).transform;

    static Vector3 Read(Kind kind, Transform t) => kind switch
    {
        Kind.Position => t.position,
        Kind.LocalPosition => t.localPosition,
        Kind.EulerAngles => t.localEulerAngles,
        Kind.Anchored => new Vector3(((RectTransform)t).anchoredPosition, 0f),
        _ => t.localScale,
    };

    /// <summary>
    /// Two objects do the same moves: one kills its tween and makes a new one, the other restarts
    /// its own, once half way through a move (killed first, as owners do) and once from its own
    /// completion callback. They show the same value every frame.
    /// </summary>
    [Theory]
    [InlineData(Kind.Position)]
    [InlineData(Kind.LocalPosition)]
    [InlineData(Kind.EulerAngles)]
    [InlineData(Kind.Scale)]
    [InlineData(Kind.Anchored)]
    public void ARestartedMovePlaysFrameForFrameAsANewOne(Kind kind)
    {
        var made = Subject(kind, "made");
        var kept = Subject(kind, "kept");
        var first = new Vector3(4f, 30f, 2f);
        var second = new Vector3(-2f, 90f, 1f);
        Make(kind, made, first, 0.5f).SetEase(Ease.OutCubic).SetLoops(2, LoopType.Yoyo);
        var tween = Make(kind, kept, first, 0.5f).SetEase(Ease.OutCubic).SetLoops(2, LoopType.Yoyo);
        // A leg of 0.5 s lasts 30 frames, so frame 20 interrupts both moves two thirds of the way
        // out, away from either end value.
        StepFrames(20);
        var third = new Vector3(1f, -45f, 3f);
        bool madeThird = false;

        made.gameObject.KillTweens();
        Make(kind, made, second, 0.75f).SetEase(Ease.OutCubic).SetLoops(2, LoopType.Yoyo)
            .OnComplete(() => { if (!madeThird) { madeThird = true; Make(kind, made, third, 0.25f).SetEase(Ease.OutCubic).SetLoops(2, LoopType.Yoyo); } });
        kept.gameObject.KillTweens();
        // The callback removes itself before restarting; otherwise the end of the third move would
        // call it again and the tween would go on without end.
        Restart(kind, tween, second, 0.75f).OnComplete(() => { tween.OnComplete(null); Restart(kind, tween, third, 0.25f); });
        // The second move takes 2 × 45 frames and the third 2 × 15, 120 in all. The remaining ten
        // check that both objects then rest at the same value.
        for (int f = 0; f < 130; f++)
        {
            StepFrames(1);
            var a = Read(kind, made);
            var b = Read(kind, kept);
            Assert.True(Vector3.Distance(a, b) < 1e-4f, $"frame {f}: made {a}, restarted {b}");
        }
        Assert.True(madeThird);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void ARestartedValueTweenPlaysAsANewOneFromItsNewStart()
    {
        float made = 0f, kept = 0f;
        Tweens.Value(0f, 1f, 0.5f, v => made = v).SetEase(Ease.InCubic);
        var tween = Tweens.Value(0f, 1f, 0.5f, v => kept = v).SetEase(Ease.InCubic);
        // The first run ends at frame 30, so this restart acts on a tween that has already
        // completed, not on one in flight.
        StepFrames(40);
        Tweens.Value(0.2f, 0.9f, 0.4f, v => made = v).SetEase(Ease.InCubic);
        tween.Restart(0.2f, 0.9f, 0.4f);
        for (int f = 0; f < 30; f++)
        {
            StepFrames(1);
            // Compared without a tolerance, since both tweens get the same inputs in the same
            // frames. The new run takes 24 of the 30 frames.
            Assert.Equal(made, kept);
        }
        Assert.Equal(0.9f, kept);
    }

    /// <summary>
    /// The refused cases are a punch, a single-axis tween given a vector, a scale tween given the
    /// from-and-to form of value tweens, and a Vector3 tween given a Vector2. Each throws instead
    /// of converting.
    /// </summary>
    [Fact]
    public void OnlyTheKindsThatHaveANewTargetRestart()
    {
        var t = Make().transform;
        Assert.Throws<InvalidOperationException>(() => t.PunchLocalScale(Vector3.One, 1f).Restart(Vector3.One, 1f));
        Assert.Throws<InvalidOperationException>(() => t.TweenLocalPositionX(1f, 1f).Restart(Vector3.One, 1f));
        Assert.Throws<InvalidOperationException>(() => t.TweenLocalScale(2f, 1f).Restart(0f, 1f, 1f));
        Assert.Throws<InvalidOperationException>(() => t.TweenLocalPosition(Vector3.One, 1f).Restart(Vector2.One, 1f));
    }
}
