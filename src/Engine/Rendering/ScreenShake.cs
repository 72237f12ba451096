// A render-level camera shake: it offsets the drawn view only, never a game transform. The
// haptics backend uses it on the desktop.
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Rendering;

public static class ScreenShake
{
    static float amplitude;
    static float duration;
    static float remaining;
    static readonly RandomSource noise = new(12345);

    /// <summary>Offset to add to the camera this frame, in world units along the camera's right and up.</summary>
    public static Vector2 Offset { get; private set; }

    /// <summary>Starts a shake; a stronger shake replaces a weaker one still running.</summary>
    public static void Shake(float strength, float seconds)
    {
        if (strength <= 0f || seconds <= 0f) return;
        float current = remaining > 0f ? amplitude * remaining / duration : 0f;
        if (strength < current) return;
        amplitude = strength;
        duration = seconds;
        remaining = seconds;
    }

    /// <summary>Advances the shake by unscaled frame time; called once per frame before drawing.</summary>
    public static void Advance(float dt)
    {
        if (remaining <= 0f) { Offset = Vector2.Zero; return; }
        remaining = MathF.Max(0f, remaining - dt);
        float k = amplitude * remaining / duration;
        Offset = new Vector2(noise.Range(-1f, 1f), noise.Range(-1f, 1f)) * k;
    }

    public static bool IsShaking => remaining > 0f;

    internal static void Reset()
    {
        amplitude = duration = remaining = 0f;
        Offset = Vector2.Zero;
    }
}
