using BrawnDash.Game.Content.Audio.Kit;

namespace BrawnDash.Game.Content.Audio.Recipes;

/// <summary>Thugs and crabs: the punch, the thug sent flying, the crab's shell hit.</summary>
public static class EnemySounds
{
    /// <summary>A punch: a saturated low body, a slap of filtered noise and a short cloth snap.</summary>
    public static float[] Punch(int variant)
    {
        uint seed = 801 + (uint)variant * 41;
        var s = Synth.Buffer(0.3f);
        float pitch = 1f + 0.08f * variant;
        Layers.Body(s, 0f, 170f * pitch, 58f * pitch, 0.018f, 0.06f, 1f, 3f);
        Layers.NoiseBurst(s, 0f, 0.0008f, 0.02f, 3500f, 1200f, 0.01f, 0.8f, seed, pink: true);
        Layers.NoiseBurst(s, 0.002f, 0.0005f, 0.008f, 6000f, 6000f, 1f, 0.3f, seed + 1, mode: 2);
        return s;
    }

    /// <summary>Sent flying: a whoosh whose band swings up and down and a cartoon slide whistle falling away.</summary>
    public static float[] Flying(int variant)
    {
        uint seed = 901 + (uint)variant * 43;
        const float length = 0.7f;
        var s = Synth.Buffer(length);
        var noise = new Noise(seed);
        var band = new Filter();
        var whistle = new Osc();
        var wobble = new Osc();
        float top = 1300f + variant * 200f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = Synth.Time(i);
            float swell = Env.Swell(t, length, 0.3f);
            s[i] += 2f * band.BandPass(noise.Pink(), 300f + 1800f * swell, 2f) * swell;
            float f = Synth.Glide(t, top, top * 0.35f, 0.3f) * (1f + 0.02f * wobble.Sine(9f));
            s[i] += 0.25f * whistle.Sine(f) * Env.Swell(t, length * 0.9f, 0.15f);
        }
        return s;
    }

    /// <summary>A crab hit: a hollow shell bonk, a clack of claws and a little scuttle.</summary>
    public static float[] CrabHit(int variant)
    {
        uint seed = 1001 + (uint)variant * 47;
        var s = Synth.Buffer(0.4f);
        Layers.Strike(s, 0f, 620f + variant * 60f, 0.06f, 0.7f, 1.5f, 2.5f);
        Layers.Body(s, 0f, 260f, 120f, 0.02f, 0.05f, 0.6f, 1.5f);
        Layers.Debris(s, 0.03f, 0.2f, 6, 1800f, 3200f, 0.008f, 0.4f, seed, q: 6f);
        return s;
    }
}
