// The two faces of the UI font.
namespace BrawnDash.Engine.UI;

/// <summary>Face of the UI font.</summary>
public enum FontStyle
{
    Normal,
    Bold,
}
