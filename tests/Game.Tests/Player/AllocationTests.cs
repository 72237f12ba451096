using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Input;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Player;

public class AllocationTests
{
    [Fact]
    public void ARunningFrameAllocatesNothingBesidesRestartingDust()
    {
        using var game = new GameHarness();
        var c = Run.Start(game);
        // Restarting a puff starts its life routine, which the engine allocates; that cost is the effect's (see the next test).
        c.GetComponentInChildren<AnimationEventTrigger>()!.enabled = false;
        var centre = new Vector2(Screen.width * 0.5f, Screen.height * 0.4f);
        // Warm up: a held finger steering, the stride, the camera following.
        game.Input.Drag(centre, centre + new Vector2(80f, 0f), 20, release: false);
        game.StepFrames(60);

        long total = 0;
        for (int i = 0; i < 300; i++)
        {
            if (i == 150) game.Input.HoldKey(Key.A);
            if (i == 170) game.Input.ReleaseKey(Key.A);
            if (i % 40 == 0) game.Input.Move(0, centre + new Vector2(MathF.Sin(i) * 60f, 0f));
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.StepFrames(1);
            total += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(PlayersCharacter.PlayerState.Following, c.CurrentPlayerState);
        Assert.NotEqual(0f, c.Offset());
        Assert.Equal(0, total);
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
