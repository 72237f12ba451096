// The frame's input, polled once in the input phase. The UI claims pointers that begin over an
// interactable element, so world input (steering) never sees a press meant for a button.
namespace BrawnDash.Engine.Input;

public static class InputSystem
{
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

    internal static void Reset()
    {
        Device = new NoDevice();
        claimed.Clear();
        endedClaims.Clear();
    }
}
