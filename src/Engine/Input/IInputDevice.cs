// Where input comes from: the window (mouse as one finger, touch, keys) or a script (tests and
// the bot). Positions are screen pixels, origin bottom-left, y up.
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
}
