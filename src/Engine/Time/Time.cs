namespace Engine;

/// <summary>The clock of the current world (<see cref="World.Current"/>), for components and routines.</summary>
public static class Time
{
    private static Clock Clock => World.Require().Clock;

    /// <summary>Game seconds since the world started.</summary>
    public static float GameTime => Clock.GameTime;

    /// <summary>Game seconds of this frame (capped and scaled); inside a fixed step, the fixed step.</summary>
    public static float DeltaTime => Clock.DeltaTime;

    /// <summary>Real seconds of this frame, capped but not scaled: for what runs while the game is paused.</summary>
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>Capped real seconds summed over all frames, unaffected by the time scale.</summary>
    public static float UnscaledTime => Clock.UnscaledTime;

    /// <summary>Real seconds since the world started, uncapped.</summary>
    public static float RealtimeSinceStartup => Clock.RealtimeSinceStartup;

    /// <summary>Game seconds covered by fixed steps so far.</summary>
    public static float FixedTime => Clock.FixedTime;

    /// <summary>Game seconds since the last scene load finished.</summary>
    public static float TimeSinceLevelLoad => Clock.TimeSinceLevelLoad;

    /// <summary>Frames stepped so far; 1 during the first frame.</summary>
    public static int FrameCount => Clock.FrameCount;

    /// <summary>0 pauses game time, fixed steps and game-time routines; real time keeps running.</summary>
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    /// <summary>Game seconds per fixed step (0.02 by default).</summary>
    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value;
    }

    /// <summary>The longest frame time the game sees, so a stall does not make things jump.</summary>
    public static float MaximumDeltaTime
    {
        get => Clock.MaximumDeltaTime;
        set => Clock.MaximumDeltaTime = value;
    }

    /// <summary>Frames per second the host aims for; -1 leaves it to the host.</summary>
    public static int TargetFrameRate
    {
        get => Clock.TargetFrameRate;
        set => Clock.TargetFrameRate = value;
    }

    /// <summary>Vertical blanks to wait per frame; 0 lets the host run at the target frame rate.</summary>
    public static int VSyncCount
    {
        get => Clock.VSyncCount;
        set => Clock.VSyncCount = value;
    }
}
