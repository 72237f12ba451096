using BrawnDash.Engine.Core;
using BrawnDash.Engine.Storage;
using BrawnDash.Game.Core;
using BrawnDash.Game.Publisher.Services;
using BrawnDash.Game.Publisher;

namespace BrawnDash.Game.Gameplay.Obstacles;

/// <summary>
/// The catalogue of every obstacle, enemy, finish wall and pickup template, by kind and visual
/// pack, and the shared table of power and rage amounts.
/// </summary>
public sealed class ObstacleManager : SceneSingleton<ObstacleManager>
{
    public const string LastArmwrestlerKey = "Lastarmrestler";
    /// <summary>The stored opponent turn when none is stored (past any list, so the first table shows opponent 0).</summary>
    const int NoTurnYet = 1000;

    /// <summary>Subscribers regenerate their power pickups.</summary>
    public static event Action? OnPickUpChanged;

    /// <summary>Subscribers regenerate their thugs.</summary>
    public static event Action? OnEnemyPackChanged;

    public Template<LootGem>? _gemLink;
    public List<PowerPackData> _powerPackData = new();
    /// <summary>The pool from which unspecified spots draw.</summary>
    public List<ObstacleData> _guesWall = new();
    public List<ObstacleData> _simpleObstacle = new();
    public List<EnemiesPackData> _enemiesPacks = new();
    public List<Template<ObstacleBase>> _finishWalls = new();
    /// <summary>Effects of gems, pickups and walls built ahead when the catalogue starts.</summary>
    public List<EffectStock> _effectStock = new();

    PowerAddData? addPowerData;
    ParticlesPool? effects;
    EnemyPackType? enemyPackOverride;
    PowerPackType? powerPackOverride;

    /// <summary>The settings' enemy pack (Default when undefined), unless the test popup picked another for this run.</summary>
    public EnemyPackType CurrentEnemyPack
    {
        get
        {
            if (enemyPackOverride is { } chosen) return chosen;
            int v = VynKit.gameConfig.enemyPackType;
            return Enum.IsDefined(typeof(EnemyPackType), v) ? (EnemyPackType)v : EnemyPackType.Default;
        }
    }

    /// <summary>The settings' pickup pack (Protein when undefined), unless the test popup picked another for this run.</summary>
    public PowerPackType CurrentPackType
    {
        get
        {
            if (powerPackOverride is { } chosen) return chosen;
            int v = VynKit.gameConfig.foodPackType;
            return Enum.IsDefined(typeof(PowerPackType), v) ? (PowerPackType)v : PowerPackType.Protein;
        }
    }

    /// <summary>The power and rage table: the settings' hitConfig when it holds one (read once), else the built-in amounts.</summary>
    public PowerAddData AddPowerData => addPowerData ??= ReadPowerTable(VynKit.gameConfig.hitConfig);

    int TheLastRestler
    {
        get => SaveStore.GetInt(LastArmwrestlerKey, NoTurnYet);
        set => SaveStore.SetInt(LastArmwrestlerKey, value);
    }

    /// <summary>The effects of gems, pickups and walls, reused once retired; parked under the catalogue.</summary>
    public ParticlesPool Effects => effects ??= new ParticlesPool(CachedTransform);

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        foreach (var stock in _effectStock)
            if (stock.link != null) Effects.Stock(stock.link, stock.count);
    }

    /// <summary>A template of the kind; null (logged) when the catalogue has none.</summary>
    public Template<ObstacleBase>? GetObstacleByType(ObstacleType type)
    {
        List<Template<ObstacleBase>>? list;
        if (IsEnemy(type))
        {
            var pack = FindEnemyPack(type);
            list = pack?.obstaclesPack;
            if (list != null && list.Count > 0 && CurrentEnemyPack == EnemyPackType.Default && type == ObstacleType.EnemyArmwrestler)
            {
                int turn = TheLastRestler;
                if (turn >= list.Count) turn = 0;
                TheLastRestler = turn + 1;
                return list[turn];
            }
        }
        else
        {
            list = FindSimple(type)?.obstaclesPack;
        }
        return Draw(list, type.ToString());
    }

    public Template<ObstacleBase>? GetRandomObstacle()
    {
        if (_guesWall.Count == 0)
        {
            Log.Error("The random obstacle pool is empty.");
            return null;
        }
        var entry = _guesWall[Engine.Core.Random.Range(0, _guesWall.Count)];
        return Draw(entry.obstaclesPack, entry.type.ToString());
    }

    public Template<ObstacleBase>? GetFinishWall() => Draw(_finishWalls, "finish walls");

    public Template<LootGem>? GetLootGemLink() => _gemLink;

    public Template<LootPower>? GetLootPowerLink(PowerLootType type)
    {
        var pack = CurrentPackType;
        foreach (var p in _powerPackData)
        {
            if (p.packType != pack) continue;
            foreach (var d in p._powerLink)
                if (d.type == type) return Draw(d.link, pack + " " + type);
            break;
        }
        Log.Error("No power pickup for " + pack + " " + type);
        return null;
    }

    /// <summary>The test popup's next pickup pack: used until the game restarts; the pickups on the track rebuild.</summary>
    public void ChangePickUps()
    {
        var next = NextAfter(_powerPackData, p => p.packType == CurrentPackType);
        if (next == null) return;
        powerPackOverride = next.packType;
        OnPickUpChanged?.Invoke();
    }

    /// <summary>The test popup's next enemy pack: used until the game restarts; the thugs on the track rebuild.</summary>
    public void ChangeEnemyPack()
    {
        var next = NextAfter(_enemiesPacks, p => p.type == CurrentEnemyPack);
        if (next == null) return;
        enemyPackOverride = next.type;
        OnEnemyPackChanged?.Invoke();
    }

    static bool IsEnemy(ObstacleType type) =>
        type is ObstacleType.EnemyThug or ObstacleType.EnemyThugCrab or ObstacleType.EnemyArmwrestler or ObstacleType.EnemyCivilian;

    EnemiesPack? FindEnemyPack(ObstacleType type)
    {
        var current = CurrentEnemyPack;
        foreach (var data in _enemiesPacks)
        {
            if (data.type != current) continue;
            foreach (var pack in data.packs)
                if (pack.type == type) return pack;
            return null;
        }
        return null;
    }

    ObstacleData? FindSimple(ObstacleType type)
    {
        foreach (var d in _simpleObstacle)
            if (d.type == type) return d;
        return null;
    }

    static T? Draw<T>(List<T>? list, string what) where T : class
    {
        if (list == null || list.Count == 0)
        {
            Log.Error("No template for " + what + " in the obstacle catalogue.");
            return null;
        }
        return list[Engine.Core.Random.Range(0, list.Count)];
    }

    static T? NextAfter<T>(List<T> list, Func<T, bool> isCurrent) where T : class
    {
        for (int i = 0; i < list.Count; i++)
            if (isCurrent(list[i])) return list[(i + 1) % list.Count];
        return null;
    }

    static PowerAddData ReadPowerTable(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return new PowerAddData();
        if (JsonRecords.TryRead<PowerAddData>(json, out var table, out var error)) return table;
        Log.Warning("The setting hitConfig is not a valid power table (" + error + "); the built-in table is used.");
        return new PowerAddData();
    }
}
