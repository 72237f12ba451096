// A scene: the root objects built by one scene builder. Depends on GameObject.
namespace BrawnDash.Engine.Core;

public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    public string name { get; }
    public bool isLoaded { get; internal set; }

    internal Scene(string name) => this.name = name;

    public IReadOnlyList<GameObject> GetRootGameObjects() => roots;

    public override string ToString() => name;
}
