// Window input through raylib: the left mouse button is finger 0, touch points (where the
// platform reports them) are fingers TouchIdBase + their id, the game's keys, and the first
// gamepad (its buttons as keys and its left stick, see GamepadMapping). Positions are
// converted to screen coordinates. raylib is never called until the host says a window exists.
// On X11 the button's edges come from raw X events, since raylib's once-a-frame state loses a
// press and release that arrive together. Depends on raylib (and X11RawButtons).
using System.Numerics;
using BrawnDash.Engine.Core;
using Raylib_cs;

namespace BrawnDash.Engine.Input;

public sealed class RaylibInputDevice : IInputDevice, IDisposable
{
    /// <summary>Pointer id of the mouse.</summary>
    public const int MouseId = 0;

    /// <summary>Touch point ids are offset by this so they never meet the mouse's id.</summary>
    public const int TouchIdBase = 1;

    /// <summary>Touch points followed at once; further ones are ignored.</summary>
    public const int MaxTouchPoints = 10;

    /// <summary>The gamepad read (the first one connected).</summary>
    const int Gamepad = 0;

    static readonly KeyboardKey[] KeyMap = BuildKeyMap();

    readonly Func<bool> windowReady;
    readonly PointerLatch latch = new();
    readonly KeyLatch keys = new(KeyMap.Length);
    readonly bool[] queued = new bool[KeyMap.Length];
    readonly bool[] padDown = new bool[KeyMap.Length];
    readonly bool[] padPressed = new bool[KeyMap.Length];
    Vector2 stick;
    bool stickUp, stickDown;
    readonly int[] touchIds = new int[MaxTouchPoints];
    readonly int[] seenIds = new int[MaxTouchPoints];
    readonly RawButtonMerge merge = new();
    readonly bool useRawButtons;
    int touchCount;
    bool wasReady;
    bool rawTried;
    X11RawButtons? raw;

    /// <param name="windowReady">True once the window is open (and while it stays open).</param>
    /// <param name="rawButtons">Read the button's edges from raw X11 events where available.</param>
    public RaylibInputDevice(Func<bool> windowReady, bool rawButtons = true)
    {
        this.windowReady = windowReady ?? throw new ArgumentNullException(nameof(windowReady));
        useRawButtons = rawButtons;
    }

    /// <summary>True when the button's edges come from raw X11 events (known after the first poll with a window).</summary>
    public bool UsesRawButtons => raw != null;

    public void Poll()
    {
        if (!windowReady())
        {
            if (wasReady) { latch.Clear(); keys.Clear(); touchCount = 0; stick = Vector2.Zero; }
            wasReady = false;
            return;
        }
        wasReady = true;
        PollPointers();
        latch.Latch();
        PollKeys();
    }

    public int PointerCount => latch.Count;

    public PointerSample GetPointer(int index) => latch.Get(index);

    public bool IsKeyDown(Key key) => keys.IsDown((int)key);

    public bool WasKeyPressed(Key key) => keys.WasPressed((int)key);

    public Vector2 Stick => stick;

    void PollPointers()
    {
        int count = Math.Min(Raylib.GetTouchPointCount(), MaxTouchPoints);
        // Where touch exists the mouse mirrors the first touch, so the mouse steps aside.
        if (count > 0)
        {
            latch.Release(MouseId);
            PollTouches(count);
            return;
        }
        ReleaseMissingTouches(0);
        var mouse = Screen.WindowToScreen(Raylib.GetMousePosition());
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (!rawTried)
        {
            rawTried = true;
            if (useRawButtons) raw = X11RawButtons.TryOpen();
        }
        if (raw == null)
        {
            latch.FeedButton(MouseId, down,
                Raylib.IsMouseButtonPressed(MouseButton.Left),
                Raylib.IsMouseButtonReleased(MouseButton.Left),
                mouse);
            return;
        }

        raw.Read();
        merge.Feed(latch, MouseId, raw.Edges, Raylib.IsCursorOnScreen(), down, mouse);
    }

    public void Dispose()
    {
        raw?.Dispose();
        raw = null;
    }

    void PollTouches(int count)
    {
        for (int i = 0; i < count; i++)
        {
            int id = TouchIdBase + Raylib.GetTouchPointId(i);
            var pos = Screen.WindowToScreen(Raylib.GetTouchPosition(i));
            seenIds[i] = id;
            if (latch.IsHeld(id)) latch.MoveTo(id, pos);
            else latch.Press(id, pos);
        }
        ReleaseMissingTouches(count);
        for (int i = 0; i < count; i++) touchIds[i] = seenIds[i];
        touchCount = count;
    }

    void ReleaseMissingTouches(int seenCount)
    {
        for (int i = 0; i < touchCount; i++)
        {
            bool seen = false;
            for (int j = 0; j < seenCount; j++) if (seenIds[j] == touchIds[i]) { seen = true; break; }
            if (!seen) latch.Release(touchIds[i]);
        }
        if (seenCount == 0) touchCount = 0;
    }

    void PollKeys()
    {
        // The pressed-key queue keeps presses that were released again inside the frame.
        Array.Clear(queued);
        for (int guard = 0; guard < 32; guard++)
        {
            int code = Raylib.GetKeyPressed();
            if (code == 0) break;
            for (int k = 1; k < KeyMap.Length; k++)
                if ((int)KeyMap[k] == code) queued[k] = true;
        }
        PollGamepad();
        for (int k = 1; k < KeyMap.Length; k++)
            keys.Feed(k, Raylib.IsKeyDown(KeyMap[k]) || padDown[k], queued[k] || padPressed[k] || Raylib.IsKeyPressed(KeyMap[k]));
    }

    void PollGamepad()
    {
        Array.Clear(padDown);
        Array.Clear(padPressed);
        if (!Raylib.IsGamepadAvailable(Gamepad))
        {
            stick = Vector2.Zero;
            stickUp = stickDown = false;
            return;
        }
        foreach (var (button, key) in GamepadMapping.Buttons)
        {
            if (Raylib.IsGamepadButtonDown(Gamepad, button)) padDown[(int)key] = true;
            if (Raylib.IsGamepadButtonPressed(Gamepad, button)) padPressed[(int)key] = true;
        }
        // raylib's stick y points down; ours points up like the screen.
        stick = new Vector2(GamepadMapping.ApplyDeadZone(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX)),
                            -GamepadMapping.ApplyDeadZone(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY)));
        StickAsKey(GamepadMapping.IsHeld(stick.Y, stickUp), ref stickUp, Key.Up);
        StickAsKey(GamepadMapping.IsHeld(-stick.Y, stickDown), ref stickDown, Key.Down);
    }

    void StickAsKey(bool held, ref bool wasHeld, Key key)
    {
        if (held) padDown[(int)key] = true;
        if (held && !wasHeld) padPressed[(int)key] = true;
        wasHeld = held;
    }

    static KeyboardKey[] BuildKeyMap()
    {
        var map = new KeyboardKey[Enum.GetValues<Key>().Length];
        map[(int)Key.None] = KeyboardKey.Null;
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.A] = KeyboardKey.A;
        map[(int)Key.D] = KeyboardKey.D;
        map[(int)Key.W] = KeyboardKey.W;
        map[(int)Key.S] = KeyboardKey.S;
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.F11] = KeyboardKey.F11;
        map[(int)Key.F12] = KeyboardKey.F12;
        return map;
    }
}
