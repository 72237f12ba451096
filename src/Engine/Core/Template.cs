// A template is a named builder that makes a fresh hierarchy and returns its root component.
// Behaviours built inside it wake only after the whole hierarchy exists, so builders may set
// designer values after AddComponent.
using System.Numerics;

namespace BrawnDash.Engine.Core;

public sealed class Template<T> : ITemplate where T : Component
{
    readonly Func<Transform?, T> builder;

    public string Name { get; }

    public Template(string name, Func<Transform?, T> builder)
    {
        Name = name;
        this.builder = builder ?? throw new ArgumentNullException(nameof(builder));
    }

    /// <summary>Builds a copy under parent, at the template's own local placement.</summary>
    public T Instantiate(Transform? parent = null)
    {
        using (Lifecycle.Defer())
            return builder(parent);
    }

    /// <summary>Builds a copy and places it at a world pose.</summary>
    public T Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        using (Lifecycle.Defer())
        {
            var root = builder(parent);
            root.transform.SetPositionAndRotation(position, rotation);
            return root;
        }
    }

    public override string ToString() => Name;
}
