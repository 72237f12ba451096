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
    /// <summary>Opacity of a tool bubble's orb, and of a door wall's pane once the door is open.</summary>
    const float BubbleAlpha = 0.34f;
    const float PaneAlpha = 0.3f;

    /// <summary>Merged static models: the colour is in the vertex colours.</summary>
    public static readonly Material Solid = new("ObstacleSolid");

    /// <summary>Loose bricks, boards, stones and box-heap pieces: the colour is the renderer's tint.</summary>
    public static readonly Material Bricks = new("Bricks");

    /// <summary>Glass panes and their intact model.</summary>
    public static readonly Material Glass = Transparent("Glass", GlassAlpha);

    /// <summary>Self-lit parts: glow rings under pickups, electric coils.</summary>
    public static readonly Material Glow = new("Glow") { unlit = true };

    /// <summary>The see-through orb of a tool bubble (tinted per tool).</summary>
    public static readonly Material Bubble = Transparent("Bubble", BubbleAlpha);

    /// <summary>The light that fills an opened doorway; its "_Alpha" is what the door wall fades.</summary>
    public static readonly Material Pane = Transparent("Pane", PaneAlpha, unlit: true);

    static Material Transparent(string name, float alpha, bool unlit = false)
    {
        var m = new Material(name) { unlit = unlit };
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
