// Routes touches to the canvas. In the input phase, after the input system has polled, every
// touch that begins over a raycast-target graphic is claimed (world input ignores it) and, when
// a clickable button sits on that graphic or above it, pressed; the click is delivered when the
// same touch ends over the same button. The topmost graphic wins. While the dispatcher is off
// (screen and popup transitions) nothing is pressed, clicked or claimed, and touches already
// held are dropped without a click. Taps mashed on through a rest (a duel's taps running into its
// result screen) press nothing until they pause (PressBurst); such a touch is still claimed.
// Depends on Input (InputSystem) and Time.
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Input;

namespace BrawnDash.Engine.UI;

public sealed class InputDispatcher
{
    struct Held
    {
        public int pointerId;
        public Button button;
    }

    /// <summary>Order of the dispatcher in the input phase (the input system polls at 0).</summary>
    public const int InputPhaseOrder = 10;

    /// <summary>Taps in a quick run before a rest's end that make it mashing rather than a player's next tap.</summary>
    public const int MashTaps = 3;

    bool _enabled = true;
    bool resting;
    PressBurst taps = new(MashTaps);
    readonly List<Held> held = new(4);

    /// <summary>The canvas input dispatcher.</summary>
    public static InputDispatcher current { get; } = new();

    /// <summary>Off: no press, click or claim reaches the UI.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!value) ReleaseAll();
        }
    }

    /// <summary>Number of touches currently held on buttons.</summary>
    public int heldCount => held.Count;

    /// <summary>True when the screen point is over a raycast-target graphic of an enabled canvas (as of the last walk).</summary>
    public bool IsPointerOverUI(System.Numerics.Vector2 screenPoint)
    {
        UIWalker.Walk();
        return UIWalker.Raycast(screenPoint) >= 0;
    }

    /// <summary>Input phase step.</summary>
    internal void Step()
    {
        int count = InputSystem.PointerCount;
        float now = Time.unscaledTime;
        if (!_enabled)
        {
            resting = true;
            // Taps during the rest still make up the run that decides whether it is mashing.
            for (int i = 0; i < count; i++)
                if (InputSystem.GetPointer(i).Phase == PointerPhase.Began) taps.Fresh(now);
            return;
        }
        if (resting)
        {
            resting = false;
            taps.RestEnded(now);
        }
        if (count == 0 && held.Count == 0) return;
        bool walked = false;
        for (int i = 0; i < count; i++)
        {
            var p = InputSystem.GetPointer(i);
            switch (p.Phase)
            {
                case PointerPhase.Began:
                {
                    bool fresh = taps.Fresh(now);
                    if (!walked) { UIWalker.Walk(); walked = true; }
                    int hit = UIWalker.Raycast(p.Position);
                    if (hit < 0) break;
                    InputSystem.Claim(p.Id);
                    var button = UIWalker.Get(hit).button;
                    if (fresh && button != null && button.IsClickable)
                    {
                        Drop(p.Id);
                        held.Add(new Held { pointerId = p.Id, button = button });
                        button.SetHeld(true);
                    }
                    break;
                }
                case PointerPhase.Moved:
                case PointerPhase.Stationary:
                {
                    int h = Find(p.Id);
                    if (h < 0) break;
                    var button = held[h].button;
                    if (!button.IsClickable) { held.RemoveAt(h); button.SetHeld(false); break; }
                    button.SetHeld(button.rectTransform != null && UIUtility.RectangleContainsScreenPoint(button.rectTransform, p.Position));
                    break;
                }
                case PointerPhase.Ended:
                {
                    int h = Find(p.Id);
                    if (h < 0) break;
                    var button = held[h].button;
                    held.RemoveAt(h);
                    button.SetHeld(false);
                    if (!button.IsClickable) break;
                    if (!walked) { UIWalker.Walk(); walked = true; }
                    int hit = UIWalker.Raycast(p.Position);
                    if (hit >= 0 && UIWalker.Get(hit).button == button) button.onClick.Invoke();
                    break;
                }
            }
        }
        // Touches that vanished without an end (device change) release their buttons.
        for (int h = held.Count - 1; h >= 0; h--)
            if (!IsPresent(held[h].pointerId, count)) { held[h].button.SetHeld(false); held.RemoveAt(h); }
    }

    static bool IsPresent(int id, int count)
    {
        for (int i = 0; i < count; i++)
            if (InputSystem.GetPointer(i).Id == id) return true;
        return false;
    }

    int Find(int pointerId)
    {
        for (int i = 0; i < held.Count; i++)
            if (held[i].pointerId == pointerId) return i;
        return -1;
    }

    void Drop(int pointerId)
    {
        int h = Find(pointerId);
        if (h < 0) return;
        held[h].button.SetHeld(false);
        held.RemoveAt(h);
    }

    void ReleaseAll()
    {
        for (int i = 0; i < held.Count; i++) held[i].button.SetHeld(false);
        held.Clear();
    }

    /// <summary>Back to on with nothing held; the instance stays, so references kept by the game stay valid.</summary>
    internal static void Reset()
    {
        current.held.Clear();
        current._enabled = true;
        current.resting = false;
        current.taps = new PressBurst(MashTaps);
    }
}
