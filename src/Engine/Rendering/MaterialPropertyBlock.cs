// Per-renderer overrides of material properties (a tint for one piece, a random colour for one
// child). A renderer copies the block when it is set, so the shared material never changes.
// Depends on NamedProperties.
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Rendering;

public sealed class MaterialPropertyBlock
{
    internal readonly NamedProperties properties = new();

    public bool isEmpty => properties.IsEmpty;

    public void SetColor(string name, Color value) => properties.SetColor(name, value);
    public void SetFloat(string name, float value) => properties.SetFloat(name, value);

    /// <summary>The colour, or transparent black when the block has none of that name.</summary>
    public Color GetColor(string name) => properties.TryGetColor(name, out var c) ? c : Color.Clear;

    /// <summary>The float, or 0 when the block has none of that name.</summary>
    public float GetFloat(string name) => properties.TryGetFloat(name, out var f) ? f : 0f;

    public bool HasProperty(string name) => properties.Has(name);

    public void Clear() => properties.Clear();
}
