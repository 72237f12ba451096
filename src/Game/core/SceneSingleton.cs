using BrawnDash.Engine.Core;

namespace BrawnDash.Game.Core;

/// <summary>
/// Base of every manager: the first object of the type to wake registers itself as the instance;
/// later ones are reported and stay unreachable. The registration lasts until the engine is reset.
/// </summary>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>
{
    static T? instance;

    /// <summary>True once an instance registered (callers normally rely on the managers being there).</summary>
    public static bool HasInstance => instance != null;

    protected Transform? cachedTransform;

    /// <summary>The registered manager; null (unchecked by callers) before it woke.</summary>
    public static T Instance
    {
        get => instance!;
        protected set
        {
            if (instance != null)
            {
                Log.Error("One or more instance of " + typeof(T).Name);
                return;
            }
            instance = value;
            EngineLoop.OnReset(ClearInstance);
        }
    }

    public Transform CachedTransform
    {
        get
        {
            if (cachedTransform == null || !cachedTransform.IsAlive) cachedTransform = transform;
            return cachedTransform;
        }
    }

    static void ClearInstance() => instance = null;
}
