namespace BrawnDash.Game.Content.Obstacles;

/// <summary>The shape every door and key colour carries too, so the colours are told apart without colour vision.</summary>
public enum ToolSymbol
{
    None,
    Circle,
    Triangle,
    Square,
}
