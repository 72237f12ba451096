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
    // The life runs as a per-frame timer rather than a routine, so restarting a pooled effect allocates nothing.
    bool living;
    Action? onLifeComplete;

    /// <summary>Every particle system among the children, inactive ones included; gathered once.</summary>
    public ParticleSystem[] PSystems => _pSystems ??= gameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true);

    /// <summary>True while the effect's life runs.</summary>
    public bool IsLiving => living;

    /// <summary>(Re)starts the effect; onComplete runs when it retires.</summary>
    public void OnCreateFromPool(Action? onComplete)
    {
        gameObject.SetActive(true);
        foreach (var ps in PSystems)
        {
            ps.Clear();
            ps.Play();
        }
        StopLife();
        if (!gameObject.activeInHierarchy)
        {
            onComplete?.Invoke();
            return;
        }
        // First step of the life, in the frame it starts.
        currentTimer = 0f;
        onLifeComplete = onComplete;
        living = true;
        Tick();
    }

    public void OnMoveToPool() => gameObject.SetActive(false);

    protected override void Update()
    {
        if (living) Tick();
    }

    protected override void OnDisable() => StopLife();

    void Tick()
    {
        if (currentTimer < lifeTime)
        {
            currentTimer += Time.deltaTime;
            return;
        }
        var done = onLifeComplete;
        StopLife();
        OnMoveToPool();
        done?.Invoke();
    }

    void StopLife()
    {
        living = false;
        onLifeComplete = null;
    }
}
