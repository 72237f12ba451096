using System.Collections;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Gameplay.Obstacles;

/// <summary>An effect made of particle systems that can retire itself after its lifetime and report back, so callers can pool it.</summary>
public sealed class ParticlesPoolObject : BaseBehaviour
{
    /// <summary>How long the effect lives when started through OnCreateFromPool, seconds.</summary>
    public float lifeTime;
    public float currentTimer;

    ParticleSystem[]? _pSystems;
    Coroutine? lifeRoutine;

    /// <summary>Every particle system among the children, inactive ones included; gathered once.</summary>
    public ParticleSystem[] PSystems => _pSystems ??= gameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true);

    /// <summary>(Re)starts the effect; onComplete runs when it retires.</summary>
    public void OnCreateFromPool(Action? onComplete)
    {
        gameObject.SetActive(true);
        foreach (var ps in PSystems)
        {
            ps.Clear();
            ps.Play();
        }
        if (lifeRoutine != null)
        {
            StopCoroutine(lifeRoutine);
            lifeRoutine = null;
        }
        if (gameObject.activeInHierarchy) lifeRoutine = StartCoroutine(Life(onComplete));
        else onComplete?.Invoke();
    }

    public void OnMoveToPool() => gameObject.SetActive(false);

    protected override void OnDisable()
    {
        if (lifeRoutine == null) return;
        StopCoroutine(lifeRoutine);
        lifeRoutine = null;
    }

    IEnumerator Life(Action? onComplete)
    {
        currentTimer = 0f;
        while (currentTimer < lifeTime)
        {
            currentTimer += Time.deltaTime;
            yield return null;
        }
        lifeRoutine = null;
        OnMoveToPool();
        onComplete?.Invoke();
    }
}
