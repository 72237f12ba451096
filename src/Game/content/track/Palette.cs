/*
 * Holds the fixed colours that piece meshes are painted with, each parsed from its hex text once,
 * when the class is first used. RoadMesh reads the road colours directly and asks Verge for the
 * two ground tones of a piece's style, where Road, Stadium, Plaza and Park all fall through to
 * grass. Pick and Shade vary a look: one draws from a colour array with the caller's random
 * source, the other scales the channels and keeps alpha. The colours are written into mesh
 * vertices, so a changed value shows only in meshes written afterwards.
 */
using BrawnDash.Engine.Core;

namespace BrawnDash.Game.Content.Track;

/// <summary>Colours of the track and its surroundings, chosen to sit well under every sky preset.</summary>
internal static class Palette
{
    public static readonly Color Asphalt = Color.FromHex("#6A7186");
    /// <summary>
    /// Shared by the edge lines and the lane dashes, so both change together.
    /// </summary>
    public static readonly Color LaneLine = Color.FromHex("#F4F1E6");
    /// <summary>
    /// Kerb blocks with an even number are red and odd ones white, counted below zero too: block -1
    /// gives ((-1 % 2) + 2) % 2 = 1, so white.
    /// </summary>
    public static readonly Color KerbRed = Color.FromHex("#E5453F");
    public static readonly Color KerbWhite = Color.FromHex("#F3F1EC");
    /// <summary>
    /// RoadMesh draws a random value for each slab on each side: below 0.5 takes this tone,
    /// otherwise PavementAlt, which is slightly darker.
    /// </summary>
    public static readonly Color Pavement = Color.FromHex("#DCCDB4");
    public static readonly Color PavementAlt = Color.FromHex("#CFBFA5");
    /// <summary>
    /// Darker than both slab tones, so the sidewalk's outer face stands apart from its top.
    /// </summary>
    public static readonly Color PavementEdge = Color.FromHex("#B9A88E");
    public static readonly Color Grass = Color.FromHex("#79C653");
    public static readonly Color GrassAlt = Color.FromHex("#6DB84A");
    public static readonly Color Trunk = Color.FromHex("#8A5A3C");
    public static readonly Color Metal = Color.FromHex("#5A6275");
    public static readonly Color LampGlow = Color.FromHex("#FFF3B8");
    public static readonly Color ChequerDark = Color.FromHex("#23262E");
    /// <summary>
    /// Takes the squares where row + column is even, so the first square of the first row is light.
    /// </summary>
    public static readonly Color ChequerLight = Color.FromHex("#F7F7F2");
    public static readonly Color EndWall = Color.FromHex("#D7C6AA");
    public static readonly Color EndWallTrim = Color.FromHex("#F2B33D");
    public static readonly Color Window = Color.FromHex("#5E86B8");
    public static readonly Color PlazaTile = Color.FromHex("#D8C29E");
    public static readonly Color PlazaTileAlt = Color.FromHex("#C4A47C");

    /// <summary>Leaf colours of the trees and bushes, mostly greens with a few warm accents.</summary>
    public static readonly Color[] Leaves =
    {
        Color.FromHex("#4FAE4A"), Color.FromHex("#3E9E46"), Color.FromHex("#66C24F"), Color.FromHex("#2F8F4E"),
        Color.FromHex("#86C93F"), Color.FromHex("#F2A23A"), Color.FromHex("#E46A4E"),
    };

    /// <summary>Wall colours of the houses far out.</summary>
    public static readonly Color[] Houses =
    {
        Color.FromHex("#F6D8A8"), Color.FromHex("#F2B8A0"), Color.FromHex("#BFD9F2"), Color.FromHex("#D9C8F0"),
        Color.FromHex("#F4EBD0"), Color.FromHex("#B8E2C8"), Color.FromHex("#F7C6D4"),
    };

    /// <summary>Roof colours.</summary>
    public static readonly Color[] Roofs = { Color.FromHex("#D0584A"), Color.FromHex("#5C6F99"), Color.FromHex("#7A5C8F"), Color.FromHex("#C47A3A") };

    /// <summary>Bright panels of billboards, banners, flags and the spectators' shirts.</summary>
    public static readonly Color[] Bright =
    {
        Color.FromHex("#FF4D4D"), Color.FromHex("#FF9F1C"), Color.FromHex("#FFD23F"), Color.FromHex("#3BCEAC"),
        Color.FromHex("#1FA2FF"), Color.FromHex("#8B5CF6"), Color.FromHex("#FF5CAA"), Color.FromHex("#2EC45C"),
    };

    public static readonly Color Sand = Color.FromHex("#E8C98A");
    public static readonly Color SandAlt = Color.FromHex("#DDBB78");
    public static readonly Color Rock = Color.FromHex("#C98B5A");
    public static readonly Color Mesa = Color.FromHex("#C0704A");
    public static readonly Color Cactus = Color.FromHex("#4E9A48");
    public static readonly Color CityPaving = Color.FromHex("#B7BCC6");
    public static readonly Color CityPavingAlt = Color.FromHex("#AAB0BB");
    public static readonly Color Quay = Color.FromHex("#A9A197");
    public static readonly Color QuayAlt = Color.FromHex("#9D9489");
    public static readonly Color Water = Color.FromHex("#3C8FD6");
    public static readonly Color Hedge = Color.FromHex("#3F8F3F");

    /// <summary>Wall colours of the towers downtown: glassy blues, greys and warm stone.</summary>
    public static readonly Color[] Towers =
    {
        Color.FromHex("#8FB3D9"), Color.FromHex("#A7B4C2"), Color.FromHex("#D9CBB0"), Color.FromHex("#7F97B5"),
        Color.FromHex("#C9D3DE"), Color.FromHex("#B59C86"),
    };

    /// <summary>The two tones of a piece's verge beside the sidewalk.</summary>
    public static (Color, Color) Verge(PieceStyle style) => style switch
    {
        PieceStyle.City => (CityPaving, CityPavingAlt),
        PieceStyle.Harbour => (Quay, QuayAlt),
        PieceStyle.Desert => (Sand, SandAlt),
        _ => (Grass, GrassAlt),
    };

    /// <summary>
    /// Uses one draw from the caller's source. In a piece mesh that source is seeded from the
    /// look's key, so reordering or resizing an array, or adding a call, changes what later draws
    /// give. An empty array has no element to return and fails.
    /// </summary>
    public static Color Pick(Color[] colors, RandomSource random) => colors[random.Range(0, colors.Length)];

    /// <summary>The colour a little lighter or darker (factor around 1).</summary>
    public static Color Shade(Color c, float k) => new(Math.Clamp(c.r * k, 0f, 1f), Math.Clamp(c.g * k, 0f, 1f), Math.Clamp(c.b * k, 0f, 1f), c.a);
}
