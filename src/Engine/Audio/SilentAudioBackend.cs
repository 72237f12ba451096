// An audio output that makes no sound but keeps each source's play state in step with frame
// time, so headless runs and tests see the same playing/stopped states a device would give.
namespace BrawnDash.Engine.Audio;

/// <summary>
/// Load gives a clip an id that indexes two parallel lists, its length and its streamed flag. Play
/// copies that length into the source's state, and Update alone moves the position on and ends a
/// clip that has run out. Initialize must size the source array before a source number is used;
/// calling it again resets the sources but keeps clip ids valid.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    struct SourceState
    {
        public bool Playing;
        public bool Loop;
        public int Clip;
        public float Position;
        public float Length;
        public float Rate;
    }

    readonly List<float> clipLengths = new();
    readonly List<bool> clipStreamed = new();
    SourceState[] sources = Array.Empty<SourceState>();

    public bool Initialize(int sourceCount)
    {
        sources = new SourceState[sourceCount];
        return true;
    }

    public void Prepare(AudioClipData clip) { }

    public int Load(AudioClipData clip)
    {
        clipLengths.Add(clip.Duration);
        clipStreamed.Add(clip.Streamed);
        return clipLengths.Count - 1;
    }

    public void Play(int source, int clip, float volume, float pan, float startOffset, bool loop, float pitch)
    {
        // A streamed clip has one playhead, so whichever source still plays it stops first.
        if (clipStreamed[clip])
            for (int i = 0; i < sources.Length; i++)
                if (sources[i].Playing && sources[i].Clip == clip) sources[i].Playing = false;
        float length = clipLengths[clip];
        // With a 2 s clip and offset 3, a loop starts at 1 s, while a single play never counts as
        // playing.
        sources[source] = new SourceState
        {
            Playing = loop || startOffset < length,
            Loop = loop,
            Clip = clip,
            Position = loop ? startOffset % length : startOffset,
            Length = length,
            Rate = pitch > 0f ? pitch : 1f,
        };
    }

    public void SetVolume(int source, float volume) { }

    public void Stop(int source) => sources[source].Playing = false;

    public bool IsPlaying(int source) => sources[source].Playing;

    public void Update(float dt)
    {
        for (int i = 0; i < sources.Length; i++)
        {
            // By reference, since a copy of the struct would lose the new position.
            ref var s = ref sources[i];
            if (!s.Playing) continue;
            // Position counts clip seconds: at pitch 2, a 0.5 s clip ends after 0.25 s.
            s.Position += dt * s.Rate;
            if (s.Position < s.Length) continue;
            // The remainder carries the overshoot into the next pass, so loops don't drift.
            if (s.Loop) s.Position %= s.Length;
            else s.Playing = false;
        }
    }

    public void Shutdown()
    {
        clipLengths.Clear();
        clipStreamed.Clear();
        sources = Array.Empty<SourceState>();
    }
}
