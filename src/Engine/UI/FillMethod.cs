// How an image shows a partial fill amount.
namespace BrawnDash.Engine.UI;

/// <summary>How an image shows a partial fillAmount.</summary>
public enum FillMethod
{
    /// <summary>Always drawn whole.</summary>
    None,
    /// <summary>Fills from the left (fillOrigin 0) or the right (1).</summary>
    Horizontal,
    /// <summary>Fills from the bottom (fillOrigin 0) or the top (1).</summary>
    Vertical,
    /// <summary>A sweep about the centre starting at the bottom (0), right (1), top (2) or left (3).</summary>
    Radial360,
}
