using BrawnDash.Engine.Core;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Content.Obstacles;

/// <summary>
/// How each tool reads on the road: the colour of its orb and glow ring, and for the keys and
/// buttons the colour and symbol they share with their door (blue circle, red triangle, green square).
/// </summary>
public static class ToolLook
{
    public static readonly Color Blue = Color.FromHex("#2F7DFF");
    public static readonly Color Red = Color.FromHex("#FF3B3B");
    public static readonly Color Green = Color.FromHex("#1FC95B");
    /// <summary>Orb and ring of the plain tools (hammer, umbrella, extinguisher).</summary>
    public static readonly Color ToolGlow = Color.FromHex("#7FE7FF");
    /// <summary>The symbols' fill and their dark outline.</summary>
    public static readonly Color SymbolFill = Color.FromHex("#FFFFFF");
    public static readonly Color SymbolOutline = Color.FromHex("#1B2140");

    /// <summary>The nine tools in catalogue order.</summary>
    public static readonly ToolType[] All =
    {
        ToolType.Hammer, ToolType.Umbrella, ToolType.Extinguisher,
        ToolType.KeyBlue, ToolType.KeyRed, ToolType.KeyGreen,
        ToolType.ButtonBlue, ToolType.ButtonRed, ToolType.ButtonGreen,
    };

    public static bool IsKey(ToolType type) => type is ToolType.KeyBlue or ToolType.KeyRed or ToolType.KeyGreen;

    public static bool IsButton(ToolType type) => type is ToolType.ButtonBlue or ToolType.ButtonRed or ToolType.ButtonGreen;

    /// <summary>The door colour of a key or button; the plain tools glow pale cyan.</summary>
    public static Color ColorOf(ToolType type) => type switch
    {
        ToolType.KeyBlue or ToolType.ButtonBlue => Blue,
        ToolType.KeyRed or ToolType.ButtonRed => Red,
        ToolType.KeyGreen or ToolType.ButtonGreen => Green,
        _ => ToolGlow,
    };

    public static ToolSymbol SymbolOf(ToolType type) => type switch
    {
        ToolType.KeyBlue or ToolType.ButtonBlue => ToolSymbol.Circle,
        ToolType.KeyRed or ToolType.ButtonRed => ToolSymbol.Triangle,
        ToolType.KeyGreen or ToolType.ButtonGreen => ToolSymbol.Square,
        _ => ToolSymbol.None,
    };
}
