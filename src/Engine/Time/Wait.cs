namespace Engine;

/// <summary>
/// What a routine waits for before its next step; routines yield these (<c>yield return Wait.Seconds(0.5f)</c>).
/// A value type, so resuming a routine allocates nothing.
/// </summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds, int frames, Routine? target, int targetGeneration)
    {
        Kind = kind;
        Duration = seconds;
        FrameCount = frames;
        Target = target;
        TargetGeneration = targetGeneration;
    }

    internal WaitKind Kind { get; }

    internal float Duration { get; }

    internal int FrameCount { get; }

    internal Routine? Target { get; }

    internal int TargetGeneration { get; }

    /// <summary>Resume in the next frame, whatever the time scale.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume after <paramref name="count"/> frames (at least one).</summary>
    public static Wait Frames(int count) => new(WaitKind.Frames, 0f, Math.Max(1, count), null, 0);

    /// <summary>Resume once this many seconds of game time have passed; stands still while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.GameSeconds, seconds, 0, null, 0);

    /// <summary>Resume once this many real seconds have passed, also while the game is paused.</summary>
    public static Wait Realtime(float seconds) => new(WaitKind.RealSeconds, seconds, 0, null, 0);

    /// <summary>Resume in the first frame in which the other routine is no longer running.</summary>
    public static Wait For(RoutineHandle routine) => new(WaitKind.Routine, 0f, 0, routine.Routine, routine.Generation);
}
