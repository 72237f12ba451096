/*
 * Paints the small set of sprites that the UI tests look up by name, using signed distance shapes,
 * and installs them as the default atlas. Shapes that a test will tint are white, while the coin
 * and toggles carry their own colours. Install may be called before every test, but only the first
 * call in the process has an effect.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.UI;

namespace BrawnDash.Engine.Tests.UI;

/// <summary>The sprites the UI tests draw with: plain white shapes to tint, a gold coin and two toggles.</summary>
public static class TestAtlas
{
    public static readonly Color Gold = new(1f, 0.8f, 0.2f);
    public static readonly Color Green = new(0.3f, 0.82f, 0.36f);

    static readonly object gate = new();
    static bool installed;

    public static IReadOnlyList<AtlasRecipe> Recipes() => new AtlasRecipe[]
    {
        new("Panel", 128, 128, new Vector4(48f), p => p.Fill(q => Sdf.RoundedBox(q, p.Center, new Vector2(63f), 44f), Color.White)),
        new("Button", 192, 112, new Vector4(56f, 60f, 56f, 52f), p => p.Fill(q => Sdf.RoundedBox(q, p.Center, new Vector2(95f, 55f), 46f), Color.White)),
        new("BarFrame", 160, 64, new Vector4(32f), p => p.Stroke(q => Sdf.RoundedBox(q, p.Center, new Vector2(76.5f, 28.5f), 28.5f), 5f, Color.White)),
        new("BarFill", 160, 64, new Vector4(32f), p => p.Fill(q => Sdf.RoundedBox(q, p.Center, new Vector2(79f, 31f), 31f), Color.White)),
        new("Circle", 128, 128, Vector4.Zero, p => p.Fill(q => Sdf.Circle(q, p.Center, 63f), Color.White)),
        new("Coin", 128, 128, Vector4.Zero, p => p.FillOutlined(q => Sdf.Circle(q, p.Center, 60f), 4f, Color.Black, Gold)),
        new("ToggleOn", 176, 96, Vector4.Zero, p => Toggle(p, true)),
        new("ToggleOff", 176, 96, Vector4.Zero, p => Toggle(p, false)),
    };

    /// <summary>Makes these the default atlas once per process: the window's texture is made of the first one.</summary>
    public static void Install()
    {
        // The lock covers both the check and the switch, so two threads cannot both install the
        // recipes.
        lock (gate)
        {
            if (installed) return;
            installed = true;
            UIAtlas.Use(Recipes());
        }
    }

    /// <summary>
    /// The track is a pill centred at x 88. The knob sits 44 to either side, at 132 when on and 44
    /// when off; its radius of 35 leaves 5 pixels to the track's end (172 - 167).
    /// </summary>
    static void Toggle(AtlasPainter p, bool on)
    {
        p.Fill(q => Sdf.RoundedBox(q, p.Center, new Vector2(84f, 44f), 44f), on ? Green : new Color(0.62f, 0.63f, 0.7f));
        p.Fill(q => Sdf.Circle(q, new Vector2(on ? 132f : 44f, 48f), 35f), Color.White);
    }
}
