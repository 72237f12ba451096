// Where input comes from: the window (mouse as one finger, touch, keys, a gamepad) or a script
// (tests and the bot). Positions are screen pixels, origin bottom-left, y up. A gamepad's buttons
// read as keys (D-pad as the arrows, A as Enter, B and Start as Escape) and its left stick as Stick.
using System.Numerics;

namespace BrawnDash.Engine.Input;

public enum PointerPhase { Began, Moved, Stationary, Ended }

public enum Key { None, Left, Right, Up, Down, A, D, W, S, Space, Enter, Escape, F11, F12 }

/// <summary>One finger (or the mouse) as seen in one frame.</summary>
public readonly record struct PointerSample(int Id, Vector2 Position, Vector2 Delta, PointerPhase Phase);

public interface IInputDevice
{
    /// <summary>Latches the state of this frame; called once per frame before anything reads it.</summary>
    void Poll();

    /// <summary>Pointers of this frame, including those that ended in it.</summary>
    int PointerCount { get; }
    PointerSample GetPointer(int index);

    bool IsKeyDown(Key key);
    bool WasKeyPressed(Key key);

    /// <summary>The left stick, each axis −1 to 1 past its dead zone, x right and y up; zero without a gamepad.</summary>
    Vector2 Stick => Vector2.Zero;
}
