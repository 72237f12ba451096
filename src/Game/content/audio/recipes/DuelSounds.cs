using BrawnDash.Game.Content.Audio.Kit;

namespace BrawnDash.Game.Content.Audio.Recipes;

/// <summary>The tap duel: the countdown beep and the taps.</summary>
public static class DuelSounds
{
    /// <summary>A countdown beep: a clean sine and triangle at 880 Hz with a soft edge.</summary>
    public static float[] CountdownBeep()
    {
        var s = Synth.Buffer(0.3f);
        Layers.Tone(s, 0f, 880f, 0.11f, 0.7f, 0, attack: 0.004f, decay: 0.1f, sustain: 0.8f, release: 0.03f);
        Layers.Tone(s, 0f, 1760f, 0.11f, 0.15f, 1, attack: 0.004f, decay: 0.05f, sustain: 0.5f, release: 0.03f);
        Reverb.Apply(s, 0.3f, 0.12f);
        return s;
    }

    /// <summary>A tap: a tight muted thump with a knuckle click.</summary>
    public static float[] Tap(int variant)
    {
        var s = Synth.Buffer(0.12f);
        float pitch = 1f + 0.07f * variant;
        Layers.Body(s, 0f, 240f * pitch, 110f * pitch, 0.01f, 0.025f, 1f, 2f);
        Layers.NoiseBurst(s, 0f, 0.0005f, 0.006f, 3500f * pitch, 2500f, 0.01f, 0.5f, 2101 + (uint)variant, mode: 1, q: 1.4f);
        return s;
    }
}
