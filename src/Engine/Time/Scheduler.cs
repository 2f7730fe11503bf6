namespace Engine;

/// <summary>The routine scheduler of the current world (<see cref="World.Current"/>); see <see cref="RoutineScheduler"/>.</summary>
public static class Scheduler
{
    private static RoutineScheduler Current => World.Require().Scheduler;

    /// <summary>Starts a routine with no owner; it runs until it ends or is killed.</summary>
    public static RoutineHandle Start(IEnumerator<Wait> routine) => Current.Start(routine);

    /// <summary>Starts a routine that ends with its owner entity (and with its activity, when so bound).</summary>
    public static RoutineHandle Start(IEnumerator<Wait> routine, Entity? owner, RoutineBinding binding = RoutineBinding.Lifetime) =>
        Current.Start(routine, owner, binding);

    /// <summary>Runs <paramref name="action"/> once after the wait, unless the owner is gone by then.</summary>
    public static RoutineHandle Delay(Wait wait, Action action, Entity? owner = null, RoutineBinding binding = RoutineBinding.Lifetime) =>
        Current.Delay(wait, action, owner, binding);

    /// <summary>Runs <paramref name="action"/> once after that many game seconds (or real seconds), unless the owner is gone by then.</summary>
    public static RoutineHandle Delay(float seconds, Action action, Entity? owner = null, bool realtime = false) =>
        Current.Delay(seconds, action, owner, realtime);

    /// <summary>Runs <paramref name="action"/> in the next frame, unless the owner is destroyed first.</summary>
    public static RoutineHandle NextFrame(Action action, Entity? owner = null) => Current.NextFrame(action, owner);

    /// <summary>Runs <paramref name="action"/> every period (the first time one period from now) for as long as the owner lives.</summary>
    public static RoutineHandle Every(float period, Action action, Entity? owner = null, bool realtime = false) =>
        Current.Every(period, action, owner, realtime);

    /// <summary>Ends the routine before its next step; nothing for a handle that refers to none.</summary>
    public static void Kill(RoutineHandle handle) => handle.Kill();

    /// <summary>Kills every routine owned by the entity, including those its components own.</summary>
    public static void KillAll(Entity owner) => Current.KillAll(owner);

    /// <summary>Kills every routine owned by the component.</summary>
    public static void KillAll(Component owner) => Current.KillAll(owner);
}
