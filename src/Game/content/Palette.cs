using BrawnDash.Engine.Core;
using BrawnDash.Game.Content.Track;

namespace BrawnDash.Game.Content;

/// <summary>
/// The game's colours in one place: the screens', the track's and the character's, chosen to sit
/// well together under every sky preset, and the two ways content varies them (a pick from a set,
/// a shade lighter or darker).
/// </summary>
public static class Palette
{
    // The screens: bright fills, a deep ink for outlines and panels.
    public static readonly Color Ink = Color.FromHex("#2B2250");
    public static readonly Color InkSoft = new(0.17f, 0.13f, 0.31f, 0.78f);
    public static readonly Color Gold = Color.FromHex("#FFD23F");
    public static readonly Color Cream = Color.FromHex("#FFF6DF");
    public static readonly Color Green = Color.FromHex("#4CD964");
    public static readonly Color Orange = Color.FromHex("#FF8A2B");
    public static readonly Color Blue = Color.FromHex("#3FA9F5");
    public static readonly Color Red = Color.FromHex("#FF4B5C");
    public static readonly Color Pink = Color.FromHex("#FF6FB5");
    public static readonly Color Violet = Color.FromHex("#8A5CF6");
    public static readonly Color Grey = Color.FromHex("#9AA3B5");
    public static readonly Color PowerFill = Color.FromHex("#5BE36B");
    public static readonly Color RageFill = Color.FromHex("#FF5A3C");
    public static readonly Color Cover = Color.FromHex("#E3F3FF");

    // The track and its surroundings.
    public static readonly Color Asphalt = Color.FromHex("#6A7186");
    public static readonly Color LaneLine = Color.FromHex("#F4F1E6");
    public static readonly Color KerbRed = Color.FromHex("#E5453F");
    public static readonly Color KerbWhite = Color.FromHex("#F3F1EC");
    public static readonly Color Pavement = Color.FromHex("#DCCDB4");
    public static readonly Color PavementAlt = Color.FromHex("#CFBFA5");
    public static readonly Color PavementEdge = Color.FromHex("#B9A88E");
    public static readonly Color Grass = Color.FromHex("#79C653");
    public static readonly Color GrassAlt = Color.FromHex("#6DB84A");
    public static readonly Color Trunk = Color.FromHex("#8A5A3C");
    public static readonly Color Metal = Color.FromHex("#5A6275");
    public static readonly Color LampGlow = Color.FromHex("#FFF3B8");
    public static readonly Color ChequerDark = Color.FromHex("#23262E");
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
        Color.FromHex("#FF4D4D"), Color.FromHex("#FF9F1C"), Gold, Color.FromHex("#3BCEAC"),
        Color.FromHex("#1FA2FF"), Violet, Color.FromHex("#FF5CAA"), Color.FromHex("#2EC45C"),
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

    // The character (vertex colours of its merged parts) and its effects.
    public static readonly Color Skin = Color.FromHex("#F2A878");
    public static readonly Color SkinShade = Color.FromHex("#DE8E60");
    public static readonly Color Vest = Color.FromHex("#E8392E");
    public static readonly Color VestTrim = Color.FromHex("#FFF4E6");
    public static readonly Color Shorts = Color.FromHex("#2D5BD0");
    public static readonly Color ShortsStripe = Color.FromHex("#FFFFFF");
    public static readonly Color Shoe = Color.FromHex("#F7F7F7");
    public static readonly Color Sole = Color.FromHex("#E8392E");
    public static readonly Color Hair = Color.FromHex("#3A2315");
    public static readonly Color Brow = Color.FromHex("#2A180D");
    public static readonly Color EyeWhite = Color.FromHex("#FFFFFF");
    public static readonly Color Pupil = Color.FromHex("#1B1B24");
    public static readonly Color Mouth = Color.FromHex("#7A2A22");
    public static readonly Color Wristband = Color.FromHex("#FFC61A");

    public static readonly Color RageCore = Color.FromHex("#FFB52E");
    public static readonly Color RageEdge = Color.FromHex("#FF5A1F");
    public static readonly Color RageSpark = Color.FromHex("#FFE45C");
    public static readonly Color Dust = Color.FromHex("#C9B99C");
    public static readonly Color Streak = new(1f, 1f, 1f, 0.75f);

    public static Color Pick(Color[] colors, RandomSource random) => colors[random.Range(0, colors.Length)];

    /// <summary>The colour a little lighter or darker (factor around 1).</summary>
    public static Color Shade(Color c, float k) => new(Math.Clamp(c.r * k, 0f, 1f), Math.Clamp(c.g * k, 0f, 1f), Math.Clamp(c.b * k, 0f, 1f), c.a);
}
