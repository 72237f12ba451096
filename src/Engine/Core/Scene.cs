// A scene: the root objects built by one scene builder. Depends on GameObject.
namespace BrawnDash.Engine.Core;

public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    public string name { get; }
    public bool isLoaded { get; internal set; }

    /// <summary>A prepared scene's behaviours, in the order they were added, waiting to wake when it loads.</summary>
    internal List<Behaviour>? dormant;

    /// <summary>A prepared scene's share of the engine-wide state (its look), applied when it loads.</summary>
    internal object?[]? states;

    internal Scene(string name) => this.name = name;

    public IReadOnlyList<GameObject> GetRootGameObjects() => roots;

    public override string ToString() => name;
}
