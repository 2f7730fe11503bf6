namespace Engine;

/// <summary>
/// Refers to a started routine. The default handle refers to none: it is not running and killing it does nothing,
/// so a field of this type needs no null checks.
/// </summary>
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    internal RoutineHandle(Routine routine) => Routine = routine;

    internal Routine? Routine { get; }

    /// <summary>True until the routine ends, is killed, or its owner no longer allows it to run.</summary>
    public bool IsRunning => Routine?.IsRunning ?? false;

    /// <summary>Ends the routine before its next step; its <c>finally</c> blocks run.</summary>
    public void Kill() => Routine?.Kill();

    public bool Equals(RoutineHandle other) => ReferenceEquals(Routine, other.Routine);

    public override bool Equals(object? obj) => obj is RoutineHandle other && Equals(other);

    public override int GetHashCode() => Routine?.GetHashCode() ?? 0;

    public static bool operator ==(RoutineHandle left, RoutineHandle right) => left.Equals(right);

    public static bool operator !=(RoutineHandle left, RoutineHandle right) => !left.Equals(right);
}
