using BrawnDash.Engine.Core;
using BrawnDash.Game.Content.Track;
using BrawnDash.Game.Gameplay.Enemies;

namespace BrawnDash.Game.Content.Enemies;

/// <summary>
/// Running thugs done with (thrown away and out of view, or left when their level ended), kept by
/// kind for the next spots instead of destroyed: each is a figure with a ragdoll. A spare comes back
/// waiting and untouched, its ragdoll at rest and switched off, as a new copy.
/// </summary>
internal static class ThugPool
{
    /// <summary>Spares kept of each kind; a level sets a handful of thugs.</summary>
    const int MaxSparesPerKind = 12;

    static readonly SpareStacks<string, ObstacleEnemyBase, ObstacleEnemyBase> spares = new(MaxSparesPerKind);

    /// <summary>Announces a new thug of the named template; it is offered back here when done with.</summary>
    public static void Track(string template, ObstacleEnemyBase thug)
    {
        spares.Track(template, thug, thug);
        thug.keeper = keep;
    }

    static readonly Func<ObstacleEnemyBase, bool> keep = Keep;

    /// <summary>Takes the thug off its spot onto the shelf and puts it back as new; false when its kind's stack is full.</summary>
    static bool Keep(ObstacleEnemyBase thug)
    {
        if (!spares.Keep(thug)) return false;
        thug.Restore();
        return true;
    }

    /// <summary>A spare of the named template under parent as a new copy would stand; null when none is kept.</summary>
    public static ObstacleEnemyBase? Take(string template, Transform? parent)
    {
        if (spares.Take(template, out var thug) is null) return null;
        SpareStack<ObstacleEnemyBase, ObstacleEnemyBase>.Place(thug, parent);
        return thug;
    }
}
