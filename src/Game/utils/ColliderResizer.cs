using BrawnDash.Engine.Physics;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Utils;

/// <summary>Shrinks (or grows) the box collider on its object; a designer binds Resize to an event.</summary>
public sealed class ColliderResizer : BaseBehaviour
{
    /// <summary>Factor applied to the box's size in every axis.</summary>
    public float resize = 0.8f;

    /// <summary>Scales the box collider's size by resize; an object without one is left alone.</summary>
    public void Resize()
    {
        var box = gameObject.GetComponent<BoxCollider>();
        if (box != null) box.size *= resize;
    }
}
