// How a gamepad reads as the game's input: its buttons as keys, the left stick with a dead zone,
// and the stick pushed up or down as the Up and Down keys (with some give, so a stick held near
// the threshold does not flicker). Used by the window device. Depends on raylib's button names.
using Raylib_cs;

namespace BrawnDash.Engine.Input;

internal static class GamepadMapping
{
    /// <summary>Stick deflection below this reads as 0; above it the rest is rescaled to 0..1.</summary>
    public const float DeadZone = 0.2f;

    /// <summary>Stick deflection that presses Up or Down, and the one below which it lets go.</summary>
    public const float PressAt = 0.6f;
    public const float ReleaseAt = 0.4f;

    /// <summary>Buttons and the keys they stand for.</summary>
    public static readonly (GamepadButton Button, Key Key)[] Buttons =
    {
        (GamepadButton.LeftFaceUp, Key.Up),
        (GamepadButton.LeftFaceDown, Key.Down),
        (GamepadButton.LeftFaceLeft, Key.Left),
        (GamepadButton.LeftFaceRight, Key.Right),
        (GamepadButton.RightFaceDown, Key.Enter),
        (GamepadButton.RightFaceRight, Key.Escape),
        (GamepadButton.MiddleRight, Key.Escape),
    };

    public static float ApplyDeadZone(float axis)
    {
        if (float.IsNaN(axis)) return 0f;
        float a = MathF.Abs(axis);
        if (a <= DeadZone) return 0f;
        return MathF.CopySign(MathF.Min(1f, (a - DeadZone) / (1f - DeadZone)), axis);
    }

    /// <summary>Whether a stick direction counts as held, given the deflection towards it (0..1) and last frame's answer.</summary>
    public static bool IsHeld(float towards, bool wasHeld) => towards >= (wasHeld ? ReleaseAt : PressAt);
}
