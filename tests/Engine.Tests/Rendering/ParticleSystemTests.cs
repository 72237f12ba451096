/*
 * Steps particle systems frame by frame and checks how many particles live, when a system counts
 * as playing, and where and in what colour particles are drawn. Make configures each system while
 * its object is inactive, and activating it then starts play unless playOnAwake is off. Expected
 * counts follow from 60 frames a second, with a burst at time zero appearing in the first frame
 * stepped. The drawing tests boot the engine again with a recording backend and decode the
 * instance matrices of the last frame.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;

namespace BrawnDash.Engine.Tests.Rendering;

public class ParticleSystemTests : EngineTest
{
    public ParticleSystemTests() => EngineRuntime.Boot(new EngineOptions());

    static ParticleSystem Make(Action<ParticleSystem> setup)
    {
        var go = new GameObject("Fx");
        // Inactive during setup, so that play on awake sees the finished settings and not the
        // defaults.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        setup(ps);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void OneShotBurstLivesItsLifetimeThenStops()
    {
        // Timeline at 60 fps: the burst fires in frame 1; particles live 0.5 s (30 frames).
        var ps = Make(p =>
        {
            p.looping = false;
            p.duration = 0.2f;
            p.rateOverTime = 0f;
            p.bursts = new[] { new ParticleBurst(0f, 12) };
            p.startLifetime = 0.5f;
        });
        Assert.True(ps.isPlaying);
        StepFrames(1);
        Assert.Equal(12, ps.particleCount);
        // Frame 29: the particles are 28/60 = 0.47 s old, just short of their 0.5 s. The 0.2 s
        // duration is long over, yet the system still counts as playing while they live.
        StepFrames(28);
        Assert.Equal(12, ps.particleCount);
        Assert.True(ps.isPlaying);
        // Frame 31: the age has reached 30/60 = 0.5 s, so the particles die and the system stops
        // with them.
        StepFrames(2);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        StepFrames(60);
        Assert.Equal(0, ps.particleCount);
    }

    /// <summary>A system with nothing alive and nothing to emit is left unsimulated: playing or emitting must wake it.</summary>
    [Theory]
    [InlineData("play")]
    [InlineData("emit")]
    public void AQuietSystemLivesAgainWhenItPlaysOrEmits(string how)
    {
        var ps = Make(p =>
        {
            p.playOnAwake = false;
            p.looping = false;
            p.duration = 0.1f;
            p.rateOverTime = 0f;
            p.bursts = new[] { new ParticleBurst(0f, 6) };
            p.startLifetime = 0.25f;
        });
        // Gives the system time to go quiet before it is woken.
        StepFrames(10);
        Assert.Equal(0, ps.particleCount);
        if (how == "play") ps.Play();
        else ps.Emit(6);
        StepFrames(1);
        Assert.Equal(6, ps.particleCount);
        // They age and die as any others.
        StepFrames(20);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void RateEmitsSteadilyAndMaxParticlesCaps()
    {
        var ps = Make(p => { p.rateOverTime = 30f; p.startLifetime = 10f; p.maxParticles = 1000; });
        StepFrames(60);
        // 30 a second for one second gives 30, with one either way for rounding; a life of 10 s
        // means none has died yet.
        Assert.InRange(ps.particleCount, 29, 31);
        var capped = Make(p => { p.rateOverTime = 1000f; p.startLifetime = 10f; p.maxParticles = 50; });
        // Half a second at 1000 a second would give 500 without the cap.
        StepFrames(30);
        Assert.Equal(50, capped.particleCount);
    }

    [Fact]
    public void LoopingBurstsRepeatEveryDuration()
    {
        var ps = Make(p =>
        {
            p.duration = 0.5f;
            p.rateOverTime = 0f;
            p.bursts = new[] { new ParticleBurst(0f, 5), new ParticleBurst(0.25f, 2) };
            // Outlives the test, so the live count equals everything emitted: 2 x (5 + 2) = 14.
            p.startLifetime = 100f;
        });
        StepFrames(50);   // 0.83 s: both bursts of the first cycle, both of the second
        Assert.Equal(14, ps.particleCount);
    }

    [Fact]
    public void StopKeepsLiveParticlesClearDropsThemAndPlayRestartsAOneShot()
    {
        var ps = Make(p =>
        {
            p.looping = false;
            p.duration = 1f;
            p.rateOverTime = 0f;
            p.bursts = new[] { new ParticleBurst(0f, 8) };
            p.startLifetime = 2f;
        });
        StepFrames(10);
        ps.Stop();
        // Stop ends play at once although eight particles are still alive, unlike a one-shot that
        // runs out by itself.
        Assert.False(ps.isPlaying);
        StepFrames(10);
        Assert.Equal(8, ps.particleCount);
        ps.Clear();
        Assert.Equal(0, ps.particleCount);
        // Play has to start the timeline from zero again, or the burst at time 0 would not fire.
        ps.Play();
        StepFrames(1);
        Assert.Equal(8, ps.particleCount);
        // Clear then Play while still emitting (a pooled effect restarted early) replays the burst.
        StepFrames(5);
        ps.Clear();
        ps.Play();
        StepFrames(1);
        Assert.Equal(8, ps.particleCount);
    }

    [Fact]
    public void DeactivatingClearsAndReactivatingPlaysAgain()
    {
        var ps = Make(p => { p.rateOverTime = 60f; p.startLifetime = 5f; });
        StepFrames(30);
        Assert.True(ps.particleCount > 0);
        ps.gameObject.SetActive(false);
        // Read without stepping a frame: the particles go during SetActive itself.
        Assert.Equal(0, ps.particleCount);
        StepFrames(10);
        Assert.Equal(0, ps.particleCount);
        ps.gameObject.SetActive(true);
        StepFrames(30);
        Assert.True(ps.isPlaying && ps.particleCount > 0);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.Local, 10f)]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    public void LocalParticlesMoveWithTheirObjectWorldOnesStay(ParticleSimulationSpace space, float expectedX)
    {
        var ps = Make(p =>
        {
            p.simulationSpace = space;
            p.rateOverTime = 0f;
            p.bursts = new[] { new ParticleBurst(0f, 1) };
            p.startSpeed = 0f;
            p.shapeRadius = 0f;
            p.startLifetime = 10f;
        });
        StepFrames(1);
        ps.transform.position = new Vector3(10f, 0f, 0f);
        var recorder = new RecordingBackend();
        EngineRuntime.Boot(new EngineOptions { Renderer = recorder });
        // Booting again dropped the scene: rebuild the same system at the new place.
        ps = Make(p =>
        {
            p.simulationSpace = space;
            p.rateOverTime = 0f;
            p.bursts = new[] { new ParticleBurst(0f, 1) };
            // With no speed and no radius the particle is born exactly at the object's origin and
            // stays there, so x shows nothing but the simulation space.
            p.startSpeed = 0f;
            p.shapeRadius = 0f;
            p.startLifetime = 10f;
        });
        StepFrames(1);
        // Moved after the burst frame: a local particle is carried along to x = 10, a world one
        // keeps its birth place at 0.
        ps.transform.position = new Vector3(10f, 0f, 0f);
        StepFrames(1);
        var batch = Assert.Single(recorder.Last!.particleBatches);
        var model = DrawBatch.Decode(batch.Instances[0], out _);
        Assert.Equal(expectedX, model.M14, 3);   // column-vector translation
    }

    [Fact]
    public void GravityPullsAndColourFadesOverLife()
    {
        var recorder = new RecordingBackend();
        EngineRuntime.Boot(new EngineOptions { Renderer = recorder });
        var ps = Make(p =>
        {
            p.rateOverTime = 0f;
            p.bursts = new[] { new ParticleBurst(0f, 1) };
            p.startSpeed = 0f;
            p.shapeRadius = 0f;
            p.gravityModifier = 1f;
            p.startLifetime = 2f;
            p.colorOverLifetime = new Gradient(Color.White, new Color(1f, 1f, 1f, 0f));
            p.simulationSpace = ParticleSimulationSpace.World;
        });
        StepFrames(61);   // one second after the burst
        var model = DrawBatch.Decode(recorder.Last!.particleBatches[0].Instances[0], out var tint);
        // Falling from rest for t = 1 s gives -0.5 x g x t squared; the 5% slack leaves room for
        // the error of stepping in frames.
        Assert.InRange(model.M24, -0.5f * ParticleSystem.Gravity * 1.05f, -0.5f * ParticleSystem.Gravity * 0.95f);
        // One second of a two-second life is halfway along the gradient, so alpha is about 0.5.
        Assert.InRange(tint.a, 0.45f, 0.55f);
    }
}
