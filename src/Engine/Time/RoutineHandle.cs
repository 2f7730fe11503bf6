namespace Engine;

/// <summary>
/// Refers to a started routine. The default handle refers to none: it is not running and killing it does nothing,
/// so a field of this type needs no null checks.
/// </summary>
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    internal RoutineHandle(Routine routine)
    {
        Routine = routine;
        Generation = routine.Generation;
    }

    internal Routine? Routine { get; }

    // The routine object is reused once it ended; the handle refers to one life of it.
    internal int Generation { get; }

    /// <summary>True until the routine ends, is killed, or its owner no longer allows it to run.</summary>
    public bool IsRunning => Routine?.IsRunningIn(Generation) ?? false;

    /// <summary>Ends the routine before its next step; its <c>finally</c> blocks run.</summary>
    public void Kill()
    {
        if (Routine is { } routine && routine.Generation == Generation)
        {
            routine.Kill();
        }
    }

    public bool Equals(RoutineHandle other) => ReferenceEquals(Routine, other.Routine) && Generation == other.Generation;

    public override bool Equals(object? obj) => obj is RoutineHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Routine, Generation);

    public static bool operator ==(RoutineHandle left, RoutineHandle right) => left.Equals(right);

    public static bool operator !=(RoutineHandle left, RoutineHandle right) => !left.Equals(right);
}
