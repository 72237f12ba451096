using BrawnDash.Game.Content.Audio.Kit;

namespace BrawnDash.Game.Content.Audio.Recipes;

/// <summary>The electrified wall and the saw.</summary>
public static class HazardSounds
{
    /// <summary>An electric zap: a falling square spark over a 110 Hz buzz that stutters, with crackle, and a metal clang.</summary>
    public static float[] DeathWallZap(int variant)
    {
        uint seed = 601 + (uint)variant * 31;
        var s = Synth.Buffer(0.7f);
        var buzz = new Osc();
        var stutter = new Noise(seed);
        var crackle = new Noise(seed + 1);
        var band = new Filter();
        float gate = 1f;
        int length = (int)(0.55f * Synth.SampleRate);
        for (int i = 0; i < length; i++)
        {
            float t = Synth.Time(i);
            if (i % 1200 == 0) gate = stutter.White() > -0.4f ? 1f : 0.25f;
            float x = buzz.Saw(110f + 3f * stutter.White()) * gate + 1.6f * crackle.Crackle(900f);
            float shaped = Synth.Saturate(band.BandPass(x, 2200f + 1200f * MathF.Sin(t * 40f), 1.5f) * 2.5f);
            s[i] += 0.5f * shaped * Env.Perc(t, 0.002f, 0.18f);
        }
        Layers.Tone(s, 0f, 2400f, 0.1f, 0.3f, 3, attack: 0.001f, decay: 0.05f, sustain: 0.4f, release: 0.04f, cutoff: 6000f, glideTo: 180f, glideTau: 0.04f);
        Layers.Strike(s, 0f, 310f, 0.12f, 0.35f, 1.41f, 3f);
        Layers.Body(s, 0f, 130f, 55f, 0.02f, 0.06f, 0.5f);
        return s;
    }

    /// <summary>A saw catching the body: a metallic screech gliding down, a grind of bright noise and a clank.</summary>
    public static float[] SawHit(int variant)
    {
        uint seed = 701 + (uint)variant * 37;
        var s = Synth.Buffer(0.5f);
        float hz = 1700f + variant * 220f;
        var carrier = new Osc();
        var mod = new Osc();
        int length = (int)(0.35f * Synth.SampleRate);
        for (int i = 0; i < length; i++)
        {
            float t = Synth.Time(i);
            float f = Synth.Glide(t, hz, hz * 0.6f, 0.15f);
            s[i] += 0.35f * carrier.Fm(f, ref mod, 1.414f, 2.5f) * Env.Perc(t, 0.004f, 0.09f);
        }
        Layers.NoiseBurst(s, 0f, 0.003f, 0.08f, 4500f, 2500f, 0.1f, 0.45f, seed, mode: 1, q: 2.5f);
        Layers.Strike(s, 0f, 520f, 0.08f, 0.4f, 2.7f, 2.5f);
        Layers.Body(s, 0f, 150f, 70f, 0.02f, 0.04f, 0.5f, 1.5f);
        return s;
    }
}
