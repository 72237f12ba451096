// Base of everything that sits on a game object. Depends on GameObject.
namespace BrawnDash.Engine.Core;

public abstract class Component
{
    GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached to a game object.");
    public Transform transform => gameObject.transform;
    public string name => gameObject.name;

    /// <summary>False once this component or its object was destroyed.</summary>
    public bool IsAlive => !IsDestroyed && _gameObject != null && _gameObject.IsAlive;

    internal bool IsDestroyed { get; set; }

    internal void Attach(GameObject owner) => _gameObject = owner;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Marks the object destroyed now and removes it at the end of the frame.</summary>
    public static void Destroy(GameObject? obj) => GameObject.Destroy(obj);

    /// <summary>Marks the component destroyed now and removes it at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed) return;
        if (component is Transform) throw new ArgumentException("A transform cannot be destroyed on its own.", nameof(component));
        Lifecycle.DestroyComponent(component);
    }

    /// <summary>Called by the engine when the component is removed for good (engine components clean up here).</summary>
    internal virtual void OnRemoved() { }
}
