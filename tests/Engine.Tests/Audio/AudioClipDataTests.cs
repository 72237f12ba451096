/*
 * Checks the audio clip container, with samples given directly or rendered on demand, and its
 * encoding to a WAV image in memory.
 */
using System.Buffers.Binary;
using BrawnDash.Engine.Audio;

namespace BrawnDash.Engine.Tests.Audio;

public class AudioClipDataTests
{
    [Fact]
    public void ClipDataRejectsBadInput()
    {
        // Assert.Throws wants the exact exception type, so each line also tells which check
        // refused the input. Three samples fail because they do not divide into two channels.
        Assert.Throws<ArgumentNullException>(() => new AudioClipData("x", null!, 100));
        Assert.Throws<ArgumentException>(() => new AudioClipData("x", Array.Empty<float>(), 100));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClipData("x", new float[1], 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClipData("x", new float[2], 100, channels: 3));
        Assert.Throws<ArgumentException>(() => new AudioClipData("x", new float[3], 100, channels: 2));
        // The factory's samples are unknown until it runs, so the check waits for Render, and a
        // failed render leaves the clip unrendered.
        var empty = AudioClipData.Rendered("y", 100, () => Array.Empty<float>());
        Assert.Throws<ArgumentException>(() => empty.Render());
        Assert.False(empty.IsRendered);
    }

    [Fact]
    public void ARenderedClipRendersOnceAndKnowsItsLength()
    {
        int calls = 0;
        var clip = AudioClipData.Rendered("stereo", 100, () => { calls++; return new float[300]; }, channels: 2);
        Assert.False(clip.IsRendered);
        // Asking for the length runs the factory: 300 samples / 2 channels / 100 Hz = 1.5 s. The
        // parallel renders must then reuse that result.
        Assert.Equal(1.5f, clip.Duration);
        Parallel.For(0, 8, _ => clip.Render());
        Assert.Equal((1, 150), (calls, clip.FrameCount));
    }

    [Fact]
    public void TheWavImageHoldsTheFormatAndClampedSamples()
    {
        var clip = new AudioClipData("w", new[] { 0f, 0.5f, -1f, 2f }, 22050, channels: 2);
        var wav = WavEncoder.Encode(clip);
        Assert.Equal(WavEncoder.HeaderBytes + 8, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        short At(int i) => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(WavEncoder.HeaderBytes + 2 * i));
        // Samples are clamped to -1..1, scaled by 32767 and rounded: 0.5 gives 16383.5 and so
        // 16384, and 2 becomes 32767.
        Assert.Equal((0, 16384, -32767, 32767), (At(0), At(1), At(2), At(3)));
    }
}
