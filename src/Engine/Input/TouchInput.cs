// The designer-placed touch-input component: finger-down events, the fingers on the screen and
// one drag step per frame in which a finger moves, from the pointers the UI has not claimed.
// Left/A and Right/D (and a gamepad's D-pad) steer as a keyboard alternative, and a gamepad's left
// stick steers in proportion to how far it leans; designer-chosen tap keys press a finger at the
// view's centre. Depends on InputSystem, Screen and Time.
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Input;

public sealed class TouchInput : Behaviour
{
    /// <summary>How a pointer's movement becomes a drag step.</summary>
    public DragMeasure dragMeasure = DragMeasure.ScreenWidthFraction;

    /// <summary>Drag units across the full view width, for <see cref="DragMeasure.ScreenWidthFraction"/>.</summary>
    public float referenceWidth = 1080f;

    /// <summary>Factor applied to every pointer drag step (no unit).</summary>
    public float dragScale = 1f;

    /// <summary>Whether Left/A and Right/D and the gamepad steer.</summary>
    public bool useKeyboard = true;

    /// <summary>Keyboard steering speed (and the stick's at full lean), in drag units (after measure and scale) per second.</summary>
    public float keyboardDragPerSecond = 1080f;

    /// <summary>Keys whose press counts as a finger going down at the view's centre (none by default).</summary>
    public Key[] tapKeys = Array.Empty<Key>();

    /// <summary>Target that receives every drag step besides the <see cref="OnDrag"/> listeners.</summary>
    public IDragListener? dragTarget;

    static TouchInput? active;

    /// <summary>A finger began on the screen (pointers claimed by the UI excluded), at this screen position.</summary>
    public event Action<Vector2>? OnFingerDown;

    /// <summary>One drag step, raised at most once per frame.</summary>
    public event Action<Vector2>? OnDrag;

    /// <summary>The first enabled touch input in the scene, for code that has no designer link to it.</summary>
    public static TouchInput? Active => active != null && active.IsAlive && active.isActiveAndEnabled ? active : null;

    /// <summary>Fingers that went down since this component was created (tap keys included).</summary>
    public int FingerDownCount { get; private set; }

    /// <summary>The step delivered in the latest frame that had one.</summary>
    public Vector2 LastDragStep { get; private set; }

    /// <summary>Frame number (Time.frameCount) of the latest drag step; 0 before the first.</summary>
    public int LastDragFrame { get; private set; }

    /// <summary>Unclaimed pointers held down this frame (those that ended in it excluded).</summary>
    public int FingersOnScreen
    {
        get
        {
            int n = 0;
            for (int i = 0; i < InputSystem.PointerCount; i++)
            {
                var p = InputSystem.GetPointer(i);
                if (p.Phase != PointerPhase.Ended && !InputSystem.IsClaimed(p.Id)) n++;
            }
            return n;
        }
    }

    /// <summary>True while a steering key is held or the stick leans sideways (and the keyboard is on).</summary>
    public bool IsKeyboardSteering => useKeyboard && KeyboardDirection() != 0f;

    /// <summary>A finger is on the screen or a steering key is held.</summary>
    public bool IsTouching => FingersOnScreen > 0 || IsKeyboardSteering;

    /// <summary>Back as a new component: no fingers counted, no drag step, no listeners.</summary>
    public void Restore()
    {
        FingerDownCount = 0;
        LastDragStep = Vector2.Zero;
        LastDragFrame = 0;
        OnFingerDown = null;
        OnDrag = null;
    }

    protected internal override void OnEnable()
    {
        if (Active == null) active = this;
    }

    protected internal override void OnDisable()
    {
        if (active == this) active = null;
    }

    protected internal override void Update()
    {
        Vector2 step = Vector2.Zero;
        bool primaryFound = false;
        for (int i = 0; i < InputSystem.PointerCount; i++)
        {
            var p = InputSystem.GetPointer(i);
            if (InputSystem.IsClaimed(p.Id)) continue;
            if (p.Phase == PointerPhase.Began)
            {
                FingerDownCount++;
                OnFingerDown?.Invoke(p.Position);
            }
            else if (!primaryFound)
            {
                step = Measure(p.Delta);
            }
            primaryFound = true;
        }

        for (int k = 0; k < tapKeys.Length; k++)
        {
            if (!InputSystem.WasKeyPressed(tapKeys[k])) continue;
            FingerDownCount++;
            OnFingerDown?.Invoke(new Vector2(Screen.width * 0.5f, Screen.height * 0.5f));
        }

        if (useKeyboard)
        {
            float dir = KeyboardDirection();
            if (dir != 0f) step.X += dir * keyboardDragPerSecond * Time.deltaTime;
        }

        if (step == Vector2.Zero) return;
        LastDragStep = step;
        LastDragFrame = Time.frameCount;
        OnDrag?.Invoke(step);
        dragTarget?.TranslateAB(step);
    }

    Vector2 Measure(Vector2 delta) => dragMeasure switch
    {
        DragMeasure.ScreenWidthFraction => delta / Screen.width * referenceWidth * dragScale,
        _ => delta * dragScale,
    };

    /// <summary>−1 to 1: the keys give a full lean, the stick its own (the keys win when both are used).</summary>
    static float KeyboardDirection()
    {
        int dir = 0;
        if (InputSystem.IsKeyDown(Key.Left) || InputSystem.IsKeyDown(Key.A)) dir--;
        if (InputSystem.IsKeyDown(Key.Right) || InputSystem.IsKeyDown(Key.D)) dir++;
        return dir != 0 ? dir : InputSystem.Stick.X;
    }
}
