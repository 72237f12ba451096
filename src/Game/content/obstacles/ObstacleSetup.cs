using BrawnDash.Engine.Core;
using BrawnDash.Game.Content.Armwrestling;
using BrawnDash.Game.Content.Effects;
using BrawnDash.Game.Content.Enemies;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;

namespace BrawnDash.Game.Content.Obstacles;

/// <summary>The obstacle catalogue (every kind, the random pool, finish walls, gem and pickup packs) and the tools catalogue.</summary>
public static class ObstacleSetup
{
    public static ObstacleManager Build(Transform parent)
    {
        var catalogue = new GameObject("ObstacleManager", parent).AddComponent<ObstacleManager>();
        Configure(catalogue);
        Tools.Configure(new GameObject("ToolsManager", parent).AddComponent<ToolsManager>());
        return catalogue;
    }

    /// <summary>Fills the catalogue; every enemy pack holds the arm-wrestling rivals.</summary>
    public static void Configure(ObstacleManager catalogue)
    {
        var fracturedFull = Entry(ObstacleType.RandomFracturedFull, FracturedWalls.Brick, FracturedWalls.Glass, FracturedWalls.Stone, FracturedWalls.Fence);
        var fracturedHalf = Entry(ObstacleType.RandomFracturedHalf, FracturedWalls.BrickHalf, FracturedWalls.GlassHalf, FracturedWalls.StoneHalf);
        var boxes = Entry(ObstacleType.RandomBoxes, BoxHeaps.CardboardBoxes, BoxHeaps.Barrels, BoxHeaps.WoodenBoxes);

        catalogue._simpleObstacle.AddRange(new[]
        {
            Entry(ObstacleType.LandSaw, Saws.LandSaw),
            Entry(ObstacleType.SimpleCubeSmall, Blocks.Small),
            Entry(ObstacleType.SimpleCubeMedium, Blocks.Medium),
            Entry(ObstacleType.FracturedWallBrick, FracturedWalls.Brick),
            Entry(ObstacleType.FracturedWallBrickHalf, FracturedWalls.BrickHalf),
            Entry(ObstacleType.FracturedWallGlass, FracturedWalls.Glass),
            Entry(ObstacleType.FracturedWallGlassHalf, FracturedWalls.GlassHalf),
            Entry(ObstacleType.FracturedWallStone, FracturedWalls.Stone),
            Entry(ObstacleType.FracturedWallStoneHalf, FracturedWalls.StoneHalf),
            Entry(ObstacleType.FracturedWallFence, FracturedWalls.Fence),
            Entry(ObstacleType.CardboardBoxes, BoxHeaps.CardboardBoxes),
            Entry(ObstacleType.Barrels, BoxHeaps.Barrels),
            Entry(ObstacleType.WoodenBoxes, BoxHeaps.WoodenBoxes),
            Entry(ObstacleType.DeathWall, DeathWalls.DeathWall),
            Entry(ObstacleType.BrickWall, BrickWalls.ToolWall),
            Entry(ObstacleType.OneDoorWall, DoorWalls.SwingDoor),
            Entry(ObstacleType.OneDoorWallSingle, DoorWalls.SinkDoor),
            fracturedFull,
            fracturedHalf,
            boxes,
        });

        // Spots of no set kind: a wall, a heap or a block, each group as likely as the others.
        catalogue._guesWall.AddRange(new[]
        {
            fracturedFull,
            fracturedHalf,
            boxes,
            Entry(ObstacleType.SimpleCubeMedium, Blocks.Small, Blocks.Medium),
        });

        // The default pack's hooded toughs, the second pack's bruisers; the remote value 0 (None) shows the default pack.
        var thugs = EnemyPack(EnemyPackType.Default, EnemyTemplates.Thug);
        var bruisers = EnemyPack(EnemyPackType.Alien, EnemyTemplates.Bruiser);
        var noPack = new EnemiesPackData { type = EnemyPackType.None, packs = thugs.packs };
        catalogue._enemiesPacks.AddRange(new[] { thugs, bruisers, noPack });

        catalogue._finishWalls.Add(FinishWalls.BrickWall);
        catalogue._gemLink = Pickups.Gem;

        var protein = Pack(PowerPackType.Protein,
            new[] { Pickups.ProteinShake, Pickups.ProteinBottle },
            new[] { Pickups.ProteinTub, Pickups.ProteinBigShake });
        var meat = Pack(PowerPackType.MeatFood,
            new[] { Pickups.Drumstick, Pickups.Burger },
            new[] { Pickups.Steak, Pickups.BigBurger });
        // The remote pack value 0 (None) is a defined value; it shows the protein pack.
        var none = new PowerPackData { packType = PowerPackType.None, _powerLink = protein._powerLink };
        catalogue._powerPackData.AddRange(new[] { protein, meat, none });

        // About as many of each effect as can play at once at top speed: a gem every few frames
        // down a row, a pickup or two a second, a wall a piece, and the finish walls in quick
        // succession. A run then takes every effect ready-made.
        catalogue._effectStock.AddRange(new[]
        {
            Stock(EffectTemplates.GemSparkle, 10),
            Stock(EffectTemplates.PickupBurst, 4),
            Stock(EffectTemplates.BrickDebris, 2),
            Stock(EffectTemplates.GlassShards, 2),
            Stock(EffectTemplates.WallDust, 8),
            Stock(EffectTemplates.ToolPickRight, 2),
            Stock(EffectTemplates.ToolPickWrong, 2),
        });

        ArmwrestlerPacks.AddTo(catalogue);
    }

    static EnemiesPackData EnemyPack(EnemyPackType type, Template<ObstacleBase> runner) => new()
    {
        type = type,
        packs = new List<EnemiesPack>
        {
            new() { type = ObstacleType.EnemyThug, obstaclesPack = new List<Template<ObstacleBase>> { runner } },
            new() { type = ObstacleType.EnemyThugCrab, obstaclesPack = new List<Template<ObstacleBase>> { EnemyTemplates.CrabThug } },
            new() { type = ObstacleType.EnemyCivilian, obstaclesPack = new List<Template<ObstacleBase>> { EnemyTemplates.Civilian } },
        },
    };

    static EffectStock Stock(Template<ParticlesPoolObject> link, int count) => new() { link = link, count = count };

    static ObstacleData Entry(ObstacleType type, params Template<ObstacleBase>[] templates) =>
        new() { type = type, obstaclesPack = new List<Template<ObstacleBase>>(templates) };

    static PowerPackData Pack(PowerPackType type, Template<LootPower>[] small, Template<LootPower>[] big) => new()
    {
        packType = type,
        _powerLink = new List<PowerData>
        {
            new() { type = PowerLootType.Small, link = new List<Template<LootPower>>(small) },
            new() { type = PowerLootType.Big, link = new List<Template<LootPower>>(big) },
        },
    };
}
