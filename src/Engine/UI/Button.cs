// A clickable canvas element. A click is a touch that began on the button and ended on it while
// the button was interactable (see InputDispatcher). While held it draws a little smaller and
// darker; while not interactable it draws greyed. The looks apply to the whole subtree (labels
// and icons on the button) at draw time and never touch the transform or colours the game sets.
// The button needs a raycast-target graphic on itself or a child to be hit.
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.UI;

public sealed class Button : Behaviour
{
    internal override bool walkedEachFrame => false;

    /// <summary>Scale of a held button, about its rectangle's centre.</summary>
    public const float PressedScale = 0.94f;

    /// <summary>Colour multiplier of a held button.</summary>
    public const float PressedBrightness = 0.82f;

    /// <summary>Brightness and saturation left in a greyed (non-interactable) button.</summary>
    public const float DisabledBrightness = 0.8f;
    public const float DisabledSaturation = 0.15f;

    bool _interactable = true;
    int heldBy;

    /// <summary>Listeners called on every click.</summary>
    public readonly UIEvent onClick = new();

    /// <summary>Whether the button reacts to touches (and draws normally).</summary>
    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) heldBy = 0;
        }
    }

    /// <summary>True while a touch that began on the button is down over it.</summary>
    public bool isPressed => heldBy > 0;

    internal bool IsClickable => _interactable && isActiveAndEnabled;

    public RectTransform? rectTransform => transform as RectTransform;

    protected internal override void Awake()
    {
        if (transform is RectTransform rt) rt.button = this;
        else Log.Warning("Button on '" + gameObject.name + "' needs a RectTransform; it cannot be clicked.");
    }

    protected internal override void OnDisable() => heldBy = 0;

    internal override void OnRemoved()
    {
        if (transform is RectTransform rt && rt.button == this) rt.button = null;
    }

    internal void SetHeld(bool held) => heldBy = held && IsClickable ? 1 : 0;

    /// <summary>Runs the click listeners as a touch would (for code paths like keyboard shortcuts).</summary>
    public void Click()
    {
        if (IsClickable) onClick.Invoke();
    }

    internal Color LookTint() => isPressed ? new Color(PressedBrightness, PressedBrightness, PressedBrightness) : Color.White;

    /// <summary>Local-space shrink of a held button about its rectangle's centre.</summary>
    internal Matrix4x4 PressMatrix(RectTransform rt)
    {
        var c = rt.rect.center;
        var centre = new Vector3(c.X, c.Y, 0f);
        return Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateScale(PressedScale, PressedScale, 1f) *
               Matrix4x4.CreateTranslation(centre);
    }
}
