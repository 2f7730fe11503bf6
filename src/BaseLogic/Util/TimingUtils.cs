using Engine;

namespace BaseLogic.Util;

/// <summary>Defers work by one frame, for set-up that must wait until everything created this frame exists.</summary>
public static class TimingUtils
{
    /// <summary>Runs <paramref name="action"/> once in the next frame, unless <paramref name="entity"/> is destroyed first.</summary>
    public static RoutineHandle CallNextFrame(Action action, Entity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        var world = entity.World ?? throw new InvalidOperationException($"'{entity.Name}' is a template: calls are deferred only for entities of a world.");
        return world.Scheduler.NextFrame(action, entity);
    }
}
