/*
 * Checks the dust puffs that the character's footsteps raise, and that finished puffs are used
 * again instead of new ones being made. AnimationEventTrigger takes the step, makes a puff from
 * its template or takes one from its pool, and places it on the socket of that foot. The tests
 * call the steps directly or let the run animation raise them.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Gameplay.Player;

public class FootDustTests
{
    [Fact]
    public void StepsMakeNewDustUntilTheFirstPuffIsDoneThenReuseIt()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        var c = GameHarness.Character!;
        var steps = c.GetComponentInChildren<AnimationEventTrigger>()!;
        int made = 0;
        // The replacement template counts what it makes and fixes the lifetime at 1 s, so the
        // number of puffs needed can be worked out.
        steps._dustFx = new Template<ParticlesPoolObject>("LongDust", parent =>
        {
            made++;
            var fx = new GameObject("LongDust", parent).AddComponent<ParticlesPoolObject>();
            fx.lifeTime = 1f;
            return fx;
        });

        // Timeline: a step every 0.3 s, each puff lives 1 s: puffs of steps 0-3 are new, step 4 takes back the first.
        var seen = new HashSet<ParticlesPoolObject>();
        for (int i = 0; i < 10; i++)
        {
            steps.Event_Foot(i % 2);
            var socket = i % 2 == 0 ? steps.leftSocket! : steps.rightSocket!;
            // The current puff is looked up as the socket's last child, so a reused one has to end
            // up last as well.
            var puff = socket.GetChild(socket.childCount - 1).GetComponent<ParticlesPoolObject>()!;
            Assert.True(puff.gameObject.activeSelf);
            Assert.Equal(System.Numerics.Vector3.Zero, puff.transform.localPosition);
            seen.Add(puff);
            Assert.Equal(Math.Min(i + 1, 4), made);
            game.StepSeconds(0.3f);
        }
        Assert.Equal(4, seen.Count);
        // Longer than the 1 s lifetime, so the puffs still showing finish and return to the pool.
        game.StepSeconds(1.2f);
        Assert.Equal(4, steps.PooledCount);
    }

    [Fact]
    public void RunningKicksUpDustFromTheShippedPuffsAndKeepsTheirNumberSmall()
    {
        using var game = new GameHarness();
        var c = Run.Start(game);
        game.StepSeconds(3f);
        var puffs = c.GetComponentsInChildren<ParticlesPoolObject>(includeInactive: true);
        Assert.InRange(puffs.Length, 2, 4);
        Assert.Contains(puffs, p => p.gameObject.activeSelf);
    }

    [Fact]
    public void AStepWithoutPuffsOrATemplateDoesNothing()
    {
        using var game = new GameHarness();
        var c = Run.Start(game);
        var steps = c.GetComponentInChildren<AnimationEventTrigger>()!;
        steps._dustFx = null;
        int before = steps.leftSocket!.childCount;
        steps.FootL();
        Assert.Equal(before, steps.leftSocket.childCount);
    }
}
