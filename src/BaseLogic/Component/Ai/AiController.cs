using Engine;

namespace BaseLogic.Component;

/// <summary>
/// Drives one unit's behaviour: <see cref="StartAi"/> starts it after <see cref="delay"/> seconds, <see cref="StopAi"/>
/// halts the unit's movement and attack and stops it. The unit's death stops it and a resurrection starts it again.
/// </summary>
public abstract class AiController<T> : Engine.Component where T : Unit
{
    // Made once: pooled copies subscribe again in every life.
    [NotCloned, KeptWhenPooled]
    private Action<HealthDeadEvent>? unitDead;

    [NotCloned, KeptWhenPooled]
    private Action<HealthResurrectedEvent>? unitResurrected;

    public T? controlledUnit;

    /// <summary>Seconds between <see cref="StartAi"/> and <see cref="OnStartAi"/>.</summary>
    public float delay;

    [NotCloned]
    private RoutineHandle startCoroutine;

    /// <summary>Started and not stopped since.</summary>
    [field: NotCloned]
    protected bool IsStarted { get; private set; }

    public override void Start()
    {
        if (controlledUnit?.health is { } health)
        {
            health.OnDead += unitDead ??= UnitDead;
            health.OnResurrected += unitResurrected ??= UnitResurrected;
        }
    }

    public override void Teardown()
    {
        if (controlledUnit is { IsDestroyed: false, health: { } health })
        {
            health.OnDead -= unitDead;
            health.OnResurrected -= unitResurrected;
        }
    }

    /// <summary>Starts the behaviour after the delay; a start still pending is replaced.</summary>
    public void StartAi()
    {
        startCoroutine.Kill();
        IsStarted = true;
        startCoroutine = Delay(delay, OnStartAi);
    }

    /// <summary>Halts the unit's movement and attack, cancels a pending start and stops the behaviour.</summary>
    public void StopAi()
    {
        controlledUnit?.movement?.Stop();
        controlledUnit?.attack?.Stop();
        startCoroutine.Kill();
        IsStarted = false;
        OnStopAi();
    }

    /// <summary>Started, and the unit is not dead.</summary>
    public bool ShouldBeActive() => IsStarted && controlledUnit?.health?.IsDead() != true;

    protected abstract void OnStartAi();

    protected abstract void OnStopAi();

    /// <summary>Runs fresh routines one after the other while the AI should be active; a routine that ends at once waits a frame so the loop never spins.</summary>
    protected IEnumerator<Wait> Loop(Func<IEnumerator<Wait>> action, Action<RoutineHandle> running)
    {
        while (ShouldBeActive())
        {
            var frame = World.Clock.FrameCount;
            var handle = StartRoutine(action());
            running(handle);
            yield return Wait.For(handle);
            if (World.Clock.FrameCount == frame)
            {
                yield return Wait.NextFrame;
            }
        }
    }

    private void UnitDead(HealthDeadEvent dead) => StopAi();

    private void UnitResurrected(HealthResurrectedEvent resurrected) => StartAi();
}
