using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Content.Character;

namespace BrawnDash.Game.Content.Armwrestling;

/// <summary>
/// A rival's colours: the hero's model with some of its palette colours swapped. The parts' meshes
/// are copied once per look with their vertex colours replaced, so every copy of a rival shares
/// them (and their draw batches).
/// </summary>
internal sealed class RivalLook
{
    /// <summary>Vertex colours this close to a palette colour (per channel) are that colour.</summary>
    const float SameColor = 1e-3f;

    readonly (Color from, Color to)[] swaps;
    readonly Dictionary<Mesh, Mesh> recoloured = new();

    public string Name { get; }

    public RivalLook(string name, params (Color from, Color to)[] swaps)
    {
        Name = name;
        this.swaps = swaps;
    }

    /// <summary>Gives every part of the model this look's colours.</summary>
    public void Apply(CharacterModel model)
    {
        foreach (var renderer in model.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (renderer.mesh is { } mesh) renderer.mesh = Recoloured(mesh);
    }

    Mesh Recoloured(Mesh source)
    {
        if (recoloured.TryGetValue(source, out var copy)) return copy;
        copy = source.Clone(source.name + " " + Name);
        if (copy.colors is { } colors)
        {
            for (int i = 0; i < copy.vertexCount; i++) colors[i] = Swap(colors[i]);
            copy.colors = colors;
        }
        recoloured.Add(source, copy);
        return copy;
    }

    Color Swap(Color c)
    {
        foreach (var (from, to) in swaps)
            if (MathF.Abs(c.r - from.r) < SameColor && MathF.Abs(c.g - from.g) < SameColor && MathF.Abs(c.b - from.b) < SameColor)
                return new Color(to.r, to.g, to.b, c.a);
        return c;
    }
}
