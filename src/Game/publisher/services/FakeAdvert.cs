using BrawnDash.Engine.Core;

namespace BrawnDash.Game.Publisher.Services;

/// <summary>One of the playful adverts the offline services show: its words, picture and colours.</summary>
public sealed class FakeAdvert
{
    public string title = "";
    public string tagline = "";
    /// <summary>Atlas sprite of the big animated picture.</summary>
    public string sprite = "UiStar";
    public Color background = Color.White;
    public Color accent = Color.White;
}
