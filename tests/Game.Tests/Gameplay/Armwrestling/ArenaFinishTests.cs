using System.Numerics;
using BrawnDash.Game.Content.Armwrestling;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Armwrestling;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Gameplay.Armwrestling;

public class ArenaFinishTests
{
    /// <summary>Frames from the finish line to the blow: the 0.7 s run to the wall and a few to spare.</summary>
    const int ToBlowFrames = 60;
    /// <summary>Frames from the blow to the seat: the strike clip, the 0.7 s walk and some to spare.</summary>
    const int ToSeatFrames = 240;

    [Fact]
    public void TheRivalBurstsThroughTheWallPushingNoBrickDownAndTakesItsSeat()
    {
        using var stage = new DuelStage();
        var placer = DuelStage.Placer;
        var rival = DuelStage.Rival;
        Assert.False(placer.IsWallActivated);
        Assert.True(placer.fullWallRoot!.gameObject.activeSelf);
        Assert.False(placer.bricksRoot!.gameObject.activeSelf);
        Assert.True(Vector3.Distance(placer.startPosition!.position, rival.CachedTransform.position) < 1e-3f);
        Assert.Equal(180f, rival.CachedTransform.localEulerAngles.Y, 2);

        stage.RunToFinishLine();
        stage.Game.StepUntil(() => placer.IsWallActivated, ToBlowFrames, "the blow");
        Assert.False(placer.fullWallRoot.gameObject.activeSelf);
        Assert.True(placer.bricksRoot.gameObject.activeSelf);

        // The frame of the blow has ended before any physics step: velocities are the blow's own.
        var up = Vector3.UnitY * 3f;
        var centre = placer.fullWallRoot.position + up;
        var from = placer.wallPosition!.position + up;
        int pushed = 0, below = 0, still = 0;
        foreach (var brick in placer._allBricks)
        {
            Assert.True(brick.IsDroped);
            var body = brick.BrickBody!;
            Assert.False(body.isKinematic);
            Assert.True(body.useGravity);
            var p = brick.CachedTransform.position;
            float distance = Vector3.Distance(p, centre);
            if (distance < BrickBlast.Radius - 0.5f)
            {
                pushed++;
                Assert.True(body.velocity.Length() > 0.5f, "a brick in the blow flew");
                Assert.True(body.velocity.Y >= 0f, "no brick is pushed down");
                if (p.Y < from.Y - 0.5f) { below++; Assert.True(body.velocity.Y > 0f, "a brick below the blow goes up"); }
            }
            else if (distance > BrickBlast.Radius + 1.5f)
            {
                still++;
                Assert.Equal(Vector3.Zero, body.velocity);
            }
        }
        Assert.True(pushed > 0 && below > 0 && still > 0, $"pushed {pushed}, below {below}, still {still}");

        stage.Game.StepUntil(() => rival.IkState != null, ToSeatFrames, "the rival's duel pose");
        Assert.True(Vector3.Distance(placer.finalPos!.position, rival.CachedTransform.position) < 1e-3f);
        Assert.True(rival.puppet!.enabled);
        Assert.True(rival.IkState!.IsPaused);
        Assert.Equal(0.5f, rival.IkState.NormalizedTime, 3);
        Assert.Equal(GameHarness.Controller.GetWrestlingState().animState, rival.CurrentClipCfg!._state);
    }

    /// <summary>
    /// Timeline: power to full, 0.5 s of the 1 s move; power back to a quarter: a new 1 s move from
    /// where the table stands; after 0.5 s it is halfway there, after 1 s it has arrived.
    /// </summary>
    [Fact]
    public void APowerChangeMidMoveStartsANewSecondLongMoveFromTheCurrentPose()
    {
        using var stage = new DuelStage();
        var game = stage.Game;
        var table = DuelStage.Table.CachedTransform;
        var seat = DuelStage.Placer.finalPos!;
        var level = GameHarness.Level;
        game.StepSeconds(1.1f);

        level.AddPower(level.PowerValueMax - level.CurrentPower);
        game.StepSeconds(0.5f);
        float tableMid = table.localScale.X;
        var seatMid = seat.localPosition;
        Assert.InRange(tableMid, DuelPoses.BodyScale(0.25f) + 0.05f, DuelPoses.BodyScale(1f) - 0.05f);

        level.AddPower(level.PowerValueMax * 0.25f - level.CurrentPower);
        float quarter = DuelPoses.BodyScale(0.25f);
        var seatQuarter = DuelPoses.RivalSeat * quarter;
        game.StepSeconds(0.5f);
        Assert.Equal((tableMid + quarter) * 0.5f, table.localScale.X, 1);
        Assert.True(Vector3.Distance((seatMid + seatQuarter) * 0.5f, seat.localPosition) < 0.05f);
        game.StepSeconds(0.55f);
        Assert.Equal(quarter, table.localScale.X, 3);
        Assert.True(Vector3.Distance(seatQuarter, seat.localPosition) < 1e-3f);
    }
}
