/*
 * Runs tweens on transforms, rects and tints in simulated frames and checks the values they write.
 * A test makes an object, starts its tweens, advances time with StepFrames and reads the property
 * back. One frame is 1/60 s, so 15 frames are 0.25 s, and durations and frame counts must be
 * changed together. Many end values are compared exactly, because a finished tween must land on
 * its target or its start without rounding drift.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Tweening;
using BrawnDash.Engine.UI;

namespace BrawnDash.Engine.Tests.Tweening;

public class TypedTweenTests : TweenTest
{
    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Sums the absolute differences of all four channels, so 1e-4 limits the whole colour, not
    /// each channel.
    /// </summary>
    static void AssertNear(Color expected, Color actual) =>
        Assert.True(MathF.Abs(expected.r - actual.r) + MathF.Abs(expected.g - actual.g) + MathF.Abs(expected.b - actual.b)
            + MathF.Abs(expected.a - actual.a) < 1e-4f, $"expected {expected}, got {actual}");

    // Each case runs a 0.5 s linear tween, checks the value at half time (frame 15) and at the end (frame 30).
    [Theory]
    [InlineData("world position")]
    [InlineData("local position")]
    [InlineData("local y")]
    [InlineData("anchored position")]
    [InlineData("local scale")]
    [InlineData("color")]
    [InlineData("alpha")]
    [InlineData("value")]
    public void TypedTweenPassesHalfwayAndEndsOnTarget(string kind)
    {
        // Each case sets these closures while its locals are in scope. They run only after the
        // frames below are stepped, so they read the live property.
        Action half, end;
        switch (kind)
        {
            case "world position":
            {
                // World and local values differ under this parent: the target (10, 0, 8) is local
                // (0, 0, 4). Writing it as a local position would end at world (30, 0, 16).
                var parent = Make("parent").transform;
                parent.localPosition = new Vector3(10f, 0f, 0f);
                parent.localScale = new Vector3(2f);
                var t = new GameObject("child", parent).transform;
                t.position = new Vector3(10f, 4f, 0f);
                t.TweenPosition(new Vector3(10f, 0f, 8f), 0.5f);
                half = () => AssertNear(new Vector3(10f, 2f, 4f), t.position);
                end = () => AssertNear(new Vector3(10f, 0f, 8f), t.position);
                break;
            }
            case "local position":
            {
                var t = Make().transform;
                t.localPosition = new Vector3(1f, 1f, 1f);
                t.TweenLocalPosition(new Vector3(3f, -1f, 5f), 0.5f);
                half = () => AssertNear(new Vector3(2f, 0f, 3f), t.localPosition);
                end = () => Assert.Equal(new Vector3(3f, -1f, 5f), t.localPosition);
                break;
            }
            case "local y":
            {
                var t = Make().transform;
                t.localPosition = new Vector3(1f, 2f, 3f);
                t.TweenLocalPositionY(12f, 0.5f);
                // Halfway from 2 to 12 is 7. Moving x to -5 in mid-tween and expecting it at the
                // end proves that the tween writes y alone.
                half = () =>
                {
                    AssertNear(new Vector3(1f, 7f, 3f), t.localPosition);
                    t.localPosition = new Vector3(-5f, t.localPosition.Y, 3f);   // other axes stay free
                };
                end = () => Assert.Equal(new Vector3(-5f, 12f, 3f), t.localPosition);
                break;
            }
            case "anchored position":
            {
                var rt = RectTransform.Create("panel");
                rt.anchoredPosition = new Vector2(0f, -1000f);
                rt.TweenAnchoredPosition(new Vector2(100f, 0f), 0.5f);
                half = () => Assert.True(Vector2.Distance(new Vector2(50f, -500f), rt.anchoredPosition) < 1e-2f);
                end = () => Assert.Equal(new Vector2(100f, 0f), rt.anchoredPosition);
                break;
            }
            case "local scale":
            {
                var t = Make().transform;
                t.TweenLocalScale(new Vector3(3f, 1f, 0f), 0.5f);
                half = () => AssertNear(new Vector3(2f, 1f, 0.5f), t.localScale);
                end = () => Assert.Equal(new Vector3(3f, 1f, 0f), t.localScale);
                break;
            }
            case "color":
            {
                var tint = Make().AddComponent<Tint>();
                // No colour is set first, so the expected halfway value also requires a new Tint
                // to start opaque white.
                tint.TweenColor(new Color(1f, 0f, 0f, 0f), 0.5f);
                half = () => AssertNear(new Color(1f, 0.5f, 0.5f, 0.5f), tint.color);
                end = () => Assert.Equal(new Color(1f, 0f, 0f, 0f), tint.color);
                break;
            }
            case "alpha":
            {
                var tint = Make().AddComponent<Tint>();
                tint.color = new Color(0.2f, 0.4f, 0.6f, 1f);
                tint.TweenAlpha(0f, 0.5f);
                half = () =>
                {
                    AssertNear(new Color(0.2f, 0.4f, 0.6f, 0.5f), tint.color);
                    tint.color = new Color(0.9f, 0.9f, 0.9f, tint.color.a);      // colour changed by other code is kept
                };
                end = () => Assert.Equal(new Color(0.9f, 0.9f, 0.9f, 0f), tint.color);
                break;
            }
            default:
            {
                // NaN makes both checks fail if the setter is never called.
                float got = float.NaN;
                Tweens.Value(2f, 4f, 0.5f, v => got = v);
                half = () => Assert.Equal(3f, got, 3);
                end = () => Assert.Equal(4f, got);
                break;
            }
        }
        StepFrames(15);
        half();
        StepFrames(15);
        end();
        Assert.Equal(0, Tweens.ActiveCount);
    }

    /// <summary>
    /// The angles are interpolated, not the rotations: start and end are both the identity, so
    /// blending rotations would never move the object. Only the midway check at 180 degrees can
    /// tell the two apart.
    /// </summary>
    [Fact]
    public void EulerTweenSpinsAFullTurnAndEndsWhereItBegan()
    {
        var t = Make().transform;
        t.TweenLocalEulerAngles(new Vector3(0f, 360f, 0f), 0.5f);
        StepFrames(15);
        Assert.True(Rotation.Angle(Rotation.Euler(0f, 180f, 0f), t.localRotation) < 0.01f);
        StepFrames(15);
        Assert.True(Rotation.Angle(Quaternion.Identity, t.localRotation) < 0.01f);
    }

    /// <summary>
    /// Tweening x from the read-back 350 to -10 would turn a full circle between equal
    /// orientations. The end would still be right, so each of the 30 frames is checked.
    /// </summary>
    [Fact]
    public void SecondTurnToTheSameAnglesDoesNotSpin()
    {
        var t = Make().transform;
        var target = new Vector3(-10f, 190f, 0f);   // reads back as (350, 190, 0)
        t.TweenLocalEulerAngles(target, 0.25f);
        StepFrames(15);
        t.TweenLocalEulerAngles(target, 0.5f);
        for (int i = 0; i < 30; i++)
        {
            StepFrames(1);
            Assert.True(Rotation.Angle(Rotation.Euler(target), t.localRotation) < 0.01f);
        }
    }

    /// <summary>
    /// Interpolating from the read-back 340 to 20 would pass 180 at half time. Starting from the
    /// equivalent -20 passes 0, the identity expected here.
    /// </summary>
    [Fact]
    public void TurnFromARotationSetByCodeTakesTheNearerAngles()
    {
        var t = Make().transform;
        t.localEulerAngles = new Vector3(0f, -20f, 0f);   // reads back as 340
        t.TweenLocalEulerAngles(new Vector3(0f, 20f, 0f), 0.5f);
        StepFrames(15);
        Assert.True(Rotation.Angle(Quaternion.Identity, t.localRotation) < 0.01f);
    }

    [Fact]
    public void PunchesReturnExactlyToTheirStart()
    {
        var t = Make().transform;
        var startPos = new Vector3(0.3f, 1.7f, -2.9f);
        var startScale = new Vector3(1.1f, 0.9f, 1.3f);
        var startRot = Rotation.Euler(12.5f, 33.3f, -7.1f);
        t.localPosition = startPos;
        t.localScale = startScale;
        t.localRotation = startRot;
        // Read back so that the exact comparison at the end uses the rotation as the transform
        // returns it.
        startRot = t.localRotation;
        // The three punches overlap and last 30, 24 and 27 frames, so all are over when the loop
        // ends. Adding an offset and taking it away again could miss starts such as 0.3 by a
        // rounding step, which the exact checks below would catch.
        t.PunchLocalPosition(new Vector3(0f, 1f, 0f), 0.5f);
        t.PunchLocalScale(new Vector3(0.2f), 0.4f);
        t.PunchLocalRotation(new Vector3(0f, 0f, 15f), 0.45f);
        float maxUp = 0f;
        for (int i = 0; i < 30; i++)
        {
            StepFrames(1);
            maxUp = MathF.Max(maxUp, t.localPosition.Y - startPos.Y);
        }
        Assert.InRange(maxUp, 0.8f, 1f);                     // swung towards the punch
        Assert.Equal(startPos, t.localPosition);
        Assert.Equal(startScale, t.localScale);
        Assert.Equal(startRot, t.localRotation);
    }

    [Fact]
    public void MoveWithPunchEaseSwingsTowardsTheTargetAndRestsAtTheStart()
    {
        // The UI bounce: scale 1 swings towards 1.15 and comes back to exactly 1.
        var t = Make().transform;
        // With this ease the target sets only the direction and size of the swing. The 0.3 s are
        // 18 frames: 2 to see the swing and 16 to finish it.
        t.TweenLocalScale(1.15f, 0.3f).SetEase(Ease.Punch);
        StepFrames(2);
        Assert.True(t.localScale.X > 1.05f);
        StepFrames(16);
        Assert.Equal(Vector3.One, t.localScale);
    }

    [Fact]
    public void PunchChainedAfterAMoveRestsAtTheShownPosition()
    {
        var rt = RectTransform.Create("part");
        rt.anchoredPosition = new Vector2(0f, -800f);
        // The move takes 15 frames, then its callback starts a 12-frame punch from the y of 20
        // reached by then. Frame 17 is early in that punch, and 20 more frames outlast it, so y
        // must rest at 20, not at 60 or -800.
        rt.TweenAnchoredPosition(new Vector2(0f, 20f), 0.25f).SetEase(Ease.OutCubic).SetUnscaled()
            .OnComplete(() => rt.TweenAnchoredPosition(new Vector2(0f, 60f), 0.2f).SetEase(Ease.Punch).SetUnscaled());
        StepFrames(17);
        Assert.True(rt.anchoredPosition.Y > 20f);            // the punch swings past the shown position
        StepFrames(20);
        Assert.Equal(new Vector2(0f, 20f), rt.anchoredPosition);
    }
}
