using BrawnDash.Engine.Core;
using BrawnDash.Game.Content.Track;
using BrawnDash.Game.Gameplay.Obstacles;

namespace BrawnDash.Game.Content.Obstacles;

/// <summary>
/// Blocks, saws and box heaps kept from the pieces of a level torn down, by template, to stand in
/// the next one instead of built again. A spare comes back as built (every box in its place, at rest
/// and shown as built, nothing touched), and its placer sets it up as it sets up a new copy.
/// </summary>
internal static class ObstaclePool
{
    /// <summary>Spares kept of each template; a level sets a handful of each.</summary>
    const int MaxSparesPerTemplate = 8;

    static readonly SpareStacks<string, ObstacleBase, AsBuilt> spares = new(MaxSparesPerTemplate);

    /// <summary>A template whose copies are kept when their level goes: a kept one first, then one made ahead, else a new one.</summary>
    public static Template<ObstacleBase> Template(string name, Func<Transform?, ObstacleBase> build) =>
        MadeAhead.Template(name, parent => Tracked(name, build(parent)), kept: parent => Take(name, parent));

    public static bool Keep(ObstacleBase obstacle) => spares.Keep(obstacle);

    static ObstacleBase Tracked(string template, ObstacleBase obstacle)
    {
        spares.Track(template, obstacle, new AsBuilt(obstacle.gameObject));
        return obstacle;
    }

    /// <summary>A spare of the template put back as built under parent; null when none is kept (one that lost a part is dropped).</summary>
    static ObstacleBase? Take(string template, Transform? parent)
    {
        while (spares.Take(template, out var stood) is { } obstacle)
        {
            if (!stood.Whole())
            {
                GameObject.Destroy(obstacle.gameObject);
                continue;
            }
            stood.Restore();
            obstacle.Restore();
            SpareStack<ObstacleBase, AsBuilt>.Place(obstacle, parent);
            return obstacle;
        }
        return null;
    }
}
