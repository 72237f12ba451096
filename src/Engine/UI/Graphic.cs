// Base of everything drawn on a canvas (images, texts). A graphic sits on an object with a
// RectTransform and draws into its rectangle; raycastTarget graphics catch touches for the input
// dispatcher. Depends on Core (Behaviour, Color).
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.UI;

public abstract class Graphic : Behaviour, IColorTarget
{
    internal override bool walkedEachFrame => false;
    protected internal sealed override void Update() { }
    protected internal sealed override void LateUpdate() { }

    Color _color = Color.White;

    /// <summary>Tint multiplied with the graphic's own colours; its alpha fades the graphic.</summary>
    public Color color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>The colour's alpha.</summary>
    public float alpha
    {
        get => _color.a;
        set => _color.a = value;
    }

    /// <summary>Catches touches (claimed from world input, routed to the button above it).</summary>
    public bool raycastTarget = true;

    public RectTransform? rectTransform => transform as RectTransform;

    /// <summary>The root canvas this graphic draws on, if any.</summary>
    public Canvas? canvas => Canvas.FindRootCanvas(transform);

    protected internal override void Awake()
    {
        if (transform is not RectTransform rt)
        {
            Log.Warning(GetType().Name + " on '" + gameObject.name + "' needs a RectTransform; it draws nothing.");
            return;
        }
        if (rt.graphic != null && rt.graphic != this && rt.graphic.IsAlive)
        {
            Log.Warning("'" + gameObject.name + "' already has a graphic; the " + GetType().Name + " draws nothing.");
            return;
        }
        rt.graphic = this;
    }

    internal override void OnRemoved()
    {
        if (transform is RectTransform rt && rt.graphic == this) rt.graphic = null;
    }

    /// <summary>Adds this graphic's primitives for one frame.</summary>
    internal abstract void Populate(UIDrawList list, in UIElement element);
}
