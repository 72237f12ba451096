using System.Globalization;
using System.Text;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Engine.Storage;
using BrawnDash.Engine.Track;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Content.Track;

/// <summary>The spots and mesh holders of a level torn down are the next level's; a kept part must not be told from a new one.</summary>
public class PiecePartsTests
{
    [Fact]
    public void ALevelLaidOnThePartsOfTheLastSetsThemAsItsFirstBuildSetsNewOnes()
    {
        const int Level = 4;
        string asNew;
        using (var game = new GameHarness())
        {
            SaveStore.SetInt(PlayerManager.PlayerLevelKey, Level);
            asNew = Portrait(TrackProbe.Load(game, Level), game, out _);
        }

        using (var game = new GameHarness())
        {
            // A finish row first: its wall spots come back as the arena level's obstacle spots.
            Portrait(TrackProbe.Load(game, Level - 1), game, out var before);
            PlayerManager.PlayerLevel = Level;
            GameHarness.Levels.GenerateNextLevel(null);
            game.WaitForLevel();
            string again = Portrait(GameHarness.Levels.CurrentGenerator!, game, out var now);
            var kept = now.Where(before.Contains).ToList();
            Assert.Contains(kept, p => p is LootGemPlacer);
            Assert.Contains(kept, p => p is LootPowerPlacer);
            Assert.Contains(kept, p => p is ObstaclePlacer);
            Assert.Contains(kept, p => p is MeshRenderer);
            Assert.Equal(asNew, again);
        }
    }

    /// <summary>
    /// Every mesh holder (its look, material, tint, shadow, place) and spot of the level once its
    /// queues are built, piece by piece; a spot's name, place, activity,
    /// whether it started, its settings and the pickup it laid; an obstacle spot's build is drawn at
    /// random, so only checked to stand on the spot.
    /// </summary>
    static string Portrait(TrackGenerator generator, GameHarness game, out List<Component> parts)
    {
        game.StepSeconds(5f);
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        var placers = new List<BaseBehaviour>();
        var holders = new List<MeshRenderer>();
        foreach (var piece in generator.Pieces)
        {
            text.Append(piece.name).Append('\n');
            var t = piece.transform;
            for (int i = 0; i < t.childCount; i++)
            {
                var spot = t.GetChild(i);
                if (spot.GetComponent<MeshRenderer>() is { } look)
                {
                    text.Append(c, $"  {spot.name} {look.mesh?.name} {look.sharedMaterial?.name} {look.color} {look.castsBlobShadow} {spot.localPosition:F3} {spot.localRotation:F3} {spot.localScale:F3} {look.enabled} {spot.gameObject.activeInHierarchy}\n");
                    holders.Add(look);
                }
                if (spot.GetComponent<BaseBehaviour>() is not ({ } placer and (ObstaclePlacer or LootGemPlacer or LootPowerPlacer))) continue;
                placers.Add(placer);
                text.Append(c, $"  {spot.name} {spot.localPosition:F3} {spot.localRotation:F3} {spot.localScale:F3} {spot.gameObject.activeInHierarchy} {placer.enabled} started {placer.started}");
                switch (placer)
                {
                    case ObstaclePlacer o:
                        text.Append(c, $" {o.type} {o.isFinishWall} {o.spawnChance:F3} {o.queuedObstacle}");
                        Assert.True(o.CurrentObject == null || (o.CurrentObject.IsAlive && o.CurrentObject.transform.parent == spot), spot.name + " holds what it did not build");
                        break;
                    case LootGemPlacer g:
                        text.Append(c, $" {Laid(g.CurrentObject, spot)}");
                        break;
                    case LootPowerPlacer p:
                        // Which pickup of the size depends on the level's pickup pack, drawn at random.
                        text.Append(c, $" {p.type} {Laid(p.CurrentObject, spot, named: false)}");
                        break;
                }
                text.Append('\n');
            }
        }
        parts = [.. placers, .. holders];
        return text.ToString();
    }

    static string Laid(Component? pickup, Transform spot, bool named = true) =>
        pickup == null ? "none" : $"{(named ? pickup.name : "")} alive {pickup.IsAlive} here {pickup.transform.parent == spot} shown {pickup.gameObject.activeInHierarchy}";
}
