// One line of a text as the draw list carries it to the backend.
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.UI;

/// <summary>One line of text to draw: a slice of the text's string placed on screen.</summary>
internal struct UITextRun
{
    public string text;
    public int start, length;
    /// <summary>Top-left corner of the line box in screen pixels (y up).</summary>
    public Vector2 origin;
    /// <summary>Direction of the baseline on screen (unit vector, y up).</summary>
    public Vector2 right;
    /// <summary>Height of the line box in screen pixels.</summary>
    public float pixelSize;
    public FontStyle style;
    public Color color;
    public Color outlineColor;
    /// <summary>Outline thickness in screen pixels (0 for none).</summary>
    public float outlinePixels;
    public Color shadowColor;
    /// <summary>Shadow offset in screen pixels, y up (zero for none).</summary>
    public Vector2 shadowOffset;
}
