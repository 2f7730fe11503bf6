using Engine;

/// <summary>
/// A reusable countdown in steps of <see cref="updateInterval"/> seconds that announces its start, every step and its
/// end; meant to be bound by screens.
/// </summary>
public class CountdownTimer : Component
{
    private const float FINISHED_THRESHOLD = 0.01f;

    public float updateInterval = 0.1f;

    [NotCloned] public bool paused = true;
    [NotCloned] public bool started;
    [NotCloned] public float totalTime;
    [NotCloned] public float timeLeft;

    [NotCloned]
    private RoutineHandle countdown;

    /// <summary>Raised with the total time when a countdown starts.</summary>
    public event Action<float>? countdownStartedEvent;

    /// <summary>Raised with the time left on every step while time is left.</summary>
    public event Action<float>? countdownUpdatedEvent;

    public event Action? countdownFinishedEvent;

    /// <summary>Starts counting down from <paramref name="time"/> seconds, replacing a running count.</summary>
    public void StartCountdown(float time)
    {
        countdown.Kill();
        started = true;
        paused = false;
        totalTime = time;
        timeLeft = time;
        countdown = StartRoutine(Count());
        countdownStartedEvent?.Invoke(totalTime);
    }

    /// <summary>Stops the count and puts the time left back to the total; the started and paused flags stay.</summary>
    public void Reset()
    {
        countdown.Kill();
        timeLeft = totalTime;
    }

    public void Pause() => paused = true;

    public void Continue() => paused = false;

    public bool IsStarted() => started;

    public bool IsPaused() => paused;

    public float GetTotalTime() => totalTime;

    public float GetTimeLeft() => timeLeft;

    public override void Teardown()
    {
        countdownStartedEvent = null;
        countdownUpdatedEvent = null;
        countdownFinishedEvent = null;
    }

    private IEnumerator<Wait> Count()
    {
        var firstStep = true;
        while (true)
        {
            if (!paused)
            {
                if (!firstStep)
                {
                    timeLeft -= updateInterval;
                }
                firstStep = false;
                if (timeLeft >= FINISHED_THRESHOLD)
                {
                    countdownUpdatedEvent?.Invoke(timeLeft);
                }
                if (timeLeft <= FINISHED_THRESHOLD)
                {
                    started = false;
                    countdownFinishedEvent?.Invoke();
                    yield break;
                }
            }
            yield return Wait.Seconds(updateInterval);
        }
    }
}
