// A look-ahead peak limiter for the mixed output, so many sounds at once never clip: every frame
// is delayed by a short window, the gain ramps down to meet the loudest frame of that window
// before it leaves, holds, then recovers slowly. Stereo-linked (one gain for both channels), so
// the image does not wander. Frames are interleaved stereo floats. Depends on nothing.
namespace BrawnDash.Engine.Audio;

public sealed class PeakLimiter
{
    /// <summary>Loudest sample level the limiter lets out (about −1 dBFS).</summary>
    public const float DefaultCeiling = 0.89f;
    /// <summary>Look-ahead (and attack) window, seconds.</summary>
    public const float LookAheadSeconds = 0.0015f;
    /// <summary>Time constant of the gain's recovery after a peak, seconds.</summary>
    public const float ReleaseSeconds = 0.12f;

    readonly float ceiling;
    readonly int window;
    readonly float release;
    readonly float[] delay;
    int cursor;
    float gain = 1f, target = 1f, step;
    int hold;

    public PeakLimiter(int sampleRate, float ceiling = DefaultCeiling)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (!(ceiling > 0f && ceiling <= 1f)) throw new ArgumentOutOfRangeException(nameof(ceiling));
        this.ceiling = ceiling;
        window = Math.Max(1, (int)(LookAheadSeconds * sampleRate));
        release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
        delay = new float[window * 2];
    }

    /// <summary>Frames each sample is delayed by.</summary>
    public int LatencyFrames => window;

    /// <summary>Gain applied to the frame that left last, 0 to 1.</summary>
    public float Gain => gain;

    /// <summary>Limits interleaved stereo frames in place.</summary>
    public void Process(Span<float> frames)
    {
        int count = frames.Length / 2;
        for (int f = 0; f < count; f++)
        {
            float l = frames[2 * f], r = frames[2 * f + 1];
            float peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            float need = peak > ceiling ? ceiling / peak : 1f;
            if (need < target)
            {
                target = need;
                // Never descend slower than a ramp already under way: an earlier peak leaves first.
                step = MathF.Min(step, (target - gain) / window);
                hold = window;
            }
            else if (hold > 0) hold--;
            else target = 1f;

            if (gain > target && step < 0f) gain = MathF.Max(target, gain + step);
            else
            {
                step = 0f;
                gain += (target - gain) * release;
            }

            int at = cursor * 2;
            float outL = delay[at] * gain, outR = delay[at + 1] * gain;
            delay[at] = l;
            delay[at + 1] = r;
            cursor = cursor + 1 == window ? 0 : cursor + 1;
            frames[2 * f] = Math.Clamp(outL, -ceiling, ceiling);
            frames[2 * f + 1] = Math.Clamp(outR, -ceiling, ceiling);
        }
    }
}
