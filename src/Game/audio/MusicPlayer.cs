using BrawnDash.Engine.Audio;
using BrawnDash.Engine.Core;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Player;

namespace BrawnDash.Game.Audio;

/// <summary>
/// The music under the game: a calm loop on the menus and an upbeat one during the run, cross-faded
/// when the level starts, ends or fails, and heard only while the music switch is on (stopped and
/// started again at once when it changes). Two sources take turns, so one loop fades out while the
/// other fades in. Loud effects dip the music for a moment. Needs the sound manager's audio player.
/// </summary>
public sealed class MusicPlayer : SceneSingleton<MusicPlayer>
{
    public enum Track
    {
        None = 0,
        Menu = 1,
        Run = 2,
    }

    /// <summary>The two sources the loops take turns on (the sound manager's effects use others).</summary>
    public const int FirstSource = 0, SecondSource = 1;
    /// <summary>Smallest volume change worth sending to the output.</summary>
    const float VolumeStep = 0.002f;
    /// <summary>Level of the music under the effects unless a designer sets another, 0 to 1.</summary>
    public const float DefaultVolume = 0.5f;

    public AudioClipData? menuLoop;
    public AudioClipData? runLoop;
    /// <summary>Level of the music under the effects, 0 to 1.</summary>
    public float volume = DefaultVolume;
    /// <summary>Seconds one loop takes to hand over to the other.</summary>
    public float crossFadeSeconds = 1.2f;
    /// <summary>Seconds the music takes to fade in when the switch turns it on.</summary>
    public float switchOnFadeSeconds = 0.25f;
    /// <summary>Seconds the music takes to dip under a loud effect, and to come back after it.</summary>
    public float duckAttackSeconds = 0.04f;
    public float duckReleaseSeconds = 0.6f;
    /// <summary>Share of an effect's length the dip is held for (its loud start, not its tail).</summary>
    public float duckHoldShare = 0.5f;

    readonly Track[] trackOn = new Track[2];
    readonly float[] gain = new float[2];
    readonly float[] target = new float[2];
    readonly float[] fadeSeconds = new float[2];
    readonly float[] sentVolume = { -1f, -1f };
    int menuHandle = AudioPlayer.InvalidHandle, runHandle = AudioPlayer.InvalidHandle;
    bool loaded;
    int active;
    Track wanted = Track.Menu;
    float duckDepth, duckHold, duckGain = 1f;

    /// <summary>The loop the game's state asks for.</summary>
    public Track WantedTrack => wanted;

    /// <summary>The loop fading in or playing on the active source, None while the music is silent.</summary>
    public Track CurrentTrack => trackOn[active];

    /// <summary>Factor of the dip under effects now, 0 to 1 (1 is no dip).</summary>
    public float DuckGain => duckGain;

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        SoundManager.OnMusicOn += OnMusicSwitched;
        LevelData.OnLevelStateChanged += OnLevelStateChanged;
        PlayersCharacter.OnPlayerDead += OnPlayerDead;
    }

    protected override void OnDisable()
    {
        SoundManager.OnMusicOn -= OnMusicSwitched;
        LevelData.OnLevelStateChanged -= OnLevelStateChanged;
        PlayersCharacter.OnPlayerDead -= OnPlayerDead;
        if (AudioPlayer.IsInitialized) StopAll();
    }

    /// <summary>Dips the music by a share (0 to 1) for a loud effect of this length, seconds; the deepest dip wins.</summary>
    public void Duck(float depth, float seconds)
    {
        duckDepth = MathF.Max(duckHold > 0f ? duckDepth : 0f, Math.Clamp(depth, 0f, 1f));
        duckHold = MathF.Max(duckHold, seconds * duckHoldShare);
    }

    protected override void Update()
    {
        if (!AudioPlayer.IsInitialized) return;
        if (!loaded && SoundManager.LevelStands) Load();
        float dt = Time.unscaledDeltaTime;
        if (SoundManager.IsMusicOn && trackOn[active] != wanted) SwitchTo(wanted);
        StepDuck(dt);
        for (int i = 0; i < 2; i++) StepFade(i, dt);
    }

    void Load()
    {
        loaded = true;
        if (menuLoop != null) menuHandle = AudioPlayer.LoadClip(menuLoop);
        if (runLoop != null) runHandle = AudioPlayer.LoadClip(runLoop);
    }

    /// <summary>Fades the active loop out and starts the wanted one on the other source, once its clip is there.</summary>
    void SwitchTo(Track track)
    {
        int handle = track == Track.Run ? runHandle : track == Track.Menu ? menuHandle : AudioPlayer.InvalidHandle;
        if (track != Track.None && !AudioPlayer.IsReady(handle)) return;
        bool silent = trackOn[active] == Track.None;
        target[active] = 0f;
        fadeSeconds[active] = crossFadeSeconds;
        if (track == Track.None) return;
        int next = silent ? active : 1 - active;
        active = next;
        trackOn[next] = track;
        gain[next] = 0f;
        target[next] = 1f;
        fadeSeconds[next] = silent ? switchOnFadeSeconds : crossFadeSeconds;
        sentVolume[next] = 0f;
        AudioPlayer.Play(handle, Source(next), 0f, 0f, 0f, true);
    }

    void StepFade(int i, float dt)
    {
        if (trackOn[i] == Track.None) return;
        float rate = dt / MathF.Max(fadeSeconds[i], 1e-3f);
        gain[i] = gain[i] < target[i] ? MathF.Min(target[i], gain[i] + rate) : MathF.Max(target[i], gain[i] - rate);
        if (gain[i] <= 0f && target[i] <= 0f)
        {
            AudioPlayer.Stop(Source(i));
            trackOn[i] = Track.None;
            sentVolume[i] = -1f;
            return;
        }
        float v = volume * gain[i] * duckGain;
        if (MathF.Abs(v - sentVolume[i]) < VolumeStep && v > 0f) return;
        sentVolume[i] = v;
        AudioPlayer.SetVolume(Source(i), v);
    }

    void StepDuck(float dt)
    {
        if (duckHold > 0f) duckHold = MathF.Max(0f, duckHold - dt);
        float floor = duckHold > 0f ? 1f - duckDepth : 1f;
        duckGain = duckGain > floor
            ? MathF.Max(floor, duckGain - dt / MathF.Max(duckAttackSeconds, 1e-3f))
            : MathF.Min(floor, duckGain + dt / MathF.Max(duckReleaseSeconds, 1e-3f));
    }

    void OnMusicSwitched(bool on)
    {
        // Off stops at once; on starts the wanted loop on the next frame.
        if (!on && AudioPlayer.IsInitialized) StopAll();
    }

    void OnLevelStateChanged(LevelDataState state)
    {
        switch (state)
        {
            case LevelDataState.Started:
            case LevelDataState.FinishLine:
            case LevelDataState.ArmwrestlingTable:
                wanted = Track.Run;
                break;
            case LevelDataState.NotStarted:
            case LevelDataState.Finished:
                wanted = Track.Menu;
                break;
        }
    }

    void OnPlayerDead() => wanted = Track.Menu;

    void StopAll()
    {
        for (int i = 0; i < 2; i++)
        {
            AudioPlayer.Stop(Source(i));
            trackOn[i] = Track.None;
            gain[i] = 0f;
            target[i] = 0f;
            sentVolume[i] = -1f;
        }
    }

    static int Source(int slot) => slot == 0 ? FirstSource : SecondSource;
}
