/*
 * Checks when an obstacle spot builds, what it builds, and whether the catalogue can supply it.
 * Most tests put placers on the loaded level through ObstacleStage, step frames so that the spots
 * build, and read CurrentObject. Spawn chance, queueing and enemy pack changes are each tested on
 * such placers, with frame counts or a fixed random seed making the outcome exact. The last test
 * instantiates the catalogue's templates directly and passes the touchable ones to
 * AssertTouchable.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Gameplay.Obstacles;

public class PlacementTests
{
    /// <summary>Kinds whose templates belong to other parts of the game (door walls, tool gates, the duel), or to the enemy packs.</summary>
    static readonly ObstacleType[] NotHere =
    {
        ObstacleType.None,
        ObstacleType.EnemyThug, ObstacleType.EnemyThugCrab, ObstacleType.EnemyArmwrestler, ObstacleType.EnemyCivilian,
    };

    /// <summary>The enemy kinds every pack holds; the civilians have no trigger (they ignore touches).</summary>
    static readonly ObstacleType[] PackKinds = { ObstacleType.EnemyThug, ObstacleType.EnemyThugCrab, ObstacleType.EnemyCivilian };

    [Fact]
    public void AnEnemyPackChangeRebuildsTheThugSpotsOnlyAndASpotSwitchedOffAndOnStillListens()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        ObstacleStage.ClearLevelSpots();
        float d = ObstacleStage.CharacterDistance + 40f;
        var thug = ObstacleStage.Placer(d, ObstacleType.EnemyThug);
        var crab = ObstacleStage.Placer(d + 10f, ObstacleType.EnemyThugCrab);
        var civilian = ObstacleStage.Placer(d + 20f, ObstacleType.EnemyCivilian, x: 6f);
        game.StepFrames(1);
        // The objects are remembered before the change, since CurrentObject will point to the
        // replacements afterwards.
        var built = new[] { thug, crab, civilian }.Select(p => p.CurrentObject!).ToArray();

        // The thug and crab spots must hold new objects as soon as this returns, without a frame
        // in between. The old object is only checked as gone after the next frame.
        ObstacleManager.Instance.ChangeEnemyPack();
        Assert.NotSame(built[0], thug.CurrentObject);
        Assert.NotSame(built[1], crab.CurrentObject);
        Assert.Same(built[2], civilian.CurrentObject);
        game.StepFrames(1);
        Assert.False(built[0].IsAlive);

        thug.gameObject.SetActive(false);
        thug.gameObject.SetActive(true);
        // Read after the switch off and on, so the comparison below shows that the spot still
        // reacts to a pack change.
        var second = thug.CurrentObject;
        ObstacleManager.Instance.ChangeEnemyPack();
        Assert.NotSame(second, thug.CurrentObject);
    }

    [Fact]
    public void ASpawnChanceOfZeroNeverBuildsAndOneAlwaysDoes()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        var never = new List<ObstaclePlacer>();
        var always = new List<ObstaclePlacer>();
        for (int i = 0; i < 10; i++)
        {
            never.Add(ObstacleStage.Placer(60f + i, ObstacleType.SimpleCubeSmall, chance: 0f));
            always.Add(ObstacleStage.Placer(80f + i, ObstacleType.SimpleCubeSmall, chance: 1f));
        }
        // Both spots have a chance of 0 and still build: a finish wall and a spot of kind None do
        // not depend on the draw. The finish flag also overrides the kind, giving a brick finish
        // wall instead of a LandSaw.
        var finish = ObstacleStage.Placer(100f, ObstacleType.LandSaw, finishWall: true, chance: 0f);
        var pool = ObstacleStage.Placer(110f, ObstacleType.None, chance: 0f);
        game.StepFrames(1);
        Assert.True(never.TrueForAll(p => p.CurrentObject == null));
        Assert.True(always.TrueForAll(p => p.CurrentObject is ObstacleSimpleBlock));
        Assert.IsType<ObstacleBrickWallFinish>(finish.CurrentObject);
        Assert.NotNull(pool.CurrentObject);
    }

    [Fact]
    public void ADrawEqualToTheChanceLeavesTheSpotEmpty()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        // Queued, so the spot does not build by itself in the stepped frame and the test decides
        // when the draw happens.
        var placer = ObstacleStage.Placer(60f, ObstacleType.SimpleCubeMedium, queued: true);
        game.StepFrames(1);
        // Seeding, reading one value and seeding again makes GenerateObstacle draw that same
        // value. This holds only while the chance is the first random number it takes.
        Engine.Core.Random.InitState(99);
        float draw = Engine.Core.Random.value;

        // The draw must be below the chance, so a draw of exactly 1 never builds either.
        placer.spawnChance = draw;
        Engine.Core.Random.InitState(99);
        placer.GenerateObstacle();
        Assert.Null(placer.CurrentObject);

        // The same draw is now 0.0001 below the chance, which is enough to build.
        placer.spawnChance = draw + 1e-4f;
        Engine.Core.Random.InitState(99);
        placer.GenerateObstacle();
        Assert.IsType<ObstacleSimpleBlock>(placer.CurrentObject);
    }

    [Fact]
    public void QueuedSpotsBuildOnePerFrameInListOrder()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        var first = ObstacleStage.Placer(60f, ObstacleType.SimpleCubeSmall, queued: true);
        var notQueued = ObstacleStage.Placer(64f, ObstacleType.SimpleCubeMedium, queued: false);
        var third = ObstacleStage.Placer(68f, ObstacleType.LandSaw, queued: true);
        var fourth = ObstacleStage.Placer(72f, ObstacleType.CardboardBoxes, queued: true);
        var queue = new GameObject("Queue").AddComponent<ObstaclePlacerQueued>();
        queue._obstaclesList.AddRange(new[] { first, notQueued, third, fourth });

        var built = new Dictionary<ObstaclePlacer, int>();
        // Frames are counted from here, and each spot is noted with the first frame in which its
        // object is seen.
        int start = Time.frameCount;
        for (int i = 0; i < 8; i++)
        {
            game.StepFrames(1);
            foreach (var p in queue._obstaclesList)
                if (p.CurrentObject != null && !built.ContainsKey(p)) built[p] = Time.frameCount - start;
        }
        // Frame 1: the queue starts. Then one entry per frame, the first in the frame after it started.
        Assert.Equal(2, built[first]);
        // This spot builds itself in frame 1 but still uses up its turn in the queue. The turns
        // fall on frames 2, 3, 4 and 5, so the third entry builds in frame 4 and not 3.
        Assert.Equal(1, built[notQueued]);
        Assert.Equal(4, built[third]);
        Assert.Equal(5, built[fourth]);
    }

    [Theory]
    [InlineData(ObstacleType.BrickWall)]
    public void AKindWithoutTemplatesLogsAndLeavesTheSpotEmpty(ObstacleType type)
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        var catalogue = ObstacleManager.Instance;
        // OneDoorWall is removed as well, so that the entry added further down is the only one of
        // its kind.
        catalogue._simpleObstacle.RemoveAll(d => d.type == type || d.type == ObstacleType.OneDoorWall);
        foreach (var pack in catalogue._enemiesPacks) pack.packs.RemoveAll(p => p.type == type);
        var placer = ObstacleStage.Placer(60f, type);
        game.StepFrames(1);
        Assert.Null(placer.CurrentObject);
        Assert.True(Log.Contains(LogLevel.Error, "No template for " + type + " in the obstacle catalogue."));

        // The second way to have no template: an entry exists but is given none. It must log the
        // same error and leave the spot empty.
        catalogue._simpleObstacle.Add(new ObstacleData { type = ObstacleType.OneDoorWall });
        var empty = ObstacleStage.Placer(70f, ObstacleType.OneDoorWall);
        game.StepFrames(1);
        Assert.Null(empty.CurrentObject);
        Assert.True(Log.Contains(LogLevel.Error, "No template for OneDoorWall in the obstacle catalogue."));
    }

    [Fact]
    public void EveryKindBuiltHereHasTemplatesThatTheCharacterCanTouch()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        var catalogue = ObstacleManager.Instance;
        foreach (var type in Enum.GetValues<ObstacleType>())
        {
            if (Array.IndexOf(NotHere, type) >= 0) continue;
            var entry = catalogue._simpleObstacle.Find(d => d.type == type);
            Assert.True(entry != null, "no entry for " + type);
            Assert.NotEmpty(entry!.obstaclesPack);
            // This goes by the order of the enum: a kind placed at or after RandomFracturedFull
            // needs at least two templates.
            if (type >= ObstacleType.RandomFracturedFull) Assert.True(entry.obstaclesPack.Count > 1, type + " draws from several walls");
            foreach (var template in entry.obstaclesPack) AssertTouchable(template.Instantiate());
        }
        Assert.True(catalogue._simpleObstacle.Count(d => d.type == ObstacleType.DeathWall) == 1, "one entry per kind");
        Assert.NotEmpty(catalogue._guesWall);
        Assert.True(catalogue._guesWall.TrueForAll(d => d.obstaclesPack.Count > 0));
        Assert.NotEmpty(catalogue._finishWalls);
        foreach (var t in catalogue._finishWalls) AssertTouchable(t.Instantiate());
        foreach (var pack in new[] { EnemyPackType.None, EnemyPackType.Default, EnemyPackType.Alien })
        {
            var data = catalogue._enemiesPacks.Find(p => p.type == pack);
            Assert.True(data != null, "no enemy pack " + pack);
            foreach (var kind in PackKinds)
            {
                // A kind missing from the pack gives null here, and the pattern below rejects null
                // and an empty list alike.
                var templates = data!.packs.Find(p => p.type == kind)?.obstaclesPack;
                Assert.True(templates is { Count: > 0 }, pack + " has no " + kind);
                foreach (var t in templates!)
                {
                    // Civilians must have no trigger listener, so they get the opposite check to
                    // the other kinds.
                    if (kind == ObstacleType.EnemyCivilian) Assert.Empty(t.Instantiate().gameObject.GetComponentsInChildren<TriggerListenerObstacle>());
                    else AssertTouchable(t.Instantiate());
                }
            }
        }
        foreach (var pack in Enum.GetValues<EnemyPackType>())
        {
            // Single throws when an entry is missing or doubled, so each pack type must have
            // exactly one entry, with exactly one arm wrestler list in it.
            var rivals = catalogue._enemiesPacks.Single(d => d.type == pack).packs.Single(p => p.type == ObstacleType.EnemyArmwrestler);
            Assert.NotEmpty(rivals.obstaclesPack);
        }
        var gem = catalogue.GetLootGemLink()!.Instantiate();
        Assert.True(gem.gameObject.GetComponent<Collider>() is { isTrigger: true });
    }

    /// <summary>At least one trigger volume that names the obstacle, deep enough along the run not to be skipped.</summary>
    static void AssertTouchable(ObstacleBase obstacle)
    {
        // Inactive children are included, so triggers that start switched off have to meet the
        // same rules.
        var links = obstacle.gameObject.GetComponentsInChildren<TriggerListenerObstacle>(includeInactive: true);
        Assert.NotEmpty(links);
        foreach (var link in links)
        {
            // A listener has to name the obstacle it sits on, or a touch would be credited to
            // another one.
            Assert.Same(obstacle, link.ObstacleLink);
            var box = link.gameObject.GetComponent<BoxCollider>();
            Assert.True(box is { isTrigger: true }, obstacle.name + " trigger");
            Assert.True(box!.size.Z >= 1.5f, obstacle.name + " trigger is thick along the run");
            // Height of the box's lower face above the obstacle's origin. A trigger at the origin
            // with centre 1 and height 2 gives 0 and passes; with centre 1.2 it gives 0.2 and
            // fails.
            float bottom = link.transform.position.Y - obstacle.transform.position.Y + box.center.Y - box.size.Y * 0.5f;
            Assert.True(bottom <= 0.1f, obstacle.name + " trigger reaches the road");
        }
        // Each instance is removed after its check, so the tested obstacles do not pile up in the
        // level.
        GameObject.Destroy(obstacle.gameObject);
    }
}
