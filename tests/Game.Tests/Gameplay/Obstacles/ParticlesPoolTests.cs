/*
 * Checks how a pooled particle effect lives and retires. OnCreateFromPool starts an effect with a
 * callback, and lifeTime sets when it switches off and calls back. The earlier tests instantiate
 * an effect straight from a template and count callbacks, while the last two go through gem
 * pickups and compare the catalogue pool's RetiredCount before, during and after play. Each test
 * waits for the level in its own GameHarness and moves time only by stepping it, so the stepped
 * seconds decide what must have happened.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Game.Content.Effects;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Gameplay.Obstacles;

public class ParticlesPoolTests
{
    [Fact]
    public void ALifeTimeOfZeroRetiresInTheFrameItStarts()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        var fx = EffectTemplates.Dust.Instantiate();
        fx.lifeTime = 0f;
        int calls = 0;
        // No frame is stepped before the asserts, so both the callback and the switch-off must
        // happen inside this call.
        fx.OnCreateFromPool(() => calls++);
        Assert.Equal(1, calls);
        Assert.False(fx.gameObject.activeSelf);
    }

    [Fact]
    public void ARestartBeforeRetiringRestartsTheTimerAndDropsTheEarlierCallback()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        var fx = EffectTemplates.Dust.Instantiate();
        fx.lifeTime = 0.5f;
        int first = 0, second = 0;
        fx.OnCreateFromPool(() => first++);
        // 0.3 s is short of the 0.5 s life, so the effect is still running when it is started
        // again.
        game.StepSeconds(0.3f);
        Assert.True(fx.PSystems[0].particleCount > 0, "the effect plays");
        fx.OnCreateFromPool(() => second++);
        Assert.True(fx.currentTimer < 0.05f, "the timer starts again");
        // By now 0.7 s have passed since the first start but only 0.4 s since the second, so a
        // timer that was not reset would have called back here.
        game.StepSeconds(0.4f);
        Assert.Equal(0, first + second);
        Assert.True(fx.gameObject.activeSelf);
        // 0.4 + 0.2 = 0.6 s since the restart passes the 0.5 s life, and only the second callback
        // may fire.
        game.StepSeconds(0.2f);
        Assert.Equal(0, first);
        Assert.Equal(1, second);
        Assert.False(fx.gameObject.activeSelf);
        game.StepSeconds(1f);
        Assert.Equal(1, second);
    }

    [Fact]
    public void AnEffectUnderAnInactiveParentCallsBackAtOnce()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        var parent = new GameObject("Hidden");
        parent.SetActive(false);
        var fx = EffectTemplates.Dust.Instantiate(parent.transform);
        int calls = 0;
        fx.OnCreateFromPool(() => calls++);
        Assert.Equal(1, calls);
        // The effect's own flag stays on: it calls back without switching itself off, because only
        // its parent hides it.
        Assert.True(fx.gameObject.activeSelf);
        game.StepSeconds(1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void AnEffectDisabledBySomeoneElseNeverCallsBack()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        var fx = EffectTemplates.Dust.Instantiate();
        int calls = 0;
        fx.OnCreateFromPool(() => calls++);
        // Going off and on again within one frame leaves the effect active while time runs, so it
        // is the disabling itself that must drop the pending callback.
        fx.gameObject.SetActive(false);
        fx.gameObject.SetActive(true);
        game.StepSeconds(1f);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void EveryEffectTemplateGathersItsSystemsAndPlaysOnItsOwn()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        var all = new[]
        {
            EffectTemplates.PickupBurst, EffectTemplates.GemSparkle, EffectTemplates.WallDust, EffectTemplates.BrickDebris,
            EffectTemplates.GlassShards, EffectTemplates.ShockSparks, EffectTemplates.Dust,
        };
        foreach (var template in all)
        {
            var fx = template.Instantiate();
            Assert.NotEmpty(fx.PSystems);
            // Two reads must return the same array, so the systems are not gathered anew each
            // time.
            Assert.Same(fx.PSystems, fx.PSystems);
            game.StepFrames(2);
            Assert.True(Array.Exists(fx.PSystems, p => p.particleCount > 0), template.Name + " plays without the pool");
            // OnCreateFromPool was not called, so no pool timer ends the effect; its particles
            // have to run out by themselves in this time.
            game.StepSeconds(2.5f);
            Assert.True(Array.TrueForAll(fx.PSystems, p => p.particleCount == 0), template.Name + " ends");
        }
    }

    [Fact]
    public void AGemPlaysAStockedSparkleUnderItsPlacerThatGoesBackWhenItRetires()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        var catalogue = ObstacleManager.Instance;
        var pool = catalogue.Effects;
        int stocked = pool.RetiredCount(EffectTemplates.GemSparkle);
        Assert.True(stocked > 0, "the catalogue stocks gem sparkles");

        var gem = ObstacleStage.Gem(ObstacleStage.CharacterDistance + 10f);
        var placer = gem.transform.parent!;
        gem.OnLootGem();
        var fx = placer.GetComponentInChildren<ParticlesPoolObject>();
        Assert.NotNull(fx);
        Assert.Equal(new System.Numerics.Vector3(0f, EffectTemplates.PickupHeight, 0f), fx!.transform.localPosition);
        Assert.True(fx.IsLiving);
        Assert.True(fx.PSystems.Length > 0 && Array.TrueForAll(fx.PSystems, ps => ps.isPlaying));
        Assert.Equal(stocked - 1, pool.RetiredCount(EffectTemplates.GemSparkle));

        game.StepSeconds(fx.lifeTime + 0.1f);
        Assert.False(fx.gameObject.activeSelf);
        // The effect moves from the placer back to the catalogue, so a later end of the placer
        // cannot take it along.
        Assert.Same(catalogue.transform, fx.transform.parent);
        Assert.Equal(stocked, pool.RetiredCount(EffectTemplates.GemSparkle));
    }

    [Fact]
    public void MoreGemsAtOnceThanStockedBuildTheRestAndEveryOneComesBack()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        var pool = ObstacleManager.Instance.Effects;
        int stocked = pool.RetiredCount(EffectTemplates.GemSparkle);
        float d = ObstacleStage.CharacterDistance;
        var gems = new List<LootGem>();
        for (int i = 0; i < stocked + 3; i++) gems.Add(ObstacleStage.Gem(d + 10f + i));
        foreach (var gem in gems) gem.OnLootGem();
        Assert.Equal(0, pool.RetiredCount(EffectTemplates.GemSparkle));
        Assert.All(gems, g => Assert.NotNull(g.transform.parent!.GetComponentInChildren<ParticlesPoolObject>()));

        // An effect whose placer goes while it plays goes with it and is never handed out again.
        GameObject.Destroy(gems[0].transform.parent!.gameObject);
        game.StepSeconds(2f);
        // Of stocked + 3 effects, one was destroyed with its placer. With 4 in stock, 7 play and 6
        // return.
        Assert.Equal(stocked + 2, pool.RetiredCount(EffectTemplates.GemSparkle));
        var again = pool.Play(EffectTemplates.GemSparkle, gems[1].transform.parent);
        Assert.True(again.IsAlive && again.IsLiving);
    }
}
