using System.Numerics;
using System.Runtime.CompilerServices;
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

    static readonly ConditionalWeakTable<LootGem, Transform> spinners = new();
    static readonly SpareStack<LootGem> spares = new(MaxSpares);

    /// <summary>Remembers a new gem's spinning part, so that it can be kept once its piece goes.</summary>
    public static void Track(LootGem gem, Transform spinner) => spinners.AddOrUpdate(gem, spinner);

    /// <summary>A spare gem under parent as a new copy would lie; null when none is kept.</summary>
    public static LootGem? Take(Transform? parent)
    {
        while (spares.Take() is { } gem)
        {
            if (!spinners.TryGetValue(gem, out var spinner)) continue;
            gem.isLooted = false;
            spinner.localRotation = Quaternion.Identity;
            var t = gem.transform;
            t.SetParent(parent, worldPositionStays: false);
            t.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            gem.gameObject.SetActive(true);
            return gem;
        }
        return null;
    }

    /// <summary>Keeps a gem of a piece about to be destroyed; false when it is not one of the template's or the spares are full.</summary>
    public static bool Keep(LootGem gem) => spinners.TryGetValue(gem, out _) && spares.Keep(gem);
}
