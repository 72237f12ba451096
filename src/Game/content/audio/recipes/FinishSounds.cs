using BrawnDash.Game.Content.Audio.Kit;

namespace BrawnDash.Game.Content.Audio.Recipes;

/// <summary>The finish line, the multiplier walls and the coins of the reward.</summary>
public static class FinishSounds
{
    /// <summary>The finish line: a noise riser into a bright major chord stab with a snare crack and a room.</summary>
    public static float[] FinishLine()
    {
        var s = Synth.Buffer(1.3f);
        Layers.NoiseBurst(s, 0f, 0.18f, 0.03f, 600f, 8000f, 0.1f, 0.25f, 1301, mode: 1, q: 1.2f);
        const float hit = 0.2f;
        float[] chord = { 60, 64, 67, 72, 76 };
        foreach (float n in chord)
        {
            Layers.Tone(s, hit, Synth.Note(n), 0.25f, 0.2f, 2, attack: 0.004f, decay: 0.2f, sustain: 0.4f, release: 0.3f, cutoff: 3500f);
            Layers.Tone(s, hit, Synth.Note(n) * 1.004f, 0.25f, 0.12f, 2, attack: 0.004f, decay: 0.2f, sustain: 0.4f, release: 0.3f, cutoff: 3000f);
        }
        Layers.Body(s, hit, 140f, 50f, 0.02f, 0.1f, 0.7f, 2f);
        Layers.NoiseBurst(s, hit, 0.001f, 0.07f, 2500f, 1800f, 0.05f, 0.4f, 1302, mode: 1, q: 0.8f);
        Layers.Bell(s, hit + 0.05f, Synth.Note(96), 0.4f, 0.12f);
        Reverb.Apply(s, 0.6f, 0.3f);
        return s;
    }

    /// <summary>
    /// A multiplier wall: a brick crunch under a bell note of C. The row plays it at rising pitch,
    /// so the chime climbs a scale as the walls go down.
    /// </summary>
    public static float[] MultiplierWall(int variant)
    {
        uint seed = 1401 + (uint)variant * 53;
        var s = Synth.Buffer(0.9f);
        Layers.Body(s, 0f, 130f, 48f, 0.025f, 0.08f, 0.8f, 2f);
        Layers.NoiseBurst(s, 0f, 0.001f, 0.06f, 6000f, 500f, 0.04f, 0.55f, seed, pink: true);
        Layers.Debris(s, 0.03f, 0.35f, 10, 800f, 2400f, 0.018f, 0.3f, seed + 1, q: 5f);
        Layers.Bell(s, 0.01f, Synth.Note(72), 0.35f, 0.55f);
        Layers.Tone(s, 0.01f, Synth.Note(60), 0.2f, 0.3f, 1, decay: 0.1f, sustain: 0.5f, release: 0.2f);
        Reverb.Apply(s, 0.45f, 0.2f);
        return s;
    }

    /// <summary>The coins take off: an airy swish and a jingle of small bells.</summary>
    public static float[] CoinFly()
    {
        var s = Synth.Buffer(0.9f);
        Layers.NoiseBurst(s, 0f, 0.08f, 0.1f, 2000f, 6000f, 0.1f, 0.2f, 1501, mode: 1, q: 1f);
        var rnd = new Noise(1502);
        for (int k = 0; k < 9; k++)
        {
            float at = 0.03f + k * 0.05f + 0.015f * rnd.White();
            float note = 91 + 2 * ((k * 5) % 5);
            Layers.Strike(s, at, Synth.Note(note), 0.07f, 0.3f, 2f, 1.5f);
        }
        Reverb.Apply(s, 0.35f, 0.2f);
        return s;
    }

    /// <summary>One coin counted: a tiny metal tick with a bright edge.</summary>
    public static float[] CoinTick(int variant)
    {
        var s = Synth.Buffer(0.08f);
        Layers.Strike(s, 0f, 3100f + variant * 350f, 0.018f, 0.7f, 1.5f, 1.2f);
        Layers.NoiseBurst(s, 0f, 0.0003f, 0.003f, 8000f, 8000f, 1f, 0.2f, 1601 + (uint)variant, mode: 2);
        return s;
    }

    /// <summary>The claim: a cash-register "cha-ching": a bright bell pair over a shower of coins.</summary>
    public static float[] Claim()
    {
        var s = Synth.Buffer(1.1f);
        Layers.NoiseBurst(s, 0f, 0.001f, 0.03f, 3000f, 3000f, 1f, 0.3f, 1701, mode: 1, q: 1f);
        Layers.Bell(s, 0.0f, Synth.Note(88), 0.12f, 0.45f);
        Layers.Bell(s, 0.1f, Synth.Note(95), 0.4f, 0.55f);
        var rnd = new Noise(1702);
        for (int k = 0; k < 16; k++)
        {
            float u = (rnd.White() + 1f) * 0.5f;
            Layers.Strike(s, 0.1f + 0.45f * u, 2600f + 2200f * (rnd.White() + 1f) * 0.5f, 0.05f, 0.15f, 1.5f, 1.5f);
        }
        Layers.Body(s, 0.1f, 180f, 90f, 0.02f, 0.05f, 0.35f);
        Reverb.Apply(s, 0.5f, 0.25f);
        return s;
    }
}
