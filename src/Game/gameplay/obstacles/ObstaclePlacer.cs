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
    bool started, listening;

    public bool QueuedObstacle => queuedObstacle;

    /// <summary>The obstacle built last, if any.</summary>
    public ObstacleBase? CurrentObject => _currentObject;

    // Only the thug spots listen for a pack change, from their first frame on (their kind is set by
    // then): each subscription copies the static event's list, and a level has hundreds of spots.
    protected override void OnEnable()
    {
        if (started) ListenForPackChange();
    }

    protected override void OnDisable()
    {
        if (!listening) return;
        ObstacleManager.OnEnemyPackChanged -= OnEnemyPackChanged;
        listening = false;
    }

    protected override void Start()
    {
        started = true;
        ListenForPackChange();
        if (!queuedObstacle) GenerateObstacle();
    }

    void ListenForPackChange()
    {
        if (listening || type is not (ObstacleType.EnemyThug or ObstacleType.EnemyThugCrab)) return;
        ObstacleManager.OnEnemyPackChanged += OnEnemyPackChanged;
        listening = true;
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

    /// <summary>Lets go of the obstacle built last without destroying it (it is kept for another spot).</summary>
    public void ReleaseObstacle() => _currentObject = null;

    /// <summary>Forgets its spot (switched off, kept for another piece): as a new placer, before its first Start.</summary>
    internal void Restore()
    {
        _currentObject = null;
        started = false;
    }

    void OnEnemyPackChanged() => GenerateObstacle();
}
