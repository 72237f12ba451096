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

    /// <summary>
    /// One spot per frame, in list order, each in the end-of-frame phase: the first in the frame
    /// after the queue started. A wait for the end of the frame made during the routine phase ends
    /// in the same frame, so the first spot waits for it before it builds; otherwise the first two
    /// spots would share a frame.
    /// </summary>
    IEnumerator Build()
    {
        yield return null;
        yield return WaitForEndOfFrame.Instance;
        foreach (var placer in _obstaclesList)
        {
            if (placer != null && placer.IsAlive && placer.QueuedObstacle) placer.GenerateObstacle();
            yield return WaitForEndOfFrame.Instance;
        }
        buildRoutine = null;
    }
}
