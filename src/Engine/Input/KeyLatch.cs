// Turns each key's state and press edges of one poll into what the frame reports, the way
// PointerLatch does for buttons: a press counts in the frame after it, and a press released again
// before the poll (a tap shorter than a frame) still reads as pressed and held for that one frame,
// then released. Shared by the window and scripted devices. Depends on nothing.
namespace BrawnDash.Engine.Input;

internal sealed class KeyLatch
{
    readonly bool[] down;
    readonly bool[] pressed;
    readonly bool[] releaseDue;

    public KeyLatch(int keyCount)
    {
        down = new bool[keyCount];
        pressed = new bool[keyCount];
        releaseDue = new bool[keyCount];
    }

    public bool IsDown(int key) => down[key];

    public bool WasPressed(int key) => pressed[key];

    /// <param name="key">Index of the key.</param>
    /// <param name="isDown">The key's state at this poll.</param>
    /// <param name="pressedSincePoll">A press arrived since the last poll (it may be released again already).</param>
    public void Feed(int key, bool isDown, bool pressedSincePoll)
    {
        bool held = down[key] && !releaseDue[key];
        releaseDue[key] = false;
        if (pressedSincePoll || (isDown && !held))
        {
            pressed[key] = true;
            down[key] = true;
            releaseDue[key] = !isDown;
            return;
        }
        pressed[key] = false;
        down[key] = isDown;
    }

    /// <summary>Forgets every key (the source went away).</summary>
    public void Clear()
    {
        Array.Clear(down);
        Array.Clear(pressed);
        Array.Clear(releaseDue);
    }
}
