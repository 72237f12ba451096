// Scenes are built by code: a builder registered under a name creates the scene's objects.
// Loading one (single mode) replaces the current scene at the end of the frame; every Awake of
// the new scene runs before any of its Start calls.
namespace BrawnDash.Engine.Core;

public static class SceneManager
{
    static readonly Dictionary<string, Action<Scene>> builders = new();
    static Scene _active = new("Untitled");
    static Scene persistent = new("DontDestroyOnLoad");
    static string? pendingLoad;

    public static Scene activeScene => _active;

    /// <summary>Raised after a scene was built and woken.</summary>
    public static event Action<Scene>? sceneLoaded;

    internal static Scene SceneForNewObjects => _active;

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

    internal static void Reset()
    {
        Unload(_active);
        Unload(persistent);
        _active = new Scene("Untitled");
        persistent = new Scene("DontDestroyOnLoad");
        pendingLoad = null;
        sceneLoaded = null;
        builders.Clear();
    }
}
