using BrawnDash.Engine.Physics;
using BrawnDash.Engine.Track;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;

namespace BrawnDash.Game.Bot;

/// <summary>
/// Reads a gate or door wall as a player does: the tool a brick wall wants, the colour of the door
/// on show, which bubbles still float, and whether a pick was made (the picked bubble is gone).
/// Allocates nothing.
/// </summary>
public static class PuzzleReading
{
    public static bool IsPuzzle(ObstacleBase obstacle) => obstacle is ObstacleChoose or ObstacleOneDoorBase;

    public static PuzzleState StateOf(ObstacleBase obstacle)
    {
        if (!IsPuzzle(obstacle)) return PuzzleState.None;
        var bubbles = obstacle._generatedTools;
        for (int i = 0; i < bubbles.Count; i++)
        {
            var b = bubbles[i];
            if (b == null || !b.IsAlive || b.gameObject.activeSelf) continue;
            return obstacle.IsRightToolLooted() ? PuzzleState.Passed : PuzzleState.Blocked;
        }
        return PuzzleState.Open;
    }

    /// <summary>Whether a tool passes the obstacle: the gate's own rule, or the colour of the door on show.</summary>
    public static bool Passes(ObstacleBase obstacle, ToolType type)
    {
        if (obstacle is ObstacleChoose gate) return gate.IsRightTool(type);
        if (obstacle is not ObstacleOneDoorBase door) return false;
        var sets = door._doorSets;
        for (int i = 0; i < sets.Count; i++)
            if (sets[i].type == type && sets[i].doorRoot is { } root && root.gameObject.activeSelf) return true;
        return false;
    }

    /// <summary>
    /// Adds the floating bubbles of an open puzzle, right or wrong and marked with its group bit,
    /// measured from the character's front along the path.
    /// </summary>
    public static void AddBubbles(ObstacleBase obstacle, int group, TrackPath path, float front, float chooseAmount, List<TrackItem> items)
    {
        var bubbles = obstacle._generatedTools;
        for (int i = 0; i < bubbles.Count; i++)
        {
            var b = bubbles[i];
            if (b == null || !b.IsAlive || !b.gameObject.activeInHierarchy) continue;
            var trigger = b.gameObject.GetComponent<Collider>();
            if (trigger == null) continue;
            var box = PathBox.Empty;
            box.Add(trigger, path);
            if (box.IsEmpty) continue;
            bool right = Passes(obstacle, b.Type);
            var item = new TrackItem { Kind = right ? TrackItemKind.ToolRight : TrackItemKind.ToolWrong, Group = group, Power = right ? chooseAmount : 0f };
            box.WriteTo(ref item, front);
            items.Add(item);
        }
    }
}
