using System.Collections;
using BrawnDash.Engine.Core;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Gameplay.Obstacles;

/// <summary>Builds a list of queued spots one per frame instead of all in the piece's first frame.</summary>
public sealed class ObstaclePlacerQueued : BaseBehaviour
{
    public List<ObstaclePlacer> _obstaclesList = new();

    Coroutine? buildRoutine;

    protected override void Start()
    {
        if (buildRoutine != null) StopCoroutine(buildRoutine);
        buildRoutine = StartCoroutine(Build());
    }

    IEnumerator Build()
    {
        yield return null;
        foreach (var placer in _obstaclesList)
        {
            if (placer != null && placer.IsAlive && placer.QueuedObstacle) placer.GenerateObstacle();
            yield return WaitForEndOfFrame.Instance;
        }
        buildRoutine = null;
    }
}
