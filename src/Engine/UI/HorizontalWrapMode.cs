// Line wrapping of UI texts.
namespace BrawnDash.Engine.UI;

/// <summary>Whether a text breaks its lines at the rectangle's width.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Lines break between words to fit the width.</summary>
    Wrap,
    /// <summary>Lines run past the rectangle.</summary>
    Overflow,
}
