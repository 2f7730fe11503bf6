namespace Engine;

/// <summary>
/// Runs the timed routines of one world. A started routine runs its body at once up to its first wait, then
/// resumes in the routine stage of later frames, at most one step per frame. Routines started while that stage
/// runs join after it, so the list is never changed while it is walked. Ended routines are kept for reuse, so that
/// starting one allocates no bookkeeping in the steady state.
/// </summary>
public sealed class RoutineScheduler : IWorldService
{
    private readonly World world;
    private readonly Clock clock;
    private readonly List<Routine> active = new();
    private readonly List<Routine> started = new();
    private readonly Stack<Routine> ended = new();

    internal RoutineScheduler(World world)
    {
        this.world = world;
        clock = world.Clock;
    }

    /// <summary>Routines currently running, including those started this frame.</summary>
    public int Count => active.Count + started.Count;

    /// <summary>Starts a routine with no owner; it runs until it ends or is killed.</summary>
    public RoutineHandle Start(IEnumerator<Wait> routine) => Start(routine, null, null, RoutineBinding.Lifetime);

    /// <summary>Starts a routine that ends with its owner entity (and with its activity, when so bound).</summary>
    public RoutineHandle Start(IEnumerator<Wait> routine, Entity? owner, RoutineBinding binding = RoutineBinding.Lifetime) =>
        Start(routine, owner, null, binding);

    /// <summary>Components start their routines through <see cref="Component.StartRoutine"/>, which lands here.</summary>
    internal RoutineHandle Start(IEnumerator<Wait> routine, Component owner, RoutineBinding binding)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return Start(routine, owner.Entity, owner, binding);
    }

    /// <summary>Runs <paramref name="action"/> once after the wait, unless the owner is gone by then.</summary>
    public RoutineHandle Delay(Wait wait, Action action, Entity? owner = null, RoutineBinding binding = RoutineBinding.Lifetime) =>
        StartCall(wait, action, repeats: false, owner, null, binding);

    /// <summary>Runs <paramref name="action"/> once after that many game seconds (or real seconds), unless the owner is gone by then.</summary>
    public RoutineHandle Delay(float seconds, Action action, Entity? owner = null, bool realtime = false) =>
        Delay(realtime ? Wait.Realtime(seconds) : Wait.Seconds(seconds), action, owner);

    /// <summary>Runs <paramref name="action"/> in the next frame, unless the owner is destroyed first.</summary>
    public RoutineHandle NextFrame(Action action, Entity? owner = null) => Delay(Wait.NextFrame, action, owner);

    /// <summary>Runs <paramref name="action"/> every period (the first time one period from now) for as long as the owner lives.</summary>
    public RoutineHandle Every(float period, Action action, Entity? owner = null, bool realtime = false) =>
        StartCall(Period(period, realtime), action, repeats: true, owner, null, RoutineBinding.Lifetime);

    /// <summary>Components make their delayed and periodic calls through <see cref="Component.Delay"/> and its kin, which land here.</summary>
    internal RoutineHandle StartCall(Wait wait, Action action, bool repeats, Component owner, RoutineBinding binding = RoutineBinding.Lifetime)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return StartCall(wait, action, repeats, owner.Entity, owner, binding);
    }

    /// <summary>The wait between periodic calls; a period must be above 0 seconds.</summary>
    internal static Wait Period(float period, bool realtime)
    {
        if (!(period > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(period), period, "A periodic call needs a period above 0 seconds.");
        }
        return realtime ? Wait.Realtime(period) : Wait.Seconds(period);
    }

    /// <summary>Kills every routine owned by the entity, including those its components own.</summary>
    public void KillAll(Entity owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        KillWhere(active, owner, null);
        KillWhere(started, owner, null);
    }

    /// <summary>Kills every routine owned by the component.</summary>
    public void KillAll(Component owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        KillWhere(active, null, owner);
        KillWhere(started, null, owner);
    }

    /// <summary>The routine stage of a frame: resumes every routine whose wait is over.</summary>
    internal void Advance()
    {
        // Routines started before this stage take part now; those started by routines during it wait for the next frame.
        active.AddRange(started);
        started.Clear();
        var kept = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var routine = active[i];
            var running = routine.CheckOwner() && (!routine.IsDue(clock) || routine.Resume(clock));
            if (running)
            {
                active[kept++] = routine;
            }
            else
            {
                Recycle(routine);
            }
        }
        active.RemoveRange(kept, active.Count - kept);
        active.AddRange(started);
        started.Clear();
    }

    private RoutineHandle Start(IEnumerator<Wait> body, Entity? ownerEntity, Component? ownerComponent, RoutineBinding binding)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = Take(ownerEntity);
        routine.Begin(body, ownerEntity, ownerComponent, binding);
        return Run(routine);
    }

    // A call needs no iterator: the routine itself waits and calls, so a steady stream of delays allocates nothing here.
    private RoutineHandle StartCall(Wait wait, Action action, bool repeats, Entity? ownerEntity, Component? ownerComponent, RoutineBinding binding)
    {
        ArgumentNullException.ThrowIfNull(action);
        var routine = Take(ownerEntity);
        routine.BeginCall(wait, action, repeats, ownerEntity, ownerComponent, binding);
        return Run(routine);
    }

    private Routine Take(Entity? ownerEntity)
    {
        if (ownerEntity is { IsTemplate: true })
        {
            throw new InvalidOperationException($"'{ownerEntity.Name}' is a template: routines run only on entities of a world. Instantiate it first.");
        }
        return ended.TryPop(out var reused) ? reused : new Routine();
    }

    // Runs a routine up to its first wait; one that ends there is reused at once.
    private RoutineHandle Run(Routine routine)
    {
        var handle = new RoutineHandle(routine);
        using var scope = world.Enter();
        if (routine.CheckOwner() && routine.Resume(clock))
        {
            started.Add(routine);
        }
        else
        {
            Recycle(routine);
        }
        return handle;
    }

    private void Recycle(Routine routine)
    {
        routine.Recycle();
        ended.Push(routine);
    }

    private static void KillWhere(List<Routine> routines, Entity? entity, Component? component)
    {
        foreach (var routine in routines)
        {
            if ((entity is not null && routine.OwnerEntity == entity) || (component is not null && routine.OwnerComponent == component))
            {
                routine.Kill();
            }
        }
    }
}
