using System.Numerics;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Gameplay.Obstacles;

/// <summary>
/// A spot on a track piece that builds its obstacle, enemy or finish wall from the catalogue when
/// the piece comes alive (or when its queue reaches it), and rebuilds it on a pack change.
/// </summary>
public class ObstaclePlacer : BaseBehaviour
{
    /// <summary>Kind to build; None draws from the random pool.</summary>
    public ObstacleType type;
    /// <summary>Builds a finish wall instead; wins over type.</summary>
    public bool isFinishWall;
    /// <summary>Probability that a spot with a fixed kind gets its obstacle.</summary>
    public float spawnChance = 1f;
    /// <summary>Waits for a queue instead of building when it starts.</summary>
    public bool queuedObstacle;

    protected ObstacleBase? _currentObject;

    public bool QueuedObstacle => queuedObstacle;

    /// <summary>The obstacle built last, if any.</summary>
    public ObstacleBase? CurrentObject => _currentObject;

    protected override void OnEnable() => ObstacleManager.OnEnemyPackChanged += OnEnemyPackChanged;

    protected override void OnDisable() => ObstacleManager.OnEnemyPackChanged -= OnEnemyPackChanged;

    protected override void Start()
    {
        if (!queuedObstacle) GenerateObstacle();
    }

    public virtual void GenerateObstacle()
    {
        if (_currentObject != null)
        {
            Destroy(_currentObject.gameObject);
            _currentObject = null;
        }
        var catalogue = ObstacleManager.Instance;
        Engine.Core.Template<ObstacleBase>? template;
        if (isFinishWall)
        {
            template = catalogue.GetFinishWall();
        }
        else if (type != ObstacleType.None)
        {
            if (Engine.Core.Random.value >= spawnChance) return;
            template = catalogue.GetObstacleByType(type);
        }
        else
        {
            template = catalogue.GetRandomObstacle();
        }
        if (template == null) return;
        _currentObject = template.Instantiate(CachedTransform);
        _currentObject.transform.localRotation = Quaternion.Identity;
        _currentObject.OnCreateObstacle();
    }

    /// <summary>Lets go of the obstacle built last without destroying it (it is kept for another spot); returns it.</summary>
    public ObstacleBase? ReleaseObstacle()
    {
        var released = _currentObject;
        _currentObject = null;
        return released;
    }

    void OnEnemyPackChanged()
    {
        if (type is ObstacleType.EnemyThug or ObstacleType.EnemyThugCrab) GenerateObstacle();
    }
}
