using BrawnDash.Engine.Track;
using BrawnDash.Game.Content.Enemies;
using BrawnDash.Game.Content.Obstacles;
using BrawnDash.Game.Gameplay.Enemies;
using BrawnDash.Game.Gameplay.Obstacles;

namespace BrawnDash.Game.Content.Track;

/// <summary>
/// Takes what the next level can use again off a piece about to be destroyed: its spots' bystanders,
/// breakable walls and gems go to their pools (the spots let go of them), the rest goes with the piece.
/// </summary>
internal static class PieceSpares
{
    static readonly List<ObstaclePlacer> placers = new();
    static readonly List<LootGemPlacer> gemPlacers = new();

    public static void Reclaim(TrackPiece piece)
    {
        var root = piece.gameObject;
        root.GetComponentsInChildren(placers, includeInactive: true);
        foreach (var placer in placers)
        {
            bool kept = placer.CurrentObject switch
            {
                ObstacleEnemyCivilian civilian when civilian.IsAlive => CivilianPool.Keep(civilian),
                ObstacleBreakableWall wall when wall.IsAlive => WallPool.Keep(wall),
                _ => false,
            };
            if (kept) placer.ReleaseObstacle();
        }
        placers.Clear();

        root.GetComponentsInChildren(gemPlacers, includeInactive: true);
        foreach (var placer in gemPlacers)
            if (placer.CurrentObject is { } gem && gem.IsAlive && GemPool.Keep(gem)) placer.ReleaseGem();
        gemPlacers.Clear();
    }
}
