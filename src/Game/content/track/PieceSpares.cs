using BrawnDash.Engine.Track;
using BrawnDash.Game.Content.Enemies;
using BrawnDash.Game.Content.Obstacles;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Enemies;
using BrawnDash.Game.Gameplay.Obstacles;

namespace BrawnDash.Game.Content.Track;

/// <summary>
/// Takes what the next level can use again off a piece about to be destroyed: its spots' bystanders,
/// breakable walls, blocks, saws, box heaps, gems and power pickups go to their pools (the spots let go of them), the rest goes with the piece.
/// </summary>
internal static class PieceSpares
{
    static readonly List<BaseBehaviour> behaviours = new();

    public static void Reclaim(TrackPiece piece)
    {
        // One walk of the piece finds both kinds of spot.
        piece.gameObject.GetComponentsInChildren(behaviours, includeInactive: true);
        foreach (var behaviour in behaviours)
        {
            switch (behaviour)
            {
                case ObstaclePlacer placer when Keep(placer.CurrentObject):
                    placer.ReleaseObstacle();
                    break;
                case LootGemPlacer gems when gems.CurrentObject is { } gem && gem.IsAlive && GemPool.Keep(gem):
                    gems.ReleaseGem();
                    break;
                case LootPowerPlacer powers when powers.CurrentObject is { } loot && loot.IsAlive && PowerPool.Keep(loot):
                    powers.ReleasePower();
                    break;
            }
        }
        behaviours.Clear();
    }

    static bool Keep(ObstacleBase? obstacle) => obstacle switch
    {
        ObstacleEnemyCivilian civilian when civilian.IsAlive => CivilianPool.Keep(civilian),
        ObstacleBreakableWall wall when wall.IsAlive => WallPool.Keep(wall),
        { } other when other.IsAlive => ObstaclePool.Keep(other),
        _ => false,
    };
}
