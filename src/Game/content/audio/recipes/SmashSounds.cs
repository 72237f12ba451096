using BrawnDash.Game.Content.Audio.Kit;

namespace BrawnDash.Game.Content.Audio.Recipes;

/// <summary>
/// Walls and heaps breaking. Every smash is a body (the weight), a crunch (the break) and debris
/// (the pieces landing); the material is in the band and ring of the crunch and the debris.
/// </summary>
public static class SmashSounds
{
    /// <summary>Planks: a dry crack, woody knocks ringing around 400–900 Hz and splinters.</summary>
    public static float[] Fence(int variant)
    {
        uint seed = 101 + (uint)variant * 13;
        var s = Synth.Buffer(0.6f);
        Layers.Body(s, 0f, 160f, 70f, 0.02f, 0.05f, 0.7f, 1.5f);
        Layers.NoiseBurst(s, 0f, 0.001f, 0.012f, 4000f, 1500f, 0.01f, 0.9f, seed, mode: 1, q: 0.9f);
        Layers.Debris(s, 0.005f, 0.12f, 6, 380f, 900f, 0.035f, 0.7f, seed + 1, q: 9f);
        Layers.NoiseBurst(s, 0.01f, 0.005f, 0.08f, 3500f, 2500f, 1f, 0.2f, seed + 2, mode: 2);
        Layers.Debris(s, 0.12f, 0.35f, 7, 300f, 700f, 0.03f, 0.35f, seed + 3, q: 8f);
        return s;
    }

    /// <summary>Bricks: a deep thump, a crunch whose low-pass closes, and chunks landing for half a second.</summary>
    public static float[] Brick(int variant)
    {
        uint seed = 201 + (uint)variant * 17;
        var s = Synth.Buffer(0.9f);
        Layers.Body(s, 0f, 120f, 42f, 0.03f, 0.11f, 1f, 2f);
        Layers.NoiseBurst(s, 0f, 0.001f, 0.09f, 7000f, 350f, 0.05f, 0.8f, seed, pink: true);
        Layers.NoiseBurst(s, 0.002f, 0.001f, 0.025f, 1800f, 900f, 0.03f, 0.5f, seed + 1, mode: 1, q: 1.2f);
        Layers.Debris(s, 0.04f, 0.55f, 16, 700f, 2600f, 0.02f, 0.45f, seed + 2, q: 5f);
        Layers.Debris(s, 0.1f, 0.5f, 6, 180f, 400f, 0.05f, 0.35f, seed + 3, q: 4f);
        return s;
    }

    /// <summary>Glass: a sharp crack, then a shower of inharmonic tinkles up to 7 kHz over a bright hiss.</summary>
    public static float[] Glass(int variant)
    {
        uint seed = 301 + (uint)variant * 19;
        var s = Synth.Buffer(0.9f);
        Layers.Body(s, 0f, 140f, 60f, 0.02f, 0.05f, 0.5f);
        Layers.NoiseBurst(s, 0f, 0.0005f, 0.015f, 6000f, 3000f, 0.01f, 0.8f, seed, mode: 2);
        Layers.NoiseBurst(s, 0.005f, 0.01f, 0.18f, 7000f, 5000f, 0.3f, 0.22f, seed + 1, mode: 2);
        var rnd = new Noise(seed + 2);
        for (int k = 0; k < 22; k++)
        {
            float u = (rnd.White() + 1f) * 0.5f;
            float hz = 2300f * MathF.Pow(3f, (rnd.White() + 1f) * 0.5f);
            Layers.Strike(s, 0.01f + 0.55f * u * u, hz, 0.03f + 0.05f * (rnd.White() + 1f) * 0.5f, 0.22f * (1f - 0.6f * u), 1.41f + 0.5f * u, 1.5f);
        }
        return s;
    }

    /// <summary>Stone: lower and grittier than brick, a rumble under it and gravel trickling after.</summary>
    public static float[] Stone(int variant)
    {
        uint seed = 401 + (uint)variant * 23;
        var s = Synth.Buffer(1f);
        Layers.Body(s, 0f, 95f, 34f, 0.035f, 0.14f, 1f, 2.5f);
        Layers.NoiseBurst(s, 0f, 0.002f, 0.16f, 1500f, 180f, 0.08f, 0.8f, seed, pink: true);
        Layers.NoiseBurst(s, 0.001f, 0.001f, 0.02f, 2500f, 1200f, 0.02f, 0.45f, seed + 1, mode: 1);
        Layers.Debris(s, 0.05f, 0.7f, 22, 400f, 1600f, 0.015f, 0.4f, seed + 2, q: 3f);
        Layers.Debris(s, 0.08f, 0.4f, 5, 120f, 260f, 0.07f, 0.4f, seed + 3, q: 3f);
        return s;
    }

    /// <summary>Cardboard: a papery crunch around 1 kHz and hollow boxes thudding down one after another.</summary>
    public static float[] Boxes(int variant)
    {
        uint seed = 501 + (uint)variant * 29;
        var s = Synth.Buffer(0.7f);
        Layers.NoiseBurst(s, 0f, 0.002f, 0.05f, 1400f, 700f, 0.04f, 0.7f, seed, mode: 1, q: 1.1f);
        Layers.NoiseBurst(s, 0.003f, 0.002f, 0.06f, 3000f, 3000f, 1f, 0.15f, seed + 1, mode: 2);
        float[] thuds = { 0f, 0.13f, 0.24f, 0.38f };
        for (int k = 0; k < thuds.Length; k++)
        {
            float hz = 170f + 25f * ((k * 7 + variant * 3) % 4);
            Layers.Body(s, thuds[k], hz * 1.5f, hz, 0.01f, 0.05f, 0.6f - 0.1f * k, 1.3f);
            Layers.NoiseBurst(s, thuds[k], 0.001f, 0.025f, 900f, 500f, 0.02f, 0.3f - 0.05f * k, seed + 2 + (uint)k, mode: 1, q: 2f);
        }
        return s;
    }

    /// <summary>A block bumped into: a dull padded thud and a low knock, no break.</summary>
    public static float[] Block(int variant)
    {
        var s = Synth.Buffer(0.35f);
        Layers.Body(s, 0f, 140f + variant * 15f, 60f, 0.02f, 0.07f, 1f, 2f);
        Layers.NoiseBurst(s, 0f, 0.001f, 0.03f, 1200f, 400f, 0.02f, 0.5f, 551 + (uint)variant, pink: true);
        Layers.Strike(s, 0f, 330f + variant * 30f, 0.05f, 0.25f, 1.5f, 1.5f);
        return s;
    }
}
