// The frame's input, polled once in the input phase. The UI claims pointers that begin over an
// interactable element, so world input (steering) never sees a press meant for a button.
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Input;

public static class InputSystem
{
    /// <summary>Order of the poll in the input phase; claims by the UI come after it.</summary>
    public const int PollOrder = 0;

    sealed class NoDevice : IInputDevice
    {
        public void Poll() { }
        public int PointerCount => 0;
        public PointerSample GetPointer(int index) => throw new ArgumentOutOfRangeException(nameof(index));
        public bool IsKeyDown(Key key) => false;
        public bool WasKeyPressed(Key key) => false;
    }

    static readonly HashSet<int> claimed = new();
    static readonly List<int> endedClaims = new();

    public static IInputDevice Device { get; private set; } = new NoDevice();

    public static void SetDevice(IInputDevice device) => Device = device ?? throw new ArgumentNullException(nameof(device));

    public static int PointerCount => Device.PointerCount;
    public static PointerSample GetPointer(int index) => Device.GetPointer(index);
    public static bool IsKeyDown(Key key) => Device.IsKeyDown(key);
    public static bool WasKeyPressed(Key key) => Device.WasKeyPressed(key);
    public static System.Numerics.Vector2 Stick => Device.Stick;

    /// <summary>Marks a pointer as the UI's until it ends.</summary>
    public static void Claim(int pointerId) => claimed.Add(pointerId);

    public static bool IsClaimed(int pointerId) => claimed.Contains(pointerId);

    /// <summary>Input phase step: polls the device and releases claims of pointers that ended last frame.</summary>
    public static void Poll()
    {
        for (int i = 0; i < endedClaims.Count; i++) claimed.Remove(endedClaims[i]);
        endedClaims.Clear();
        Device.Poll();
        for (int i = 0; i < Device.PointerCount; i++)
        {
            var p = Device.GetPointer(i);
            if (p.Phase == PointerPhase.Ended && claimed.Contains(p.Id)) endedClaims.Add(p.Id);
        }
    }

    /// <summary>Plugs input into the frame loop: a fresh state and the poll at the start of the input phase.</summary>
    internal static void Install()
    {
        Reset();
        EngineLoop.AddHook(FramePhase.Input, PollStep, PollOrder);
        EngineLoop.OnReset(Reset);
    }

    static readonly Action<float> PollStep = _ => Poll();

    internal static void Reset()
    {
        Device = new NoDevice();
        claimed.Clear();
        endedClaims.Clear();
    }
}
