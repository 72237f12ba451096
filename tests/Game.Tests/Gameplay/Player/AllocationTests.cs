using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Input;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Gameplay.Player;

public class AllocationTests
{
    [Fact]
    public void ARunningFrameAllocatesNothingBesidesRestartingDust()
    {
        using var game = new GameHarness();
        // A first pass over the level's opening grows the physics bookkeeping to its contacts (the
        // broad phase keeps the slots of the pickups taken); a restart keeps it, as every level
        // after a session's first one does.
        RunTheOpening(game, out _, out _);
        GameHarness.Levels.GenerateNextLevel(null);

        var c = RunTheOpening(game, out long total, out int gems);
        Assert.Equal(PlayersCharacter.PlayerState.Following, c.CurrentPlayerState);
        Assert.NotEqual(0f, c.Offset());
        Assert.True(gems >= 5, "the measured frames took the level's first gems: " + gems);
        Assert.Equal(0, total);
    }

    /// <summary>Starts the run and steers over the level's first gems; returns the bytes the last 300 frames allocated.</summary>
    static PlayersCharacter RunTheOpening(GameHarness game, out long total, out int gems)
    {
        var c = Run.Start(game);
        // Restarting a puff starts its life routine, which the engine allocates; that cost is the effect's (see the next test).
        c.GetComponentInChildren<AnimationEventTrigger>()!.enabled = false;
        var centre = new Vector2(Screen.width * 0.5f, Screen.height * 0.4f);
        // Warm up: a held finger steering, the stride, the camera following.
        game.Input.Drag(centre, centre + new Vector2(80f, 0f), 20, release: false);
        game.StepFrames(60);

        total = 0;
        int before = GameHarness.Level.GemsLooted;
        for (int i = 0; i < 300; i++)
        {
            if (i == 150) game.Input.HoldKey(Key.A);
            if (i == 170) game.Input.ReleaseKey(Key.A);
            if (i % 40 == 0) game.Input.Move(0, centre + new Vector2(MathF.Sin(i) * 60f, 0f));
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            game.StepFrames(1);
            total += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
        gems = GameHarness.Level.GemsLooted - before;
        game.Input.Up(0);
        return c;
    }

    [Fact]
    public void AFootStepCostsNoMoreThanRestartingItsPuff()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        var c = GameHarness.Character!;
        var steps = c.GetComponentInChildren<AnimationEventTrigger>()!;
        // Warm up: two puffs, each of which has been under both feet (the sockets' child lists have grown).
        for (int i = 0; i < 3; i++)
        {
            steps.FootL();
            steps.FootR();
            game.StepSeconds(1f);
        }
        Assert.Equal(2, steps.PooledCount);

        steps.FootL();
        long before = GC.GetAllocatedBytesForCurrentThread();
        steps.FootR();
        long step = GC.GetAllocatedBytesForCurrentThread() - before;

        var puff = BrawnDash.Game.Content.Character.CharacterEffects.FootDust.Instantiate(steps.leftSocket);
        Action done = () => { };
        puff.OnCreateFromPool(done);
        puff.OnMoveToPool();
        before = GC.GetAllocatedBytesForCurrentThread();
        puff.OnCreateFromPool(done);
        long restart = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(restart, step);
    }
}
