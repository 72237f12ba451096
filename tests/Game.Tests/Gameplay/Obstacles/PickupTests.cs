/*
 * Checks that gems and power pickups pay out once, and that one reused in a later level looks and
 * behaves like a new one. Some tests start the run and let the character touch the pickup, others
 * call OnLootGem or OnLootPower directly to control the moment. The reuse tests build a pickup on
 * its own track piece, write its visible state to a string with Portrait, and compare that string
 * with the one taken after the piece is rebuilt. The last test walks the catalogue's power packs
 * instead of playing.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Haptics;
using BrawnDash.Engine.Physics;
using BrawnDash.Engine.Rendering;
using BrawnDash.Engine.Track;
using BrawnDash.Game.Content.Effects;
using BrawnDash.Game.Content.Obstacles;
using BrawnDash.Game.Content.Track;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Publisher.Services;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Gameplay.Obstacles;

public class PickupTests
{
    /// <summary>
    /// Small adds 5 (30 to 35) and Big adds 10 (30 to 40). In the third case 95 + 10 would give
    /// 105, so the expected 100 shows the upper limit.
    /// </summary>
    [Theory]
    [InlineData(PowerLootType.Small, 30f, 35f, HapticPreset.LightImpact)]
    [InlineData(PowerLootType.Big, 30f, 40f, HapticPreset.Selection)]
    [InlineData(PowerLootType.Big, 95f, 100f, HapticPreset.Selection)]
    public void RunningIntoAPickupAddsItsAmountOnce(PowerLootType size, float start, float expected, HapticPreset haptic)
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        GameHarness.Level.CurrentPower = start;
        var template = size == PowerLootType.Big ? Pickups.ProteinTub : Pickups.ProteinShake;
        var loot = ObstacleStage.Power(template, ObstacleStage.CharacterDistance + 12f, size);
        // Opened before the run starts, so that the haptic of the touch is recorded.
        using var log = new ContactLog();
        ObstacleStage.StartRun(game);

        game.StepUntil(() => loot.isLooted, 200, "the pickup");
        Assert.Equal(expected, GameHarness.Level.CurrentPower);
        Assert.False(loot.gameObject.activeSelf);
        Assert.Equal(new[] { haptic }, log.Haptics);
        Assert.NotNull(loot.transform.parent!.GetComponentInChildren<ParticlesPoolObject>());

        // The pickup is already looted, so neither this direct call nor the following frames may
        // add power again.
        loot.OnLootPower();
        game.StepFrames(30);
        Assert.Equal(expected, GameHarness.Level.CurrentPower);
    }

    [Fact]
    public void AGemTouchedTwiceInOneFrameCountsOnce()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        var gem = ObstacleStage.Gem(ObstacleStage.CharacterDistance + 10f);
        using var log = new ContactLog();
        // With no frame between them, the two calls stand for two contacts in one step. The second
        // must add no gem, no haptic and no further effect.
        gem.OnLootGem();
        gem.OnLootGem();
        Assert.Equal(1, GameHarness.Level.GemsLooted);
        Assert.Equal(new[] { HapticPreset.LightImpact }, log.Haptics);
        Assert.False(gem.gameObject.activeSelf);
        Assert.Single(gem.transform.parent!.gameObject.GetComponentsInChildren<ParticlesPoolObject>());
    }

    [Fact]
    public void AGemPickedUpInALevelTornDownLiesUnpickedInTheNextAndIsCollectedByTouch()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        // The level's own spots go first, so that the final count comes from this test's gem
        // alone.
        ObstacleStage.ClearLevelSpots();
        float d = ObstacleStage.CharacterDistance + 10f;
        var (gem, piece) = GemOnPiece(game, d);
        // Taken before the pickup, as the state the reused gem has to match.
        string asNew = Portrait(gem);
        gem.OnLootGem();
        game.StepSeconds(1f);

        ObstacleStage.TearDown(game, piece, gem);

        var (again, _) = GemOnPiece(game, d);
        // The same instance must come back; otherwise the equal portraits would describe a newly
        // built gem and prove nothing about the reset.
        Assert.Same(gem, again);
        Assert.Equal(asNew, Portrait(again));
        ObstacleStage.StartRun(game);
        game.StepSeconds(2f);
        // One gem from the direct call before the teardown and one by touch after it: the count
        // carries on across the teardown.
        Assert.Equal(2, GameHarness.Level.GemsLooted);
    }

    [Fact]
    public void AGemMadeWhileTheBarRanLiesAsANewOneAndIsCollectedByTouch()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        ObstacleStage.ClearLevelSpots();
        // The shelf's gems are inactive in the hierarchy, so the search has to include inactive
        // objects to find them.
        var ahead = SpareShelf.Holder.GetComponentsInChildren<LootGem>(includeInactive: true);
        Assert.NotEmpty(ahead);
        Assert.All(ahead, g => Assert.False(g.gameObject.activeInHierarchy));
        float d = ObstacleStage.CharacterDistance + 10f;
        var (made, piece) = GemOnPiece(game, d);
        // The placer must have taken a gem from the shelf, so its portrait stands for the ones
        // made ahead.
        Assert.Contains(made, ahead);
        string asMade = Portrait(made);
        GameObject.Destroy(piece.gameObject);

        while (GemPool.Take(null) is { } spare) GameObject.Destroy(spare.gameObject);
        game.StepFrames(1);
        // The pool has been emptied, so this placer has to build a gem. It stands at the same
        // distance as the first, because the portrait contains the position.
        var (fresh, _) = GemOnPiece(game, d);
        Assert.DoesNotContain(fresh, ahead);
        Assert.Equal(asMade, Portrait(fresh));
        ObstacleStage.StartRun(game);
        game.StepSeconds(2f);
        Assert.Equal(1, GameHarness.Level.GemsLooted);
    }

    /// <summary>A gem spot on a piece of its own, built as the piece comes alive (three frames on).</summary>
    static (LootGem gem, TrackPiece piece) GemOnPiece(GameHarness game, float distance)
    {
        var piece = ObstacleStage.Piece(distance);
        var placer = new GameObject("Spot Gem", piece.transform).AddComponent<LootGemPlacer>();
        game.StepFrames(3);
        return (placer.CurrentObject!, piece);
    }

    /// <summary>What shows of a gem: where it lies, whether it is there to pick, its spin and twinkle.</summary>
    static string Portrait(LootGem gem)
    {
        // A fixed culture and three decimals keep the strings comparable on each machine and hide
        // tiny float differences.
        var c = System.Globalization.CultureInfo.InvariantCulture;
        var spin = gem.transform.Find("Spin")!;
        var twinkle = gem.GetComponentInChildren<ParticleSystem>()!;
        // The twinkle's time and particle count are included so that a reused gem whose particle
        // system was not restarted gives a different string.
        return string.Create(c, $"{gem.transform.position:F3} {gem.transform.rotation:F3} {gem.gameObject.activeInHierarchy} {gem.isLooted} {spin.localRotation:F3} {twinkle.isPlaying} {twinkle.systemTime:F3} {twinkle.particleCount} {gem.GetComponent<Collider>()!.isActiveAndEnabled}");
    }

    [Fact]
    public void APowerPickupPickedUpInALevelTornDownLiesUnpickedInTheNextAndIsCollectedByTouch()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        ObstacleStage.ClearLevelSpots();
        GameHarness.Level.CurrentPower = 30f;
        float d = ObstacleStage.CharacterDistance + 12f;
        var (loot, piece) = PowerOnPiece(game, d);
        string asNew = Portrait(loot);
        loot.OnLootPower();
        game.StepSeconds(1f);

        ObstacleStage.TearDown(game, piece, loot);

        var (again, _) = PowerOnPiece(game, d);
        Assert.Same(loot, again);
        Assert.Equal(asNew, Portrait(again));
        ObstacleStage.StartRun(game);
        game.StepUntil(() => again.isLooted, 200, "the kept pickup");
        // 30 + 5 from the direct call + 5 from the touch = 40, so power also carries over the
        // teardown.
        Assert.Equal(40f, GameHarness.Level.CurrentPower);
    }

    /// <summary>A small power spot on a piece of its own, built as the piece comes alive (three frames on).</summary>
    static (LootPower loot, TrackPiece piece) PowerOnPiece(GameHarness game, float distance)
    {
        var piece = ObstacleStage.Piece(distance);
        var placer = new GameObject("Spot Power", piece.transform).AddComponent<LootPowerPlacer>();
        // The type has to be set before the frames are stepped, because the placer builds its
        // pickup during them.
        placer.type = PowerLootType.Small;
        game.StepFrames(3);
        return (placer.CurrentObject!, piece);
    }

    /// <summary>What shows of a power pickup: where it lies, whether it is there to pick, its size and spin.</summary>
    static string Portrait(LootPower loot)
    {
        var c = System.Globalization.CultureInfo.InvariantCulture;
        var spin = loot.transform.Find("Spin")!;
        return string.Create(c, $"{loot.transform.position:F3} {loot.transform.rotation:F3} {loot.gameObject.activeInHierarchy} {loot.isLooted} {loot.currentType} {spin.localRotation:F3} {loot.GetComponent<Collider>()!.isActiveAndEnabled}");
    }

    [Fact]
    public void TheCharacterCollectsARowOfGemsByTouch()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        float d = ObstacleStage.CharacterDistance;
        // The gems lie 10, 11.5, 13, 14.5 and 16 units ahead, so the two seconds of running must
        // cover at least the last of them.
        for (int i = 0; i < 5; i++) ObstacleStage.Gem(d + 10f + i * 1.5f);
        ObstacleStage.StartRun(game);
        game.StepSeconds(2f);
        Assert.Equal(5, GameHarness.Level.GemsLooted);
    }

    [Fact]
    public void EveryPackAndSizeHasPickupsWithEffectsAndTheNonePackShowsProtein()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        var catalogue = ObstacleManager.Instance;
        foreach (var pack in new[] { PowerPackType.Protein, PowerPackType.MeatFood, PowerPackType.None })
        {
            var data = catalogue._powerPackData.Find(p => p.packType == pack);
            Assert.NotNull(data);
            foreach (var size in new[] { PowerLootType.Small, PowerLootType.Big })
            {
                // Both sizes must exist in each of the three packs; a missing entry fails here
                // before any template is tried.
                var links = data!._powerLink.Find(l => l.type == size)!.link;
                Assert.NotEmpty(links);
                foreach (var template in links)
                {
                    var loot = template.Instantiate();
                    Assert.NotNull(loot._fxLink);
                    Assert.NotNull(loot.gameObject.GetComponent<Engine.Physics.Collider>());
                    GameObject.Destroy(loot.gameObject);
                }
            }
        }
        var protein = catalogue._powerPackData.Find(p => p.packType == PowerPackType.Protein)!;
        var none = catalogue._powerPackData.Find(p => p.packType == PowerPackType.None)!;
        // The None pack must hold the very same list as Protein, not an equal copy, so a change to
        // one shows in the other.
        Assert.Same(protein._powerLink, none._powerLink);
        // The food pack has to be set before the draw below, which must then come from the Protein
        // list. That check takes index 0 as the small size.
        VynKitConfig(0);
        Assert.Contains(catalogue.GetLootPowerLink(PowerLootType.Small), protein._powerLink[0].link);
        Assert.NotEmpty(EffectTemplates.Dust.Instantiate().PSystems);
    }

    static void VynKitConfig(int foodPack) => Game.Publisher.Services.VynKit.gameConfig.foodPackType = foodPack;
}
