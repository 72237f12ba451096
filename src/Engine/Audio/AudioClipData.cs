// A sound in memory: mono float samples in [-1, 1] at a sample rate. Clips are synthesised in
// code (ClipSynth) and loaded into the audio player. Depends on nothing.
namespace BrawnDash.Engine.Audio;

public sealed class AudioClipData
{
    public string Name { get; }

    /// <summary>Mono samples in [-1, 1]; the player copies them when it loads the clip.</summary>
    public float[] Samples { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Duration => (float)Samples.Length / SampleRate;

    public AudioClipData(string name, float[] samples, int sampleRate)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Samples = samples ?? throw new ArgumentNullException(nameof(samples));
        if (samples.Length == 0) throw new ArgumentException("A clip needs at least one sample.", nameof(samples));
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        SampleRate = sampleRate;
    }

    public override string ToString() => Name;
}
