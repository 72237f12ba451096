/*
 * Serves tool templates by type from one scene-wide list, with both lookups sharing a single scan,
 * and hands out two effect templates as set.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Gameplay.Obstacles;

/// <summary>Holds the templates of every tool: the bubble on the track and the model in the hand.</summary>
public sealed class ToolsManager : SceneSingleton<ToolsManager>
{
    public Template<ParticlesPoolObject>? _pickUp;
    public Template<ParticlesPoolObject>? _pickUpWrong;
    public List<ToolData> _allTools = new();

    public Template<ParticlesPoolObject>? FxPickLink => _pickUp;
    public Template<ParticlesPoolObject>? FxPickUpWrongLink => _pickUpWrong;

    protected override void Awake() => Instance = this;

    public Template<ToolBubbleBase>? GetToolBubbleForType(ToolType type) => Find(type)?.toolBubbleLink;

    public Template<ToolBase>? GetToolByType(ToolType type) => Find(type)?.toolLink;

    ToolData? Find(ToolType type)
    {
        // List order decides: of two entries with the same type, the first is returned.
        foreach (var d in _allTools)
            if (d.type == type) return d;
        // Both getters turn this into a null template, the same result as a listed tool whose link
        // is unset.
        return null;
    }
}
