// Scenes are built by code: a builder registered under a name creates the scene's objects.
// Loading one (single mode) replaces the current scene at the end of the frame; every Awake of
// the new scene runs before any of its Start calls. A scene may be prepared ahead (built while
// another one runs, e.g. behind a loading screen): its objects exist but none of its behaviours
// wakes, so nothing of it draws, collides or updates, and the engine-wide state its build set (the
// registered scene states, such as the look) is put back. Loading it then swaps it in and wakes
// its behaviours in the order they were added, as a fresh build would.
namespace BrawnDash.Engine.Core;

public static class SceneManager
{
    static readonly Dictionary<string, Action<Scene>> builders = new();
    static Scene _active = new("Untitled");
    static Scene persistent = new("DontDestroyOnLoad");
    static string? pendingLoad;
    static Scene? prepared;
    static Scene? building;
    static readonly List<(Func<object?> capture, Action<object?> restore)> sceneStates = new();

    public static Scene activeScene => _active;

    /// <summary>Raised after a scene was built and woken.</summary>
    public static event Action<Scene>? sceneLoaded;

    internal static Scene SceneForNewObjects => building ?? _active;

    /// <summary>Engine-wide state that belongs to a scene (its look): kept aside while another scene is prepared.</summary>
    public static void AddSceneState(Func<object?> capture, Action<object?> restore) => sceneStates.Add((capture, restore));

    /// <summary>True when the named scene has been prepared and not loaded yet.</summary>
    public static bool IsPrepared(string name) => prepared?.name == name;

    /// <summary>Builds the named scene now without waking it; the next load of that name swaps it in.</summary>
    public static void PrepareScene(string name)
    {
        if (!builders.TryGetValue(name, out var builder))
        {
            Log.Error("Scene '" + name + "' couldn't be prepared because it is not registered.");
            return;
        }
        DiscardPrepared();
        var kept = Capture();
        var scene = new Scene(name);
        building = scene;
        try
        {
            using (Lifecycle.Defer())
            {
                int first = Lifecycle.PendingAwakeCount;
                try { builder(scene); }
                catch (Exception e) { Log.Exception(e, "Preparing scene " + name); }
                scene.dormant = Lifecycle.TakePendingAwake(first);
            }
        }
        finally
        {
            building = null;
        }
        scene.states = Capture();
        Restore(kept);
        prepared = scene;
    }

    public static void Register(string name, Action<Scene> builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        builders[name] = builder;
    }

    public static bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Replaces the current scene with the named one at the end of this frame.</summary>
    public static void LoadScene(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Error("Scene '" + name + "' couldn't be loaded because it is not registered.");
            return;
        }
        pendingLoad = name;
    }

    internal static void ProcessPendingLoad()
    {
        if (pendingLoad == null) return;
        var name = pendingLoad;
        pendingLoad = null;
        LoadNow(name);
    }

    /// <summary>Unloads the current scene and builds the named one immediately (start-up and scene switches).</summary>
    public static void LoadNow(string name)
    {
        if (!builders.TryGetValue(name, out var builder))
        {
            Log.Error("Scene '" + name + "' couldn't be loaded because it is not registered.");
            return;
        }
        Unload(_active);
        if (prepared?.name == name)
        {
            var ready = prepared;
            prepared = null;
            _active = ready;
            Restore(ready.states);
            using (Lifecycle.Defer()) Lifecycle.AddPendingAwake(ready.dormant);
            ready.dormant = null;
            ready.states = null;
            ready.isLoaded = true;
            sceneLoaded?.Invoke(ready);
            return;
        }
        DiscardPrepared();
        var scene = new Scene(name);
        _active = scene;
        using (Lifecycle.Defer())
        {
            try { builder(scene); }
            catch (Exception e) { Log.Exception(e, "Building scene " + name); }
        }
        scene.isLoaded = true;
        sceneLoaded?.Invoke(scene);
    }

    internal static void MoveToPersistent(GameObject go)
    {
        if (go.transform.parent != null) go.transform.SetParent(null, true);
        go.scene?.roots.Remove(go);
        SetSceneRecursive(go, persistent);
        persistent.roots.Add(go);
    }

    static void SetSceneRecursive(GameObject go, Scene scene)
    {
        go.scene = scene;
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) SetSceneRecursive(t.GetChild(i).gameObject, scene);
    }

    static void Unload(Scene scene)
    {
        scene.isLoaded = false;
        var roots = scene.roots.ToArray();
        foreach (var go in roots) Lifecycle.RemoveObject(go);
        scene.roots.Clear();
    }

    static object?[] Capture()
    {
        var states = new object?[sceneStates.Count];
        for (int i = 0; i < states.Length; i++) states[i] = sceneStates[i].capture();
        return states;
    }

    static void Restore(object?[]? states)
    {
        if (states == null) return;
        for (int i = 0; i < states.Length && i < sceneStates.Count; i++) sceneStates[i].restore(states[i]);
    }

    /// <summary>Removes a prepared scene that was never loaded (its behaviours never woke).</summary>
    static void DiscardPrepared()
    {
        if (prepared == null) return;
        var scene = prepared;
        prepared = null;
        Unload(scene);
    }

    internal static void Reset()
    {
        DiscardPrepared();
        Unload(_active);
        Unload(persistent);
        _active = new Scene("Untitled");
        persistent = new Scene("DontDestroyOnLoad");
        pendingLoad = null;
        sceneLoaded = null;
        builders.Clear();
        sceneStates.Clear();
    }
}
