/*
 * Goes through the enemy pack types, finds or creates the catalogue's data for each one and its
 * arm-wrestler pack, and appends the shared rival templates there, leaving existing entries in
 * place.
 */
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;

namespace BrawnDash.Game.Content.Armwrestling;

/// <summary>Puts the rivals into every enemy pack of the catalogue, next to whatever the pack already holds.</summary>
public static class ArmwrestlerPacks
{
    public static void AddTo(ObstacleManager catalogue)
    {
        foreach (var type in Enum.GetValues<EnemyPackType>())
        {
            var data = catalogue._enemiesPacks.Find(p => p.type == type);
            if (data == null)
            {
                data = new EnemiesPackData { type = type };
                catalogue._enemiesPacks.Add(data);
            }
            var pack = data.packs.Find(p => p.type == ObstacleType.EnemyArmwrestler);
            if (pack == null)
            {
                pack = new EnemiesPack { type = ObstacleType.EnemyArmwrestler };
                data.packs.Add(pack);
            }
            // Appends without looking for duplicates, so call this once per catalogue: a second
            // call would list the three rivals as six.
            pack.obstaclesPack.AddRange(Armwrestlers.All);
        }
    }
}
