using BrawnDash.Engine.Core;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Gameplay.Obstacles;

/// <summary>
/// A choice gate: tool bubbles float in front of it, one per socket, exactly one of them a tool
/// that passes (more only if the designer put a passing tool among the decoys). Only the first
/// pick counts.
/// </summary>
public class ObstacleChoose : ObstacleBase
{
    /// <summary>The pool the decoys are drawn from.</summary>
    public List<ToolType> _availableTools = new();
    /// <summary>The tools that pass.</summary>
    public List<ToolType> _rightTools = new();
    /// <summary>One bubble per socket.</summary>
    public List<Transform> _toolsSockets = new();

    public override bool IsRightToolLooted() => _rightTools.Contains(LootedToolType);

    public override bool IsRightTool(ToolType type) => _rightTools.Contains(type);

    public override void OnCreateObstacle()
    {
        ToolOffer.Clear(_generatedTools);
        var right = _rightTools.Count > 0 ? _rightTools[Engine.Core.Random.Range(0, _rightTools.Count)] : ToolType.None;
        ToolOffer.Offer(this, right, new List<ToolType>(_availableTools), _toolsSockets);
    }

    public override void ToolLooted(ToolType type)
    {
        if (IsToolAllreadyLooted) return;
        IsToolAllreadyLooted = true;
        LootedToolType = type;
        ToolOffer.Pick(_generatedTools, type, IsRightTool(type), othersFlyAway: true);
    }

    public override void OnDestroyObstacle() => ToolOffer.CancelTweens(_generatedTools);
}
