using BrawnDash.Engine.Core;

namespace BrawnDash.Game.Utils;

/// <summary>A sky-and-fog preset: the sky's top and bottom colours and the fog colour.</summary>
public sealed class TwoColors
{
    public Color top;
    public Color bottom;
    public Color fogColor;
}
