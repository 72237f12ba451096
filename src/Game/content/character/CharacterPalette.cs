/*
 * Holds fixed colours and materials that are created once, when the class is first used, and then
 * shared. CharacterModel puts Body on every bone's mesh, so changing a property of that material
 * changes the whole character at once.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;

namespace BrawnDash.Game.Content.Character;

/// <summary>The character's colours (vertex colours of its merged parts) and its few shared materials.</summary>
internal static class CharacterPalette
{
    /// <summary>
    /// Hex pairs are red, green and blue: F2 A8 78 is 242, 168, 120 out of 255.
    /// </summary>
    public static readonly Color Skin = Color.FromHex("#F2A878");
    public static readonly Color SkinShade = Color.FromHex("#DE8E60");
    public static readonly Color Vest = Color.FromHex("#E8392E");
    public static readonly Color VestTrim = Color.FromHex("#FFF4E6");
    public static readonly Color Shorts = Color.FromHex("#2D5BD0");
    public static readonly Color ShortsStripe = Color.FromHex("#FFFFFF");
    public static readonly Color Shoe = Color.FromHex("#F7F7F7");
    /// <summary>
    /// Same value as Vest but a separate field, so recolouring one leaves the other as it is.
    /// </summary>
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
    /// <summary>
    /// Built from components rather than hex because it carries its own alpha, three quarters
    /// opaque.
    /// </summary>
    public static readonly Color Streak = new(1f, 1f, 1f, 0.75f);

    /// <summary>Lit white: the parts' vertex colours give the look.</summary>
    public static readonly Material Body = new("Character");

    /// <summary>Glowing see-through aura of the rage rush.</summary>
    public static readonly Material RageGlow = CreateGlow();

    /// <summary>Unlit soft particles (dust, sparks).</summary>
    public static readonly Material Particles = new("CharacterParticles") { unlit = true };

    /// <summary>
    /// A method is needed because the alpha goes in through a SetFloat call, which an object
    /// initializer cannot make. Double-sided drawing keeps the inner faces of the aura visible
    /// through its 0.55 alpha.
    /// </summary>
    static Material CreateGlow()
    {
        var m = new Material("RageGlow") { unlit = true, doubleSided = true };
        m.SetFloat(Material.AlphaProperty, 0.55f);
        return m;
    }
}
