using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;

namespace BrawnDash.Game.Content.Obstacles;

/// <summary>
/// The shared materials of the obstacles and pickups. Colours live in vertex colours and
/// per-renderer tints, so every brick of every wall shares one material (and one instanced draw).
/// </summary>
public static class ObstacleLook
{
    /// <summary>Opacity of glass panes.</summary>
    const float GlassAlpha = 0.62f;

    /// <summary>Merged static models: the colour is in the vertex colours.</summary>
    public static readonly Material Solid = new("ObstacleSolid");

    /// <summary>Loose bricks, boards, stones and box-heap pieces: the colour is the renderer's tint.</summary>
    public static readonly Material Bricks = new("Bricks");

    /// <summary>Glass panes and their intact model.</summary>
    public static readonly Material Glass = Transparent("Glass", GlassAlpha);

    /// <summary>Self-lit parts: glow rings under pickups, electric coils.</summary>
    public static readonly Material Glow = new("Glow") { unlit = true };

    static Material Transparent(string name, float alpha)
    {
        var m = new Material(name);
        m.SetFloat(Material.AlphaProperty, alpha);
        return m;
    }

    /// <summary>Picks a colour from a palette by an index, the same one every time.</summary>
    public static Color Pick(Color[] palette, int index) => palette[ContentHash.Index(index, palette.Length)];

    public static Color[] Hex(params string[] colors)
    {
        var result = new Color[colors.Length];
        for (int i = 0; i < colors.Length; i++) result[i] = Color.FromHex(colors[i]);
        return result;
    }
}
