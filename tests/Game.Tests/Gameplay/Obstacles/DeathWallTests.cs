/*
 * Checks what happens when the character, a flying body or a direct call meets the death wall. The
 * contact takes 50 power: a character who has it breaks the wall, one who falls short dies, and
 * rage breaks it at no cost. Most tests set power, place the wall ahead, start the run and step
 * until a flag or a logged text marks the contact. The last test calls the wall's interaction
 * methods directly, to show that repeats do not pay twice and that bodies alone never break it.
 */
using System.Numerics;
using BrawnDash.Engine.Haptics;
using BrawnDash.Game.Content.Obstacles;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Gameplay.Obstacles;

public class DeathWallTests
{
    /// <summary>
    /// The two rows sit on either side of the threshold: exactly 50 is enough, 49 is not.
    /// </summary>
    [Theory]
    [InlineData(50f, true)]
    [InlineData(49f, false)]
    public void FiftyBreaksTheWallFortyNineFailsAndBothPayChargeAndRage(float power, bool breaks)
    {
        using var game = new GameHarness(configure: ObstacleStage.BuiltInTable);
        game.WaitForLevel();
        GameHarness.Level.CurrentPower = power;
        var wall = ObstacleStage.Obstacle<ObstacleDeathWall>(DeathWalls.DeathWall, ObstacleStage.CharacterDistance + 30f);
        var strike = ObstacleStage.EnsureClip(AnimatorState.AttackRH2);
        using var log = new ContactLog();
        ObstacleStage.StartRun(game);

        game.StepUntil(() => log.Texts.Count > 0, 300, "the contact");
        // Both rows end at zero: 50 - 50 = 0, while 49 - 50 would be -1 and must stop at zero.
        Assert.Equal(0f, GameHarness.Level.CurrentPower);
        Assert.Equal(10f, GameHarness.Level.CurrentRage);
        Assert.Equal(new[] { PerfectTextType.MetalWallHit }, log.Texts);
        Assert.Equal(new[] { HapticPreset.MediumImpact }, log.Haptics);
        Assert.Equal(breaks, wall.isBrocken);
        Assert.Equal(!breaks, wall.mainWall!.gameObject.activeSelf);
        Assert.Equal(breaks, wall.brokenWall!.gameObject.activeSelf);
        Assert.Equal(!breaks, wall.shockFxRoot!.gameObject.activeSelf);
        var state = GameHarness.Character!.CurrentPlayerState;
        Assert.Equal(breaks ? PlayersCharacter.PlayerState.Following : PlayersCharacter.PlayerState.Death, state);
        if (!breaks)
        {
            Assert.True(ObstacleStage.Played(strike));
            Assert.True(wall.fxParts.TrueForAll(p => p.isPlaying), "the wall shocks");
            Assert.Contains(ScreenId.Failed, log.Screens);
        }
        else
        {
            Assert.True(wall.MaxVelocity.Length() > 5f, "the panel flies");
        }

        // The character stays at the wall or passes through it for another half second, which
        // would expose a second contact as a second text or as rage of 20.
        game.StepSeconds(0.5f);
        Assert.Single(log.Texts);
        Assert.Equal(10f, GameHarness.Level.CurrentRage);
    }

    [Fact]
    public void RageBreaksTheWallAtZeroPowerAndIgnoresTheCharge()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        GameHarness.Level.CurrentPower = 0f;
        var wall = ObstacleStage.Obstacle<ObstacleDeathWall>(DeathWalls.DeathWall, ObstacleStage.CharacterDistance + 30f);
        ObstacleStage.StartRun(game);
        GameHarness.Controller.ActivateRage(true);
        // The rush drains the meter every frame; a rage gain would show as a rise.
        float last = float.MaxValue;
        // The last value starts at float.MaxValue, so the first reported one cannot count as a
        // rise.
        bool rose = false;
        Action<float> watch = p => { rose |= p > last; last = p; };
        LevelData.OnRageProgressChanged += watch;
        // The event is static, so the handler has to come off even when the wait fails, or it
        // would stay attached for later tests.
        try { game.StepUntil(() => wall.isBrocken, 300, "the break"); }
        finally { LevelData.OnRageProgressChanged -= watch; }
        Assert.Equal(0f, GameHarness.Level.CurrentPower);
        Assert.False(rose, "no rage gained while rage runs");
        Assert.Equal(PlayersCharacter.PlayerState.Following, GameHarness.Character!.CurrentPlayerState);
    }

    /// <summary>
    /// The middle row settles the tie: an offset of exactly zero goes to the right, since
    /// MathF.Sign would give 0 for a push with no sideways part.
    /// </summary>
    [Theory]
    [InlineData(-2f, -1)]
    [InlineData(0f, 1)]
    [InlineData(1.5f, 1)]
    public void ThePanelIsNeverThrownDownAndGoesSidewaysByTheCharactersSide(float offset, int side)
    {
        var right = Vector3.UnitX;
        // One level direction and two that point downhill, the last steeply. For those a push
        // straight along forward would have a negative Y, so the result must lose its downward
        // part and still keep its full length of 40.
        foreach (var forward in new[] { Vector3.UnitZ, Vector3.Normalize(new Vector3(0.3f, -0.4f, 1f)), Vector3.Normalize(new Vector3(0f, -2f, 1f)) })
        {
            var push = ObstacleDeathWall.BreakPush(forward, right, offset);
            Assert.True(push.Y >= 0f);
            Assert.Equal(40f, push.Length(), 3);
        }
        Assert.Equal(side, MathF.Sign(Vector3.Dot(ObstacleDeathWall.BreakPush(Vector3.UnitZ, right, offset), right)));

        using var game = new GameHarness();
        game.WaitForLevel();
        GameHarness.Level.CurrentPower = 80f;
        var wall = ObstacleStage.Obstacle<ObstacleDeathWall>(DeathWalls.DeathWall, ObstacleStage.CharacterDistance + 30f, offset);
        var character = GameHarness.Character!;
        character.NextXVector = new Vector3(offset, 0f, 0f);
        ObstacleStage.StartRun(game);
        // The second half takes the same offset through a real contact, so the side is also proved
        // on the panel's velocity in the step of the break and not only in the calculation.
        game.StepUntil(() => wall.isBrocken, 300, "the break");
        var v = wall.brokenWall!.velocity;
        Assert.True(v.Y >= 0f);
        Assert.Equal(side, MathF.Sign(Vector3.Dot(v, wall.transform.right)));
    }

    [Fact]
    public void FlyingBodiesReplayTheShockOnAnIntactWallOnly()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        var wall = ObstacleStage.Obstacle<ObstacleDeathWall>(DeathWalls.DeathWall, ObstacleStage.CharacterDistance + 30f);
        wall.InteractWithEnemyBody(wall.transform.position, Vector3.Zero);
        Assert.True(wall.shockFxRoot!.gameObject.activeSelf);
        game.StepSeconds(1f);
        // The particles must have died out first, or the next check could not tell a replayed
        // shock from the first one still running.
        Assert.True(wall.fxParts.TrueForAll(p => p.particleCount == 0), "the shock is over");
        wall.InteractWithEnemyBody(wall.transform.position, Vector3.Zero);
        Assert.True(wall.fxParts.TrueForAll(p => p.isPlaying), "a second touch shocks again");
        Assert.False(wall.isBrocken);

        GameHarness.Level.CurrentPower = 60f;
        wall.InteractWithObstacle();
        // The second call must do nothing: 60 - 50 leaves 10, and another charge would bring the
        // power to zero.
        wall.InteractWithObstacle();
        Assert.True(wall.isBrocken);
        Assert.Equal(10f, GameHarness.Level.CurrentPower);
        // This second lets any shock left from before the break run out, so a playing part
        // afterwards could come only from the new touch.
        game.StepSeconds(1f);
        wall.InteractWithEnemyBody(wall.transform.position, Vector3.Zero);
        Assert.True(wall.fxParts.TrueForAll(p => !p.isPlaying), "a broken wall no longer shocks");
    }
}
