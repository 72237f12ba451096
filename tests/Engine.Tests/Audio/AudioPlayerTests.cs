/*
 * Drives the static AudioPlayer through its life: Initialize opens the backend and makes the
 * numbered sources, LoadClip hands out handles, Play starts a handle on a source, and StepFrames
 * moves time on. Tests that set no backend run on the silent one left by the constructor's Boot,
 * where a source plays for its clip's length. The others put in a FakeBackend that can refuse to
 * open, throw, or count calls. Player and Log are shared state, so UseBackend has to come before
 * the Initialize that is meant to open that backend.
 */
using BrawnDash.Engine.Audio;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Tests.Audio;

public class AudioPlayerTests : EngineTest
{
    /// <summary>A clip of exactly this many 1/60 s frames at 600 Hz.</summary>
    static AudioClipData Clip(string name, int frames) => new(name, new float[frames * 10], 600);

    /// <summary>
    /// xunit makes a new instance for each test, so each one starts from a freshly booted player
    /// with no sources until it calls Initialize.
    /// </summary>
    public AudioPlayerTests() => EngineRuntime.Boot(new EngineOptions());

    [Fact]
    public void SourcesAreNumberedFromZeroAndStayTheSameObjects()
    {
        AudioPlayer.Initialize(10);
        Assert.Equal(10, AudioPlayer.SourceCount);
        for (int i = 0; i < 10; i++)
        {
            Assert.Equal(i, AudioPlayer.GetSource(i).Number);
            Assert.Same(AudioPlayer.GetSource(i), AudioPlayer.GetSource(i));
        }
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioPlayer.GetSource(10));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioPlayer.GetSource(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioPlayer.Initialize(0));
        Assert.False(AudioPlayer.HasDevice);
    }

    [Fact]
    public void ClipsGetDistinctHandlesAndASharedClipLoadsOnce()
    {
        AudioPlayer.Initialize(4);
        var a = Clip("a", 3);
        int ha = AudioPlayer.LoadClip(a);
        int hb = AudioPlayer.LoadClip(Clip("b", 3));
        Assert.NotEqual(AudioPlayer.InvalidHandle, ha);
        Assert.NotEqual(AudioPlayer.InvalidHandle, hb);
        Assert.NotEqual(ha, hb);
        // The same clip object gives the same handle again, while two clips of equal length get
        // different ones.
        Assert.Equal(ha, AudioPlayer.LoadClip(a));
    }

    [Fact]
    public void LoadingBeforeInitialiseFailsWithAnError()
    {
        Assert.Equal(AudioPlayer.InvalidHandle, AudioPlayer.LoadClip(Clip("early", 1)));
        Assert.Equal(1, Log.CountLevel(LogLevel.Error));
    }

    [Fact]
    public void SourcePlaysForTheClipLengthThenStops()
    {
        AudioPlayer.Initialize(10);
        int h = AudioPlayer.LoadClip(Clip("three frames", 3));
        // Pan is asked for beyond its range and comes back as 1 in the tuple below, so the source
        // stores the clamped value.
        AudioPlayer.Play(h, 5, volume: 0.4f, pan: 2f);
        var s = AudioPlayer.GetSource(5);
        Assert.True(s.IsPlaying);
        Assert.False(AudioPlayer.GetSource(4).IsPlaying);
        Assert.Equal((h, 0.4f, 1f, false, 1), (s.Clip, s.Volume, s.Pan, s.Loop, s.PlayCount));

        // Two of the clip's three frames have passed here, so the source still plays; the third
        // step reaches the end.
        StepFrames(2);
        Assert.True(s.IsPlaying);
        StepFrames(1);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void LoopingPlaysOnUntilStoppedAndAStartOffsetShortensThePlay()
    {
        AudioPlayer.Initialize(2);
        int h = AudioPlayer.LoadClip(Clip("clip", 3));
        AudioPlayer.GetSource(0).Play(h, loop: true);
        // Starting 2/60 s into a clip of 3/60 s leaves 1/60 s to hear, so a single step ends it.
        AudioPlayer.GetSource(1).Play(h, startOffset: 2f / 60f);
        StepFrames(1);
        Assert.False(AudioPlayer.IsPlaying(1));
        // Eleven frames in all have now passed on source 0, several times the three-frame clip, so
        // only looping can keep it playing.
        StepFrames(10);
        Assert.True(AudioPlayer.IsPlaying(0));
        AudioPlayer.GetSource(0).Stop();
        Assert.False(AudioPlayer.IsPlaying(0));
    }

    [Fact]
    public void InvalidHandlesPlayNothing()
    {
        AudioPlayer.Initialize(2);
        // InvalidHandle is quietly ignored, so a failed load can be played without more log lines;
        // an unknown handle such as 99 costs a warning.
        AudioPlayer.Play(AudioPlayer.InvalidHandle, 0);
        Assert.Empty(Log.Entries);
        AudioPlayer.Play(99, 0);
        Assert.Equal(1, Log.CountLevel(LogLevel.Warning));
        Assert.False(AudioPlayer.IsPlaying(0));
        Assert.Equal(0, AudioPlayer.GetSource(0).PlayCount);
        // The source number is checked even when the handle would play nothing.
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioPlayer.Play(AudioPlayer.InvalidHandle, 2));
    }

    [Fact]
    public void InitialisingAgainMakesAFreshSourceSetAndKeepsClips()
    {
        AudioPlayer.Initialize(3);
        var clip = Clip("kept", 30);
        int h = AudioPlayer.LoadClip(clip);
        var old = AudioPlayer.GetSource(1);
        // The clip lasts 30 frames and none are stepped in this test, so a source found stopped
        // below was stopped by Initialize and did not run out.
        old.Play(h);

        AudioPlayer.Initialize(5);
        Assert.Equal(5, AudioPlayer.SourceCount);
        Assert.NotSame(old, AudioPlayer.GetSource(1));
        Assert.False(AudioPlayer.IsPlaying(1));
        Assert.False(old.IsPlaying);
        // A source object kept from before the second Initialize is detached: playing it must not
        // start the new source that has the same number.
        old.Play(h);
        Assert.False(AudioPlayer.IsPlaying(1));
        Assert.Equal(h, AudioPlayer.LoadClip(clip));
        AudioPlayer.Play(h, 4);
        Assert.True(AudioPlayer.IsPlaying(4));
    }

    [Fact]
    public void WithoutADeviceItWarnsOnceAndStillTracksSources()
    {
        // Three Initialize calls on two backends that do not open must give one warning between
        // them, so the player remembers having warned even when the backend is replaced.
        var deviceless = new FakeBackend { Opens = false };
        AudioPlayer.UseBackend(deviceless);
        AudioPlayer.Initialize(10);
        AudioPlayer.Initialize(10);
        AudioPlayer.UseBackend(new FakeBackend { Opens = false });
        AudioPlayer.Initialize(10);

        Assert.Equal(1, Log.Count(LogLevel.Warning, AudioPlayer.NoDeviceWarning));
        Assert.Equal(0, deviceless.Loads);
        Assert.False(AudioPlayer.HasDevice);
        // Sampled clips still get a handle without a device, and the source is timed by the clip's
        // length: two frames here.
        int h = AudioPlayer.LoadClip(Clip("c", 2));
        AudioPlayer.Play(h, 7);
        Assert.True(AudioPlayer.IsPlaying(7));
        StepFrames(2);
        Assert.False(AudioPlayer.IsPlaying(7));
    }

    [Fact]
    public void TheSilentOutputChosenOnPurposeDoesNotWarn()
    {
        AudioPlayer.Initialize(10);
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void BackendFailuresAreLoggedAndNeverEscape()
    {
        // The fake's Initialize does not throw, so the device counts as open and the failures
        // start with the first load.
        var broken = new FakeBackend { Throws = true };
        AudioPlayer.UseBackend(broken);
        AudioPlayer.Initialize(2);
        Assert.True(AudioPlayer.HasDevice);
        Assert.Equal(AudioPlayer.InvalidHandle, AudioPlayer.LoadClip(Clip("x", 1)));
        // Throwing is switched off for one load only, to get a valid handle; with an invalid one
        // Play would not reach the backend.
        broken.Throws = false;
        int h = AudioPlayer.LoadClip(Clip("y", 1));
        broken.Throws = true;
        AudioPlayer.Play(h, 0);
        AudioPlayer.Stop(0);
        Assert.False(AudioPlayer.IsPlaying(0));
        StepFrames(1);
        // A play that the backend failed is not counted, and the source does not stay marked as
        // playing.
        Assert.Equal(0, AudioPlayer.GetSource(0).PlayCount);
        Assert.Equal(5, Log.CountLevel(LogLevel.Error));
    }

    [Fact]
    public void EngineResetShutsTheOutputAndForgetsTheWarning()
    {
        var device = new FakeBackend();
        AudioPlayer.UseBackend(device);
        AudioPlayer.Initialize(2);
        // Booting again shuts the open backend down once and puts the silent one in its place,
        // leaving the player uninitialised.
        EngineRuntime.Boot(new EngineOptions());
        Assert.Equal(1, device.Shutdowns);
        Assert.False(AudioPlayer.IsInitialized);
        Assert.IsType<SilentAudioBackend>(AudioPlayer.Backend);

        AudioPlayer.UseBackend(new FakeBackend { Opens = false });
        AudioPlayer.Initialize(2);
        // One warning falls before this Boot and one after it, which makes two; without the reset
        // the second Initialize would stay quiet.
        EngineRuntime.Boot(new EngineOptions { AudioBackend = new FakeBackend { Opens = false } });
        AudioPlayer.Initialize(2);
        Assert.Equal(2, Log.Count(LogLevel.Warning, AudioPlayer.NoDeviceWarning));
    }

    [Fact]
    public void ARenderedClipRendersOffTheFrameAndPlaysOnceLoaded()
    {
        var device = new FakeBackend();
        AudioPlayer.UseBackend(device);
        AudioPlayer.Initialize(2);
        // The gate holds the renderer back, so the clip is surely not ready during the first
        // checks. Were it rendered on the frame's own thread, the test would hang here.
        var gate = new ManualResetEventSlim();
        var clip = AudioClipData.Rendered("later", 600, () => { gate.Wait(); return new float[30]; });
        int h = AudioPlayer.LoadClip(clip);
        Assert.NotEqual(AudioPlayer.InvalidHandle, h);
        // Asking again while the render is pending gives the same handle and starts no second
        // render; Prepares is 1 at the end.
        Assert.Equal(h, AudioPlayer.LoadClip(clip));
        StepFrames(2);
        Assert.False(AudioPlayer.IsReady(h));
        AudioPlayer.Play(h, 0);
        Assert.Equal(0, AudioPlayer.GetSource(0).PlayCount); // nothing to hear yet

        gate.Set();
        SpinWait.SpinUntil(() => clip.IsRendered, 5000);
        // A finished render becomes playable only as frames are stepped, so the loop steps until
        // the handle is ready, at most 100 times with 5 ms between.
        for (int i = 0; i < 100 && !AudioPlayer.IsReady(h); i++) { Thread.Sleep(5); StepFrames(1); }
        Assert.True(AudioPlayer.IsReady(h));
        Assert.Equal((1, 1, 0), (device.Prepares, device.Loads, AudioPlayer.PendingClips));
        // The pitch of 9 reaches the backend as MaxPitch, so the player clamps it before passing
        // it on.
        AudioPlayer.Play(h, 0, pitch: 9f);
        Assert.Equal((1, AudioPlayer.MaxPitch), (AudioPlayer.GetSource(0).PlayCount, device.LastPitch));
    }

    [Fact]
    public void WithoutADeviceARenderedClipIsNeverRendered()
    {
        AudioPlayer.Initialize(2);
        bool rendered = false;
        var clip = AudioClipData.Rendered("unheard", 600, () => { rendered = true; return new float[30]; });
        // Unlike a clip that already has its samples, one that must be rendered gets no handle
        // without a device, which saves work nobody would hear.
        Assert.Equal(AudioPlayer.InvalidHandle, AudioPlayer.LoadClip(clip));
        StepFrames(2);
        Assert.False(rendered);
        Assert.False(clip.IsRendered);
    }

    [Fact]
    public void ARendererThatThrowsIsLoggedOnceAndItsHandlePlaysNothing()
    {
        AudioPlayer.UseBackend(new FakeBackend());
        AudioPlayer.Initialize(2);
        var clip = AudioClipData.Rendered("broken", 600, () => throw new InvalidOperationException("bad recipe"));
        int h = AudioPlayer.LoadClip(clip);
        // The handle is given out before the renderer fails, so the test steps frames until the
        // pending count drops to zero, for about a second at most.
        for (int i = 0; i < 200 && AudioPlayer.PendingClips > 0; i++) { Thread.Sleep(5); StepFrames(1); }
        Assert.Equal(0, AudioPlayer.PendingClips);
        Assert.False(AudioPlayer.IsReady(h));
        AudioPlayer.Play(h, 1);
        Assert.Equal(0, AudioPlayer.GetSource(1).PlayCount);
        // The failed render has logged its one warning; playing the dead handle afterwards adds
        // none.
        Assert.Equal(1, Log.CountLevel(LogLevel.Warning));
        Assert.Contains("bad recipe", Log.Entries.First().Message);
    }

    [Fact]
    public void ASourceTakesVolumeChangesAndAStreamedClipPlaysOnOneSourceAtATime()
    {
        AudioPlayer.Initialize(3);
        int h = AudioPlayer.LoadClip(new AudioClipData("music", new float[600], 600, channels: 2, streamed: true));
        AudioPlayer.Play(h, 0, volume: 0.5f, loop: true);
        AudioPlayer.SetVolume(0, 0.2f);
        Assert.Equal(0.2f, AudioPlayer.GetSource(0).Volume);
        // Both plays loop and no frame is stepped, so source 0 can stop only because the streamed
        // clip moved to source 1.
        AudioPlayer.Play(h, 1, loop: true);
        Assert.False(AudioPlayer.IsPlaying(0));
        Assert.True(AudioPlayer.IsPlaying(1));
    }

    /// <summary>
    /// Backend whose failures are chosen by the test: Opens is the result of Initialize, and Throws
    /// makes each method that calls Check fail. Initialize, Prepare and Shutdown do not call it, so
    /// they work even when Throws is set.
    /// </summary>
    sealed class FakeBackend : IAudioBackend
    {
        public bool Opens = true;
        public bool Throws;
        public int Loads, Shutdowns, Prepares;
        public float LastPitch;

        void Check()
        {
            if (Throws) throw new InvalidOperationException("broken output");
        }

        public bool Initialize(int sourceCount) => Opens;
        public void Prepare(AudioClipData clip) => Prepares++;
        /// <summary>
        /// Check comes first, so a failed load is not counted. The first good load returns 0 and
        /// leaves Loads at 1.
        /// </summary>
        public int Load(AudioClipData clip) { Check(); return Loads++; }
        public void Play(int source, int clip, float volume, float pan, float startOffset, bool loop, float pitch) { Check(); LastPitch = pitch; }
        public void SetVolume(int source, float volume) => Check();
        public void Stop(int source) => Check();
        public bool IsPlaying(int source) { Check(); return false; }
        public void Update(float dt) => Check();
        public void Shutdown() => Shutdowns++;
    }
}
