// A named node of a scene: one transform, a list of components, an active switch and a
// physics layer. Creation outside a template or scene build wakes its behaviours at once.
namespace BrawnDash.Engine.Core;

public sealed class GameObject
{
    internal readonly List<Component> components = new(4);
    bool _activeSelf = true;
    internal bool activeInHierarchyCached;
    internal bool destroyed;
    internal bool removed;
    internal Scene? scene;

    public string name;

    /// <summary>Physics layer index (0–31); see the physics layer table for names.</summary>
    public int layer;

    /// <summary>Free tag that game code may use to mark objects.</summary>
    public string tag = "";

    public Transform transform { get; }

    public GameObject(string name = "GameObject", Transform? parent = null) : this(name, parent, new Transform()) { }

    /// <summary>Creates an object with a specialised transform (the UI's rectangles).</summary>
    internal GameObject(string name, Transform? parent, Transform customTransform)
    {
        this.name = name;
        transform = customTransform;
        transform.Attach(this);
        components.Add(transform);
        if (parent != null && parent.gameObject.IsAlive)
        {
            transform.AttachToParent(parent);
            scene = parent.gameObject.scene;
            activeInHierarchyCached = parent.gameObject.activeInHierarchy;
        }
        else
        {
            scene = SceneManager.SceneForNewObjects;
            scene.roots.Add(this);
            activeInHierarchyCached = true;
        }
    }

    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => activeInHierarchyCached && !destroyed;

    /// <summary>False from the moment Destroy was called on this object or an ancestor.</summary>
    public bool IsAlive => !destroyed;

    public Scene? Scene => scene;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || destroyed) return;
        _activeSelf = value;
        var parent = transform.parent;
        bool parentActive = parent == null || parent.gameObject.activeInHierarchy;
        if (parentActive) Lifecycle.PropagateActivation(this, value);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        if (destroyed) throw new InvalidOperationException("Cannot add a component to a destroyed object: " + name);
        var c = new T();
        c.Attach(this);
        components.Add(c);
        if (c is Behaviour b) Lifecycle.OnBehaviourAdded(b);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (destroyed || (!includeInactive && !activeInHierarchy)) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var found = t.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (destroyed || (!includeInactive && !activeInHierarchy)) return;
        GetComponents(results);
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
            t.GetChild(i).gameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Marks the object (and its children) destroyed now; it is removed at the end of the frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj == null || obj.destroyed) return;
        Lifecycle.DestroyObject(obj);
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => SceneManager.MoveToPersistent(obj);

    public override string ToString() => name;
}
