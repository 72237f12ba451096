// Sound output through raylib's audio device. Each buffered clip is one loaded sound; each source
// plays it through its own alias of that sound (made on first use, then kept), so sources overlap
// freely. A streamed clip is a music stream over a pinned WAV image (encoded on the
// worker in Prepare) and loops without a gap; it is fed once per frame from a buffer large enough
// to ride out a long frame. raylib sounds cannot start part-way or loop by themselves: an offset
// plays from the start (one warning) and a looping buffered sound restarts when it runs out. A peak
// limiter on the mixed output keeps the sum of every source below full scale. Depends on raylib.
using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using BrawnDash.Engine.Core;
using Raylib_cs;

namespace BrawnDash.Engine.Audio;

public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Frames per half of a music stream's buffer: about 170 ms at 48 kHz.</summary>
    const int StreamBufferFrames = 8192;
    /// <summary>Rate the limiter's timings are worked out for (the usual device rate).</summary>
    const int LimiterSampleRate = 48000;

    static PeakLimiter? limiter;

    readonly List<Sound> sounds = new();             // clip id → sound (default for a stream)
    readonly List<int> streamOf = new();             // clip id → index into streams, or -1
    readonly List<Music> streams = new();
    readonly List<GCHandle> streamMemory = new();
    readonly ConcurrentDictionary<AudioClipData, byte[]> encoded = new(ReferenceEqualityComparer.Instance);
    Sound[][] aliases = Array.Empty<Sound[]>();
    int[] playingClip = Array.Empty<int>();
    bool[] looping = Array.Empty<bool>();
    bool deviceOpen;
    bool offsetWarned;

    public bool Initialize(int sourceCount)
    {
        if (!deviceOpen)
        {
            AudioLibraryLog.Install();
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady()) return false;
            deviceOpen = true;
            Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
            limiter = new PeakLimiter(LimiterSampleRate);
            Raylib.AttachAudioMixedProcessor(&LimitMix);
        }
        StopAll();
        UnloadAliases();
        aliases = new Sound[sourceCount][];
        for (int i = 0; i < sourceCount; i++) aliases[i] = Array.Empty<Sound>();
        playingClip = new int[sourceCount];
        Array.Fill(playingClip, -1);
        looping = new bool[sourceCount];
        return true;
    }

    public void Prepare(AudioClipData clip)
    {
        if (clip.Streamed) encoded.TryAdd(clip, WavEncoder.Encode(clip));
    }

    public int Load(AudioClipData clip)
    {
        if (!deviceOpen) return -1;
        return clip.Streamed ? LoadStream(clip) : LoadSound(clip);
    }

    int LoadSound(AudioClipData clip)
    {
        Sound sound;
        fixed (float* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount, // frames, whatever the channels
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave); // copies the samples
        }
        if (!Raylib.IsSoundValid(sound)) return -1;
        sounds.Add(sound);
        streamOf.Add(-1);
        return sounds.Count - 1;
    }

    int LoadStream(AudioClipData clip)
    {
        if (!encoded.TryRemove(clip, out var wav)) wav = WavEncoder.Encode(clip);
        // raylib reads the stream from this memory for as long as the music lives: pinned, not copied.
        var memory = GCHandle.Alloc(wav, GCHandleType.Pinned);
        Music music;
        fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)memory.AddrOfPinnedObject(), wav.Length);
        if (!Raylib.IsMusicValid(music))
        {
            memory.Free();
            return -1;
        }
        streams.Add(music);
        streamMemory.Add(memory);
        sounds.Add(default);
        streamOf.Add(streams.Count - 1);
        return sounds.Count - 1;
    }

    public void Play(int source, int clip, float volume, float pan, float startOffset, bool loop, float pitch)
    {
        if (!deviceOpen) return;
        Stop(source);
        int stream = streamOf[clip];
        if (stream >= 0)
        {
            // One music stream per clip: a source that still plays it lets go.
            for (int s = 0; s < playingClip.Length; s++)
                if (playingClip[s] == clip) Stop(s);
            var music = streams[stream];
            music.Looping = loop;
            streams[stream] = music;
            Raylib.SetMusicVolume(music, volume);
            Raylib.SetMusicPan(music, ToRaylibPan(pan));
            Raylib.SetMusicPitch(music, pitch);
            Raylib.PlayMusicStream(music);
            if (startOffset > 0f) Raylib.SeekMusicStream(music, startOffset % ClipLength(music));
            Raylib.UpdateMusicStream(music);
        }
        else
        {
            if (startOffset > 0f && !offsetWarned)
            {
                offsetWarned = true;
                Log.Warning("Audio: start offsets are not supported by this output; sounds play from the start");
            }
            if (!TryGetAlias(source, clip, out var alias)) return;
            Raylib.SetSoundVolume(alias, volume);
            Raylib.SetSoundPan(alias, ToRaylibPan(pan));
            Raylib.SetSoundPitch(alias, pitch);
            Raylib.PlaySound(alias);
        }
        playingClip[source] = clip;
        looping[source] = loop;
    }

    static float ClipLength(Music music) => Math.Max(1e-3f, Raylib.GetMusicTimeLength(music));

    public void SetVolume(int source, float volume)
    {
        if (!deviceOpen) return;
        int clip = playingClip[source];
        if (clip < 0) return;
        int stream = streamOf[clip];
        if (stream >= 0) Raylib.SetMusicVolume(streams[stream], volume);
        else Raylib.SetSoundVolume(aliases[source][clip], volume);
    }

    public void Stop(int source)
    {
        if (!deviceOpen) return;
        int clip = playingClip[source];
        if (clip >= 0)
        {
            int stream = streamOf[clip];
            if (stream >= 0) Raylib.StopMusicStream(streams[stream]);
            else Raylib.StopSound(aliases[source][clip]);
        }
        playingClip[source] = -1;
        looping[source] = false;
    }

    public bool IsPlaying(int source)
    {
        if (!deviceOpen) return false;
        int clip = playingClip[source];
        if (clip < 0) return false;
        int stream = streamOf[clip];
        if (stream >= 0) return Raylib.IsMusicStreamPlaying(streams[stream]);
        return looping[source] || Raylib.IsSoundPlaying(aliases[source][clip]);
    }

    public void Update(float dt)
    {
        if (!deviceOpen) return;
        for (int s = 0; s < playingClip.Length; s++)
        {
            int clip = playingClip[s];
            if (clip < 0) continue;
            int stream = streamOf[clip];
            if (stream >= 0)
            {
                var music = streams[stream];
                if (Raylib.IsMusicStreamPlaying(music)) Raylib.UpdateMusicStream(music);
                else playingClip[s] = -1;
                continue;
            }
            if (Raylib.IsSoundPlaying(aliases[s][clip])) continue;
            if (looping[s]) Raylib.PlaySound(aliases[s][clip]);
            else playingClip[s] = -1;
        }
    }

    public void Shutdown()
    {
        if (!deviceOpen) return;
        StopAll();
        UnloadAliases();
        for (int i = 0; i < sounds.Count; i++)
            if (streamOf[i] < 0) Raylib.UnloadSound(sounds[i]);
        for (int i = 0; i < streams.Count; i++)
        {
            Raylib.UnloadMusicStream(streams[i]);
            streamMemory[i].Free();
        }
        sounds.Clear();
        streamOf.Clear();
        streams.Clear();
        streamMemory.Clear();
        encoded.Clear();
        Raylib.DetachAudioMixedProcessor(&LimitMix);
        Raylib.CloseAudioDevice();
        limiter = null;
        deviceOpen = false;
    }

    /// <summary>Our pan runs -1 (left) to 1 (right); raylib's runs 1 (left) to 0 (right), 0.5 centre.</summary>
    internal static float ToRaylibPan(float pan) => 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);

    /// <summary>Runs on the audio thread over the final mix: interleaved stereo floats.</summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void LimitMix(void* buffer, uint frames)
    {
        var l = limiter;
        if (l == null || buffer == null) return;
        l.Process(new Span<float>(buffer, (int)frames * 2));
    }

    bool TryGetAlias(int source, int clip, out Sound alias)
    {
        var row = aliases[source];
        if (clip >= row.Length)
        {
            Array.Resize(ref row, sounds.Count);
            aliases[source] = row;
        }
        alias = row[clip];
        if (Raylib.IsSoundValid(alias)) return true;
        // An alias of an invalid sound crashes the process, so only valid sounds get one.
        if (!Raylib.IsSoundValid(sounds[clip])) return false;
        alias = Raylib.LoadSoundAlias(sounds[clip]);
        row[clip] = alias;
        return Raylib.IsSoundValid(alias);
    }

    void StopAll()
    {
        for (int s = 0; s < playingClip.Length; s++) Stop(s);
    }

    void UnloadAliases()
    {
        for (int s = 0; s < aliases.Length; s++)
            for (int c = 0; c < aliases[s].Length; c++)
                if (Raylib.IsSoundValid(aliases[s][c])) Raylib.UnloadSoundAlias(aliases[s][c]);
        aliases = Array.Empty<Sound[]>();
    }
}
