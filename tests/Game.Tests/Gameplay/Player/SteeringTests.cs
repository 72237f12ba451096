/*
 * Checks steering from input to body: drags and arrow keys move the character sideways between its
 * limits, and the steps turn it towards the side it moves to. A drag adds to remainingDelta, and a
 * damped share of that is passed into NextXVector each frame; the yaw grows with large drag steps
 * and relaxes without them. Some tests go through the harness input, others call TranslateAB or
 * set the pending move directly to get exact numbers.
 */
using BrawnDash.Game.Core;
using BrawnDash.Game.UI;
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Game.Content.Track;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Gameplay.Player;

public class SteeringTests
{
    [Fact]
    public void AFifthOfTheWidthMovesOneLaneAndTheRoadEdgeHolds()
    {
        using var game = new GameHarness();
        var c = Run.Start(game);
        // A lane is a third of the road, whose full width is twice HalfWidth.
        float lane = TrackPieces.HalfWidth * 2f / 3f;

        Run.DragBy(game, Screen.width / 5f);
        Assert.InRange(c.Offset(), lane * 0.9f, lane * 1.1f);

        // A swipe across the whole view stops at the edge; the surplus is dropped, not kept.
        Run.DragBy(game, Screen.width);
        Assert.Equal(c.minMaxX.Y, c.Offset());
        Assert.Equal(c.minMaxX.Y, c.NextXVector.X);
        Assert.True(c.minMaxX.Y + 1.5f <= TrackPieces.HalfWidth, "the widest body stays on the road");
        // Moving back from the edge by one full lane shows that no surplus is left: a kept one
        // would have to be used up first and the character would hardly move.
        Run.DragBy(game, -Screen.width / 5f);
        Assert.InRange(c.Offset(), c.minMaxX.Y - lane * 1.1f, c.minMaxX.Y - lane * 0.9f);

        Run.DragBy(game, -Screen.width * 2f);
        Assert.Equal(c.minMaxX.X, c.Offset());
    }

    [Fact]
    public void HeldArrowKeyChangesLaneAtAComfortableSpeed()
    {
        using var game = new GameHarness();
        var c = Run.Start(game);
        game.Input.HoldKey(BrawnDash.Engine.Input.Key.Right);
        // 21 frames are 0.35 s at 60 frames a second.
        game.StepFrames(21);
        game.Input.ReleaseKey(BrawnDash.Engine.Input.Key.Right);
        game.StepFrames(40);
        // A third of a second of the key is about one lane.
        float lane = TrackPieces.HalfWidth * 2f / 3f;
        Assert.InRange(c.Offset(), lane * 0.7f, lane * 1.3f);
    }

    [Fact]
    public void DragsBeforeTheRunOnlyAnnounceTheFirstSwipe()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        // The main screen would start the run on the first swipe; keep the character waiting.
        GUIScreenManager.Instance.GetScreenById(ScreenId.Main)!.gameObject.SetActive(false);
        var c = GameHarness.Character!;
        int swipes = 0;
        Action count = () => swipes++;
        PlayersCharacter.OnFirstSwipe += count;
        try
        {
            game.Swipe(80f, frames: 6);
            game.StepFrames(10);
            int afterFirst = swipes;
            game.Swipe(-80f, frames: 6);
            game.StepFrames(10);

            Assert.True(afterFirst >= 5, "every drag step announces, got " + afterFirst);
            // Allows the second swipe to announce one step fewer than the first.
            Assert.True(swipes >= 2 * afterFirst - 1);
            Assert.Equal(PlayersCharacter.PlayerState.None, c.CurrentPlayerState);
            // Swipes before the run must not be stored either, or the character would jump
            // sideways as soon as it starts.
            Assert.Equal(0f, c.Offset());
            Assert.Equal(Vector3.Zero, c.remainingDelta);
            Assert.Equal(0f, c.nextYRotate);
        }
        finally
        {
            PlayersCharacter.OnFirstSwipe -= count;
        }
    }

    /// <summary>
    /// Just the sign of expected matters: 1 means the body turns, -1 that it relaxes. The limit
    /// itself does not count as beyond, so 0.1 relaxes and 0.11 turns.
    /// </summary>
    [Theory]
    [InlineData(0.1f, -1)]
    [InlineData(-0.1f, -1)]
    [InlineData(0.11f, 1)]
    [InlineData(-0.11f, 1)]
    public void OnlyDragStepsBeyondATenthTurnTheBody(float step, int expected)
    {
        using var game = new GameHarness();
        var c = Run.Start(game);
        // Starts 5 degrees to the side of the step, so turning raises the yaw and relaxing lowers
        // it, and the two cannot be confused.
        float yaw = 5f * MathF.Sign(step);
        c.nextYRotate = yaw;
        float dt = Time.deltaTime;
        c.TranslateAB(new Vector2(step, 0f));
        if (expected > 0)
        {
            // Towards yaw ± rotateSpeed at rate rotateDelta.
            Assert.Equal(yaw + MathF.Sign(step) * c.rotateSpeed * dt * c.rotateDelta, c.nextYRotate, 4);
        }
        else
        {
            Assert.Equal(yaw * (1f - dt * c.rotateToZeroSpeed), c.nextYRotate, 4);
        }
    }

    [Fact]
    public void YawTurnsWhileSteeringStopsAtItsLimitAndRelaxesAfter()
    {
        using var game = new GameHarness();
        var c = Run.Start(game);
        // The yaw nears its limit in small shares, so many steps are needed to come within 0.05 of
        // it; it must not go past.
        for (int i = 0; i < 2000; i++) c.TranslateAB(new Vector2(5f, 0f));
        Assert.InRange(c.nextYRotate, c.maxRotateOffset - 0.05f, c.maxRotateOffset);
        // The pending move is cleared so that the next frame has no steering left and just relaxes
        // the yaw.
        c.remainingDelta = Vector3.Zero;
        c.NextXVector = Vector3.Zero;

        // No finger: the per-frame step relaxes it and the body shows it.
        float before = c.nextYRotate;
        game.StepFrames(1);
        Assert.Equal(before * (1f - Time.deltaTime * c.rotateToZeroSpeed), c.nextYRotate, 4);
        var euler = Rotation.ToEuler(c.rotateRoot!.localRotation);
        Assert.Equal(c.nextYRotate, euler.Y, 2);
    }

    /// <summary>
    /// With a damping of 10 the share for a frame of 1/60 s is 1 - e^(-10/60) = 0.15352, and the
    /// rest stays pending. A negative damping turns the smoothing off, so the whole move is made in
    /// one frame.
    /// </summary>
    [Theory]
    [InlineData(10f, 0.15352f)]
    [InlineData(-1f, 1f)]
    public void DampingAppliesItsShareOfThePendingMoveEachFrame(float damping, float share)
    {
        using var game = new GameHarness(configure: cfg => cfg.MoveDamping = damping);
        var c = Run.Start(game);
        float x = c.NextXVector.X;
        c.remainingDelta = new Vector3(1f, 0f, 0f);
        game.StepFrames(1);
        Assert.Equal(x + share, c.NextXVector.X, 4);
        Assert.Equal(1f - share, c.remainingDelta.X, 4);
        // The body stands where NextXVector says in the same frame, without lagging one behind.
        Assert.Equal(c.NextXVector.X, c.Offset(), 5);
    }
}
