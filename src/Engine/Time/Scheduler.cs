namespace Engine;

/// <summary>The routine scheduler of the current world (<see cref="World.Current"/>); see <see cref="RoutineScheduler"/>.</summary>
public static class Scheduler
{
    private static RoutineScheduler Current => World.Require().Scheduler;

    public static RoutineHandle Start(IEnumerator<Wait> routine) => Current.Start(routine);

    public static RoutineHandle Start(IEnumerator<Wait> routine, Entity? owner, RoutineBinding binding = RoutineBinding.Lifetime) =>
        Current.Start(routine, owner, binding);

    public static RoutineHandle Start(IEnumerator<Wait> routine, Component owner, RoutineBinding binding = RoutineBinding.Lifetime) =>
        Current.Start(routine, owner, binding);

    public static RoutineHandle Delay(Wait wait, Action action, Entity? owner = null, RoutineBinding binding = RoutineBinding.Lifetime) =>
        Current.Delay(wait, action, owner, binding);

    public static RoutineHandle Delay(float seconds, Action action, Entity? owner = null, bool realtime = false) =>
        Current.Delay(seconds, action, owner, realtime);

    public static RoutineHandle NextFrame(Action action, Entity? owner = null) => Current.NextFrame(action, owner);

    public static RoutineHandle Every(float period, Action action, Entity? owner = null, bool realtime = false) =>
        Current.Every(period, action, owner, realtime);

    public static void Kill(RoutineHandle handle) => handle.Kill();

    public static void KillAll(Entity owner) => Current.KillAll(owner);

    public static void KillAll(Component owner) => Current.KillAll(owner);
}
