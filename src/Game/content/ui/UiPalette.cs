/*
 * Fixes the screens' shared colours once, when the class is initialised, so an edit here reaches
 * the code that names the field, as UiSetup does when it tints the focus ring with Gold.
 */
using BrawnDash.Engine.Core;

namespace BrawnDash.Game.Content.UI;

/// <summary>The colours of the screens: bright fills, a deep ink for outlines and panels.</summary>
public static class UiPalette
{
    public static readonly Color Ink = Color.FromHex("#2B2250");
    /// <summary>
    /// Ink at 78% opacity, its channels rounded: #2B2250 is 43, 34, 80 of 255, about 0.17, 0.13,
    /// 0.31. Nothing links the two, so a change to Ink must be repeated here.
    /// </summary>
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
}
