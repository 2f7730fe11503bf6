using Engine;

namespace BaseLogic.Component;

/// <summary>Removes its entity <see cref="duration"/> seconds after its first frame; +infinity never expires.</summary>
public class Lifespan : Engine.Component
{
    public event Action<LifespanStartedEvent>? OnStarted;

    public event Action<LifespanExpiredEvent>? OnExpired;

    /// <summary>Seconds of life.</summary>
    public float duration;

    [NotCloned]
    private float startTime;

    // Made once: shots and ships come from the pools and start again and again.
    [NotCloned, KeptWhenPooled]
    private Action? expire;

    /// <summary>Game time at which the countdown started.</summary>
    internal float StartTime => startTime;

    /// <summary>Seconds left until expiry; negative afterwards.</summary>
    public float TimeLeft() => startTime + duration - World.Clock.GameTime;

    public override void Start()
    {
        startTime = World.Clock.GameTime;
        Delay(duration, expire ??= Expire);
        OnStarted?.Invoke(new LifespanStartedEvent(this));
    }

    public override void Teardown()
    {
        OnStarted = null;
        OnExpired = null;
    }

    private void Expire()
    {
        Entity.Destroy();
        OnExpired?.Invoke(new LifespanExpiredEvent(this));
    }
}
