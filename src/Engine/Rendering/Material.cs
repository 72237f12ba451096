// A shared surface description for the world shader: named colours and floats ("_MainColor" tint,
// "_Alpha" opacity, "_AmbinetColor" shadow-side tint, and the sky's "_TopColor"/"_BottomColor").
// Many renderers share one material; per-object colours go into property blocks, never here.
// Depends on NamedProperties.
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Rendering;

public sealed class Material
{
    public const string MainColorProperty = "_MainColor";
    public const string AmbientColorProperty = "_AmbinetColor";
    public const string AlphaProperty = "_Alpha";
    public const string TopColorProperty = "_TopColor";
    public const string BottomColorProperty = "_BottomColor";

    internal readonly NamedProperties properties = new();

    /// <summary>Render queue of ordinary opaque geometry.</summary>
    public const int GeometryQueue = 2000;

    public string name;

    /// <summary>
    /// Opaque draws go in rising queue order, nearest first within a queue (so the depth test
    /// spares hidden pixels); a large surface that everything else covers draws cheaper late.
    /// </summary>
    public int renderQueue = GeometryQueue;

    /// <summary>Skips lighting (the colour is drawn as it is; fog still applies).</summary>
    public bool unlit;

    /// <summary>Draws both sides of each triangle (ribbons, planes seen from below).</summary>
    public bool doubleSided;

    /// <summary>Counts changes, so renderers refresh what they cached from the material.</summary>
    internal int version;

    /// <summary>A material with a white "_MainColor" and "_Alpha" 1.</summary>
    public Material(string name)
    {
        this.name = name;
        properties.SetColor(MainColorProperty, Color.White);
        properties.SetFloat(AlphaProperty, 1f);
    }

    /// <summary>A copy of another material with all its properties.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        name = source.name;
        unlit = source.unlit;
        doubleSided = source.doubleSided;
        renderQueue = source.renderQueue;
        properties.CopyFrom(source.properties);
    }

    /// <summary>The "_MainColor" property.</summary>
    public Color color
    {
        get => GetColor(MainColorProperty);
        set => SetColor(MainColorProperty, value);
    }

    public void SetColor(string propertyName, Color value)
    {
        properties.SetColor(propertyName, value);
        version++;
    }

    public void SetFloat(string propertyName, float value)
    {
        properties.SetFloat(propertyName, value);
        version++;
    }

    /// <summary>The colour, or transparent black when the material has no such colour.</summary>
    public Color GetColor(string propertyName) => properties.TryGetColor(propertyName, out var c) ? c : Color.Clear;

    /// <summary>The float, or 0 when the material has no such float.</summary>
    public float GetFloat(string propertyName) => properties.TryGetFloat(propertyName, out var f) ? f : 0f;

    public bool HasProperty(string propertyName) => properties.Has(propertyName);

    internal bool TryGetColor(string propertyName, out Color value) => properties.TryGetColor(propertyName, out value);
    internal bool TryGetFloat(string propertyName, out float value) => properties.TryGetFloat(propertyName, out value);

    public override string ToString() => name;
}
