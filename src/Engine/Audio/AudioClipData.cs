// A sound in memory: float samples in [-1, 1] at a sample rate, mono or interleaved stereo. A clip
// is either made with its samples or rendered on demand: the player renders it on a worker thread
// when an output that can play it loads it, and only then. A streamed clip (music, loops) is
// played through a stream that loops without a gap instead of from one buffer. Depends on nothing.
namespace BrawnDash.Engine.Audio;

public sealed class AudioClipData
{
    readonly object renderLock = new();
    Func<float[]>? render;
    volatile float[]? samples;

    public string Name { get; }

    /// <summary>Samples per second (per channel).</summary>
    public int SampleRate { get; }

    /// <summary>1 (mono) or 2 (interleaved left, right).</summary>
    public int Channels { get; }

    /// <summary>Played through a gapless stream rather than a buffer; one source at a time plays it.</summary>
    public bool Streamed { get; }

    /// <summary>Made from a renderer rather than with its samples: such a clip is only ever rendered for an output that can play it.</summary>
    public bool RendersOnDemand { get; private init; }

    /// <summary>True once the samples exist (always, for a clip made with them).</summary>
    public bool IsRendered => samples != null;

    /// <summary>The samples, interleaved when stereo; renders them first when they do not exist yet.</summary>
    public float[] Samples => samples ?? Render();

    /// <summary>Frames (one sample per channel) in the clip.</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Duration => (float)FrameCount / SampleRate;

    public AudioClipData(string name, float[] samples, int sampleRate, int channels = 1, bool streamed = false)
        : this(name, sampleRate, channels, streamed)
    {
        ArgumentNullException.ThrowIfNull(samples);
        this.samples = Checked(samples);
    }

    AudioClipData(string name, int sampleRate, int channels, bool streamed)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels));
        SampleRate = sampleRate;
        Channels = channels;
        Streamed = streamed;
    }

    /// <summary>A clip whose samples are made by <paramref name="renderer"/> the first time they are needed (any thread, once).</summary>
    public static AudioClipData Rendered(string name, int sampleRate, Func<float[]> renderer, int channels = 1, bool streamed = false)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        return new AudioClipData(name, sampleRate, channels, streamed) { render = renderer, RendersOnDemand = true };
    }

    /// <summary>Makes the samples if they do not exist yet; a renderer that throws leaves the clip unrendered.</summary>
    public float[] Render()
    {
        lock (renderLock)
        {
            if (samples != null) return samples;
            samples = Checked(render!());
            render = null;
            return samples;
        }
    }

    float[] Checked(float[] s)
    {
        if (s == null || s.Length == 0) throw new ArgumentException("A clip needs at least one sample.", nameof(samples));
        if (s.Length % Channels != 0) throw new ArgumentException("A stereo clip needs whole frames.", nameof(samples));
        return s;
    }

    public override string ToString() => Name;
}
