// Keyboard and gamepad reach the canvas buttons: Up and Down move a focus through the buttons a
// touch could press right now (each clickable, on screen and not covered at its centre), in
// reading order (top to bottom, then left to right); Enter (a gamepad's A) presses the focused
// one. The first such key only shows the focus, on the largest button (the screen's main action),
// and the next touch hides it again, so mouse and touch players never see it. When the focused
// button goes away (a new screen, a popup) the focus moves to the new largest one. Runs in the
// input phase after the touch dispatcher and rests while the dispatcher is off (a screen or popup
// on its way) or the game turns it off. A burst of Enter presses begun before a rest ended belongs
// to what was there (mashing Enter as a game's tap key must not press the next screen's button): it
// neither shows nor presses anything until Enter has been quiet for SettleSeconds. The game draws
// the highlight. Depends on Input, Time and the canvas walk; allocates nothing per frame.
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Input;

namespace BrawnDash.Engine.UI;

public static class UIFocus
{
    /// <summary>Order in the input phase (after the dispatcher's).</summary>
    public const int InputPhaseOrder = 20;

    /// <summary>Unscaled seconds without an Enter press that end a burst of them.</summary>
    public const float SettleSeconds = PressBurst.SettleSeconds;

    struct Candidate
    {
        public Button button;
        public Vector2 centre;
        public Vector2 size;
    }

    static readonly List<Candidate> reachable = new(16);
    static readonly Comparison<Candidate> readingOrder = ReadingOrder;

    static bool resting;
    static PressBurst enterBurst = new(mashLength: 1);

    /// <summary>Off: keys do not reach the buttons and no focus is shown (the game turns it off while the keys steer).</summary>
    public static bool enabled { get; set; } = true;

    /// <summary>The focused button, or null.</summary>
    public static Button? focused { get; private set; }

    /// <summary>True while the focus is to be shown (a key moved or used it since the last touch).</summary>
    public static bool visible { get; private set; }

    /// <summary>The focused button's rectangle on screen, when the focus is shown.</summary>
    public static bool TryGetShownRect(out Rect screenRect)
    {
        screenRect = default;
        if (!enabled || !visible || focused == null || !focused.IsClickable || focused.rectTransform == null) return false;
        screenRect = UIUtility.GetScreenRect(focused.rectTransform);
        return true;
    }

    /// <summary>Input phase step.</summary>
    internal static void Step()
    {
        for (int i = 0; i < InputSystem.PointerCount; i++)
            if (InputSystem.GetPointer(i).Phase == PointerPhase.Began) visible = false;
        bool off = !enabled || !InputDispatcher.current.enabled;
        if (resting && !off) enterBurst.RestEnded(Time.unscaledTime);
        resting = off;
        bool press = InputSystem.WasKeyPressed(Key.Enter) && enterBurst.Fresh(Time.unscaledTime);
        if (off) return;
        bool up = InputSystem.WasKeyPressed(Key.Up);
        bool down = InputSystem.WasKeyPressed(Key.Down);
        if (!visible && !up && !down && !press) return;

        Collect();
        int index = IndexOf(focused);
        if (index < 0)
        {
            index = Largest();
            focused = index < 0 ? null : reachable[index].button;
        }
        if (!visible)
        {
            visible = true;   // the first key shows where the focus is
            return;
        }
        if (index < 0) return;
        if (up || down)
        {
            index = (index + (down ? 1 : reachable.Count - 1)) % reachable.Count;
            focused = reachable[index].button;
        }
        else if (press) focused!.Click();
    }

    static void Collect()
    {
        reachable.Clear();
        UIWalker.Walk();
        for (int i = 0; i < UIWalker.Count; i++)
        {
            var e = UIWalker.Get(i);
            var b = e.button;
            // The button's own graphic stands for it; labels and icons on it are the same button.
            if (b == null || !b.IsClickable || !ReferenceEquals(e.rect, b.rectTransform)) continue;
            var r = UIUtility.GetScreenRect(e.rect);
            var centre = r.center;
            if (centre.X < 0f || centre.Y < 0f || centre.X > Screen.width || centre.Y > Screen.height) continue;
            int hit = UIWalker.Raycast(centre);
            if (hit < 0 || UIWalker.Get(hit).button != b || IndexOf(b) >= 0) continue;
            reachable.Add(new Candidate { button = b, centre = centre, size = r.size });
        }
        reachable.Sort(readingOrder);
    }

    /// <summary>Top to bottom (screen y up); buttons whose centres are within half a height of each other share a row, left to right.</summary>
    static int ReadingOrder(Candidate a, Candidate b)
    {
        float band = MathF.Min(a.size.Y, b.size.Y) * 0.5f;
        if (MathF.Abs(a.centre.Y - b.centre.Y) > band) return b.centre.Y.CompareTo(a.centre.Y);
        return a.centre.X.CompareTo(b.centre.X);
    }

    static int IndexOf(Button? button)
    {
        if (button == null) return -1;
        for (int i = 0; i < reachable.Count; i++)
            if (reachable[i].button == button) return i;
        return -1;
    }

    static int Largest()
    {
        int best = -1;
        float bestArea = 0f;
        for (int i = 0; i < reachable.Count; i++)
        {
            float area = reachable[i].size.X * reachable[i].size.Y;
            if (area > bestArea + 1f) { best = i; bestArea = area; }
        }
        return best;
    }

    internal static void Reset()
    {
        reachable.Clear();
        focused = null;
        visible = false;
        enabled = true;
        resting = false;
        enterBurst = new PressBurst(mashLength: 1);
    }
}
