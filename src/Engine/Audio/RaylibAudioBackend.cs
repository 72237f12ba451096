// Sound output through raylib's audio device. Each clip is one loaded sound; each source plays it
// through its own alias of that sound (made on first use, then kept), so sources overlap freely.
// raylib sounds cannot start part-way or loop by themselves: an offset plays from the start (one
// warning) and a looping source is restarted when it runs out. Depends on raylib.
using BrawnDash.Engine.Core;
using Raylib_cs;

namespace BrawnDash.Engine.Audio;

public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    readonly List<Sound> sounds = new();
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

    public int Load(AudioClipData clip)
    {
        if (!deviceOpen) return -1;
        Sound sound;
        fixed (float* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length, // frames; the clip is mono
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave); // copies the samples
        }
        if (!Raylib.IsSoundValid(sound)) return -1;
        sounds.Add(sound);
        return sounds.Count - 1;
    }

    public void Play(int source, int clip, float volume, float pan, float startOffset, bool loop)
    {
        if (!deviceOpen) return;
        if (startOffset > 0f && !offsetWarned)
        {
            offsetWarned = true;
            Log.Warning("Audio: start offsets are not supported by this output; sounds play from the start");
        }
        Stop(source);
        if (!TryGetAlias(source, clip, out var alias)) return;
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPan(alias, ToRaylibPan(pan));
        Raylib.PlaySound(alias);
        playingClip[source] = clip;
        looping[source] = loop;
    }

    public void Stop(int source)
    {
        if (!deviceOpen) return;
        int clip = playingClip[source];
        if (clip >= 0) Raylib.StopSound(aliases[source][clip]);
        playingClip[source] = -1;
        looping[source] = false;
    }

    public bool IsPlaying(int source)
    {
        if (!deviceOpen) return false;
        int clip = playingClip[source];
        return clip >= 0 && (looping[source] || Raylib.IsSoundPlaying(aliases[source][clip]));
    }

    public void Update(float dt)
    {
        if (!deviceOpen) return;
        for (int s = 0; s < playingClip.Length; s++)
        {
            int clip = playingClip[s];
            if (clip < 0 || Raylib.IsSoundPlaying(aliases[s][clip])) continue;
            if (looping[s]) Raylib.PlaySound(aliases[s][clip]);
            else playingClip[s] = -1;
        }
    }

    public void Shutdown()
    {
        if (!deviceOpen) return;
        StopAll();
        UnloadAliases();
        for (int i = 0; i < sounds.Count; i++) Raylib.UnloadSound(sounds[i]);
        sounds.Clear();
        Raylib.CloseAudioDevice();
        deviceOpen = false;
    }

    /// <summary>Our pan runs -1 (left) to 1 (right); raylib's runs 1 (left) to 0 (right), 0.5 centre.</summary>
    internal static float ToRaylibPan(float pan) => 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);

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
