using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Input;

namespace BrawnDash.Game.Bot;

/// <summary>
/// Taps through the duel with a finger of its own, as a player hammering the screen: one tap at a
/// time at a set rate, each interval varied a little like a human's, at a spot in the lower middle
/// of the view (the duel screen has no buttons there).
/// </summary>
public sealed class DuelTapper
{
    /// <summary>Pointer id of the tapping finger (the steering finger is another).</summary>
    public const int FingerId = 2;
    /// <summary>Frames a tap holds the finger down.</summary>
    public const int HoldFrames = 2;
    /// <summary>Each interval lies within this share either side of the mean.</summary>
    public const float Jitter = 0.2f;
    /// <summary>Where the finger taps, as shares of the view.</summary>
    static readonly Vector2 TapPoint = new(0.5f, 0.3f);

    readonly ScriptedInputDevice device;
    readonly RandomSource random;
    float untilNext;

    public DuelTapper(ScriptedInputDevice device, int seed)
    {
        this.device = device ?? throw new ArgumentNullException(nameof(device));
        random = new RandomSource(seed);
    }

    /// <summary>Taps made so far.</summary>
    public int Taps { get; private set; }

    /// <summary>The next tap comes after a fresh interval (call when a duel starts).</summary>
    public void Reset(float tapsPerSecond) => untilNext = Interval(tapsPerSecond) * random.Value;

    /// <summary>One frame of the duel: taps when the interval has run out; true when it tapped.</summary>
    public bool Step(float tapsPerSecond, float dt)
    {
        if (!(tapsPerSecond > 0f)) return false;
        untilNext -= dt;
        if (untilNext > 0f || device.IsHeld(FingerId)) return false;
        // Never faster than a press and release allow.
        untilNext = MathF.Max(Interval(tapsPerSecond), (HoldFrames + 1) * dt);
        device.Tap(new Vector2(Screen.width * TapPoint.X, Screen.height * TapPoint.Y), HoldFrames, FingerId);
        Taps++;
        return true;
    }

    float Interval(float tapsPerSecond) => 1f / tapsPerSecond * (1f + Jitter * (2f * random.Value - 1f));
}
