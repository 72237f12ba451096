using BrawnDash.Engine.Audio;
using BrawnDash.Engine.Core;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Core;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Audio;

/// <summary>
/// A sound output that counts as a device (so clips are rendered and loaded) and records every
/// play, stop and volume change with its frame; play states follow frame time like the silent one.
/// </summary>
internal sealed class RecordingAudioOutput : IAudioBackend
{
    public readonly record struct Played(int Frame, int Source, AudioClipData Clip, float Volume, float Pitch, bool Loop);

    readonly SilentAudioBackend timing = new();
    readonly List<AudioClipData> clips = new();

    public readonly List<Played> Plays = new();
    public readonly List<(int Frame, int Source)> Stops = new();
    public float[] Volumes { get; private set; } = Array.Empty<float>();
    /// <summary>Clips this output refuses to load, as a device would a clip it cannot take.</summary>
    public readonly HashSet<AudioClipData> Unloadable = new();

    public bool Initialize(int sourceCount)
    {
        Volumes = new float[sourceCount];
        return timing.Initialize(sourceCount);
    }

    public void Prepare(AudioClipData clip) { }

    public int Load(AudioClipData clip)
    {
        if (Unloadable.Contains(clip)) return -1;
        clips.Add(clip);
        return timing.Load(clip);
    }

    public void Play(int source, int clip, float volume, float pan, float startOffset, bool loop, float pitch)
    {
        Plays.Add(new Played(Time.frameCount, source, clips[clip], volume, pitch, loop));
        Volumes[source] = volume;
        timing.Play(source, clip, volume, pan, startOffset, loop, pitch);
    }

    public void SetVolume(int source, float volume) => Volumes[source] = volume;

    public void Stop(int source)
    {
        Stops.Add((Time.frameCount, source));
        timing.Stop(source);
    }

    public bool IsPlaying(int source) => timing.IsPlaying(source);

    public void Update(float dt) => timing.Update(dt);

    public void Shutdown() => timing.Shutdown();

    /// <summary>The key whose record holds a clip (main or alternative), or null (music).</summary>
    public static string? KeyOf(AudioClipData clip)
    {
        foreach (var r in SoundManager.Instance.sounds)
            if (r.clips.Contains(clip) || r.optionalClips.Contains(clip)) return r.key;
        return null;
    }

    public readonly record struct Heard(int Frame, string Key, float Pitch);

    /// <summary>The effects played from this index of <see cref="Plays"/> on, with their keys (the music left out).</summary>
    public List<Heard> EffectsFrom(int first)
    {
        var heard = new List<Heard>();
        for (int i = first; i < Plays.Count; i++)
            if (KeyOf(Plays[i].Clip) is { } key) heard.Add(new Heard(Plays[i].Frame, key, Plays[i].Pitch));
        return heard;
    }

    /// <summary>Keys of the effects played so far, in order.</summary>
    public List<string> Keys()
    {
        var keys = new List<string>();
        foreach (var p in Plays)
            if (KeyOf(p.Clip) is { } k) keys.Add(k);
        return keys;
    }

    /// <summary>
    /// Steps the game until every clip the sound manager and the music player asked for is loaded:
    /// renders finish on the workers in real time, then a few frames hand them to the output.
    /// </summary>
    public static void WaitForClips(GameHarness game)
    {
        game.StepUntil(() => SoundManager.HasInstance && AudioPlayer.IsInitialized && LevelManager.Instance.IsGeneratorReady(), what: "the sound manager and the level");
        game.StepFrames(2);
        var clips = SoundManager.Instance.LoadedClips.Keys.ToList();
        clips.AddRange(new[] { MusicPlayer.Instance.menuLoop!, MusicPlayer.Instance.runLoop! });
        Xunit.Assert.True(SpinWait.SpinUntil(() => clips.All(c => c.IsRendered), 30000), "clips rendered");
        for (int i = 0; i < 100 && AudioPlayer.PendingClips > 0; i++)
        {
            Thread.Sleep(1);
            game.StepFrames(1);
        }
        Xunit.Assert.Equal(0, AudioPlayer.PendingClips);
    }
}
