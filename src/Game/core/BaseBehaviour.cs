using BrawnDash.Engine.Core;

namespace BrawnDash.Game.Core;

/// <summary>Base of the game's scene behaviours other than the managers.</summary>
public abstract class BaseBehaviour : Behaviour
{
    protected Transform? cachedTransform;

    /// <summary>The object's transform, fetched once and kept (hot objects read it every frame).</summary>
    public Transform CachedTransform
    {
        get
        {
            if (cachedTransform == null || !cachedTransform.IsAlive) cachedTransform = transform;
            return cachedTransform;
        }
    }
}
