/*
 * Checks when a pooled particle effect hands itself back: the callback given to OnCreateFromPool,
 * the timer that leads to it, and the deactivation that goes with it. Each test boots its own
 * GameHarness, waits for a level, instantiates a template and then steps frames, so time moves
 * only when the test says so. The last test leaves the pool call out and checks that the templates
 * play and end by themselves.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Game.Content.Effects;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Obstacles;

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
        // No frame is stepped after this call, so the callback and the deactivation must both
        // happen inside OnCreateFromPool.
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
        game.StepSeconds(0.3f);
        Assert.True(fx.PSystems[0].particleCount > 0, "the effect plays");
        fx.OnCreateFromPool(() => second++);
        Assert.True(fx.currentTimer < 0.05f, "the timer starts again");
        // Now 0.7 s after the first start but only 0.4 s after the second: a timer still running
        // from the first start would have passed 0.5 s and fired.
        game.StepSeconds(0.4f);
        Assert.Equal(0, first + second);
        Assert.True(fx.gameObject.activeSelf);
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
        // Only the parent is inactive. The effect reports back without switching itself off,
        // unlike the normal end of its life.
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
        fx.gameObject.SetActive(false);
        // Switching the object on again must not revive the interrupted life, so the callback
        // stays lost.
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
            // Two reads must give the same array, so the systems are gathered once and not on each
            // access.
            Assert.Same(fx.PSystems, fx.PSystems);
            game.StepFrames(2);
            Assert.True(Array.Exists(fx.PSystems, p => p.particleCount > 0), template.Name + " plays without the pool");
            game.StepSeconds(2.5f);
            Assert.True(Array.TrueForAll(fx.PSystems, p => p.particleCount == 0), template.Name + " ends");
        }
    }
}
