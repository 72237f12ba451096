// Input from a script, for tests and the bot: pointer and key actions are scheduled a number of
// frames ahead and applied on Poll, through the same edge latch as the window device, so every
// frame shows the phases a real device gives. Depends on nothing but the input types.
using System.Numerics;

namespace BrawnDash.Engine.Input;

public sealed class ScriptedInputDevice : IInputDevice
{
    /// <summary>Frames a <see cref="Tap"/> holds the finger down, by default.</summary>
    public const int DefaultTapHoldFrames = 3;

    enum ActionKind { Down, Move, Up, KeyDown, KeyUp, Stick }

    readonly struct ScheduledAction(ActionKind kind, int at, int id, Vector2 position, Key key)
    {
        public readonly ActionKind Kind = kind;
        public readonly int At = at;
        public readonly int Id = id;
        public readonly Vector2 Position = position;
        public readonly Key Key = key;
    }

    static readonly int KeyCount = Enum.GetValues<Key>().Length;

    readonly PointerLatch latch = new();
    readonly List<ScheduledAction> script = new();
    readonly KeyLatch keys = new(KeyCount);
    readonly bool[] pressedSincePoll = new bool[KeyCount];
    readonly bool[] keyFed = new bool[KeyCount];

    /// <summary>Polls done so far; actions scheduled "now" apply in the next poll.</summary>
    public int FramesPolled { get; private set; }

    /// <summary>Actions still waiting for their frame.</summary>
    public int PendingActions => script.Count;

    /// <summary>True while the script holds this pointer down (after the actions applied so far).</summary>
    public bool IsHeld(int id) => latch.IsHeld(id);

    public void Down(int id, Vector2 position, int afterFrames = 0) => Schedule(ActionKind.Down, afterFrames, id, position);

    public void Move(int id, Vector2 position, int afterFrames = 0) => Schedule(ActionKind.Move, afterFrames, id, position);

    public void Up(int id, int afterFrames = 0) => Schedule(ActionKind.Up, afterFrames, id, default);

    /// <summary>Finger down in the next frame, up <paramref name="holdFrames"/> frames later (0: inside the same frame).</summary>
    public void Tap(Vector2 position, int holdFrames = DefaultTapHoldFrames, int id = 0, int afterFrames = 0)
    {
        if (holdFrames < 0) throw new ArgumentOutOfRangeException(nameof(holdFrames));
        Down(id, position, afterFrames);
        Up(id, afterFrames + holdFrames);
    }

    /// <summary>
    /// Finger down at <paramref name="from"/> in the next frame, then one move per frame reaching
    /// <paramref name="to"/> after <paramref name="frames"/> frames, then up in the frame after.
    /// Returns the number of frames the gesture spans.
    /// </summary>
    public int Drag(Vector2 from, Vector2 to, int frames, int id = 0, bool release = true, int afterFrames = 0)
    {
        if (frames < 1) throw new ArgumentOutOfRangeException(nameof(frames));
        Down(id, from, afterFrames);
        for (int i = 1; i <= frames; i++) Move(id, Vector2.Lerp(from, to, (float)i / frames), afterFrames + i);
        if (!release) return frames + 1;
        Up(id, afterFrames + frames + 1);
        return frames + 2;
    }

    /// <summary>Holds the gamepad's left stick at value (x right, y up, each −1 to 1) until set again.</summary>
    public void SetStick(Vector2 value, int afterFrames = 0) => Schedule(ActionKind.Stick, afterFrames, 0, Vector2.Clamp(value, -Vector2.One, Vector2.One));

    public void HoldKey(Key key, int afterFrames = 0) => Schedule(ActionKind.KeyDown, afterFrames, 0, default, key);

    public void ReleaseKey(Key key, int afterFrames = 0) => Schedule(ActionKind.KeyUp, afterFrames, 0, default, key);

    /// <summary>Key down in the next frame and up <paramref name="holdFrames"/> frames later (0: inside the same frame).</summary>
    public void PressKey(Key key, int holdFrames = 1, int afterFrames = 0)
    {
        if (holdFrames < 0) throw new ArgumentOutOfRangeException(nameof(holdFrames));
        HoldKey(key, afterFrames);
        ReleaseKey(key, afterFrames + holdFrames);
    }

    /// <summary>Drops every action not yet applied (pointers and keys stay as they are).</summary>
    public void ClearScript() => script.Clear();

    public void Poll()
    {
        Array.Clear(pressedSincePoll);
        int write = 0;
        for (int read = 0; read < script.Count; read++)
        {
            var a = script[read];
            if (a.At <= FramesPolled) Apply(a);
            else script[write++] = a;
        }
        script.RemoveRange(write, script.Count - write);
        for (int k = 0; k < KeyCount; k++) keys.Feed(k, keyFed[k], pressedSincePoll[k]);
        latch.Latch();
        FramesPolled++;
    }

    public int PointerCount => latch.Count;

    public PointerSample GetPointer(int index) => latch.Get(index);

    public bool IsKeyDown(Key key) => keys.IsDown((int)key);

    public bool WasKeyPressed(Key key) => keys.WasPressed((int)key);

    public Vector2 Stick { get; private set; }

    void Schedule(ActionKind kind, int afterFrames, int id, Vector2 position, Key key = Key.None)
    {
        if (afterFrames < 0) throw new ArgumentOutOfRangeException(nameof(afterFrames));
        if ((kind == ActionKind.KeyDown || kind == ActionKind.KeyUp) && key == Key.None) throw new ArgumentException("No key given.", nameof(key));
        script.Add(new ScheduledAction(kind, FramesPolled + afterFrames, id, position, key));
    }

    void Apply(in ScheduledAction a)
    {
        switch (a.Kind)
        {
            case ActionKind.Down: latch.Press(a.Id, a.Position); break;
            case ActionKind.Move: latch.MoveTo(a.Id, a.Position); break;
            case ActionKind.Up: latch.Release(a.Id); break;
            case ActionKind.KeyDown:
                if (!keyFed[(int)a.Key]) pressedSincePoll[(int)a.Key] = true;
                keyFed[(int)a.Key] = true;
                break;
            case ActionKind.KeyUp: keyFed[(int)a.Key] = false; break;
            case ActionKind.Stick: Stick = a.Position; break;
        }
    }
}
