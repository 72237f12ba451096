using BrawnDash.Engine.Core;
using BrawnDash.Game.Content.Track;
using BrawnDash.Game.Gameplay.Obstacles;

namespace BrawnDash.Game.Content.Obstacles;

/// <summary>
/// Gems kept from the pieces of a level torn down (picked up or not), to lie in the next one: a
/// level lays a few hundred. A spare comes back unpicked, in place and unturned, as a new copy.
/// </summary>
internal static class GemPool
{
    /// <summary>Spares kept; about the gems of the longest level.</summary>
    const int MaxSpares = 320;

    /// <summary>Gems with their spinning part.</summary>
    static readonly SpareStack<LootGem, Transform> spares = new(MaxSpares);

    public static void Track(LootGem gem, Transform spinner) => spares.Track(gem, spinner);

    public static bool Keep(LootGem gem) => spares.Keep(gem);

    /// <summary>Builds a gem on the spare shelf and keeps it there for a level to come; false when the shelf is full.</summary>
    public static bool MakeAhead()
    {
        var gem = Pickups.NewGem(SpareShelf.Holder);
        if (Keep(gem)) return true;
        GameObject.Destroy(gem.gameObject);
        return false;
    }

    /// <summary>A spare gem under parent as a new copy would lie; null when none is kept.</summary>
    public static LootGem? Take(Transform? parent)
    {
        if (spares.Take(out var spinner) is not { } gem) return null;
        gem.isLooted = false;
        KeptPickup.Lay(gem, spinner, parent);
        return gem;
    }
}
