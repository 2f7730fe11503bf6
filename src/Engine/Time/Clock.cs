namespace Engine;

/// <summary>
/// The clock of one world. Game time follows the capped frame time multiplied by the time scale; real time
/// always runs. Fixed steps consume game time in slices of <see cref="FixedDeltaTime"/>.
/// </summary>
public sealed class Clock : IWorldService
{
    public const float DefaultFixedDeltaTime = 0.02f;
    public const float DefaultMaximumDeltaTime = 0.1f;

    private double time;
    private double unscaledTime;
    private double realtime;
    private double fixedTime;
    private double levelLoadTime;
    private double fixedAccumulator;
    private float deltaTime;
    private float unscaledDeltaTime;
    private float timeScale = 1f;
    private float fixedDeltaTime = DefaultFixedDeltaTime;
    private float maximumDeltaTime = DefaultMaximumDeltaTime;
    private bool inFixedStep;

    /// <summary>Game seconds since the world started (stands still while the time scale is 0).</summary>
    public float GameTime => (float)time;

    public double GameTimeAsDouble => time;

    /// <summary>Game seconds of this frame (capped and scaled); inside a fixed step, the fixed step.</summary>
    public float DeltaTime => inFixedStep ? fixedDeltaTime : deltaTime;

    /// <summary>Real seconds of this frame, capped at <see cref="MaximumDeltaTime"/> but not scaled.</summary>
    public float UnscaledDeltaTime => unscaledDeltaTime;

    /// <summary>Capped real seconds summed over all frames, unaffected by the time scale.</summary>
    public float UnscaledTime => (float)unscaledTime;

    /// <summary>Real seconds since the world started, uncapped.</summary>
    public float RealtimeSinceStartup => (float)realtime;

    public double RealtimeAsDouble => realtime;

    /// <summary>Game seconds covered by fixed steps so far.</summary>
    public float FixedTime => (float)fixedTime;

    /// <summary>Game seconds since the last scene load finished.</summary>
    public float TimeSinceLevelLoad => (float)(time - levelLoadTime);

    /// <summary>Frames stepped so far; 1 during the first frame.</summary>
    public int FrameCount { get; private set; }

    /// <summary>0 pauses game time, fixed steps and game-time routines; real time keeps running.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be a finite number of 0 or more (0 pauses the game).");
            }
            timeScale = value;
        }
    }

    /// <summary>Game seconds per fixed step (0.02 by default).</summary>
    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be a finite number of seconds above 0.");
            }
            fixedDeltaTime = value;
        }
    }

    /// <summary>The longest frame time the game sees, so a stall does not make things jump (0.1 s by default).</summary>
    public float MaximumDeltaTime
    {
        get => maximumDeltaTime;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The maximum frame time must be above 0 seconds.");
            }
            maximumDeltaTime = value;
        }
    }

    /// <summary>Frames per second the host aims for; -1 leaves it to the host.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Vertical blanks to wait per frame; 0 lets the host run at <see cref="TargetFrameRate"/>.</summary>
    public int VSyncCount { get; set; }

    internal void BeginFrame(float realDeltaTime)
    {
        if (!(realDeltaTime >= 0f) || float.IsInfinity(realDeltaTime))
        {
            realDeltaTime = 0f;
        }
        FrameCount++;
        realtime += realDeltaTime;
        unscaledDeltaTime = MathF.Min(realDeltaTime, maximumDeltaTime);
        unscaledTime += unscaledDeltaTime;
        deltaTime = unscaledDeltaTime * timeScale;
        time += deltaTime;
        fixedAccumulator += deltaTime;
    }

    /// <summary>Takes the next fixed step out of the game time accumulated so far, if one is due.</summary>
    internal bool TryBeginFixedStep()
    {
        // A tiny tolerance keeps 0.1 s of frames from yielding 4.999 steps through rounding.
        if (fixedAccumulator + 1e-7 < fixedDeltaTime)
        {
            return false;
        }
        fixedAccumulator -= fixedDeltaTime;
        fixedTime += fixedDeltaTime;
        inFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => inFixedStep = false;

    internal void MarkLevelLoaded() => levelLoadTime = time;
}
