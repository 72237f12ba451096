using BrawnDash.Engine.Tweening;

namespace BrawnDash.Game.UI;

/// <summary>The designer's ease of a UI move: a standard ease kind, or a named curve.</summary>
public sealed class TweenEaseConfig
{
    public Ease easeType = Ease.Linear;
    public bool useCurve;
    public string curveId = "";
}
