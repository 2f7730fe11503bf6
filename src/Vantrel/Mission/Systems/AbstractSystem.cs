using Engine;

namespace Vantrel;

/// <summary>
/// A mission system: runs on a typed configuration record. Setting <see cref="Configuration"/> records the moment,
/// stores the record and (re)starts the system through <see cref="OnConfigurationSet"/>; the system's timers count
/// from that moment (<see cref="TimePassed"/>), not from the scene load.
/// </summary>
public abstract class AbstractSystem<T> : AbstractComponent
    where T : SystemConfiguration
{
    [NotCloned]
    private T? configuration;

    [NotCloned]
    private float startTime;

    /// <summary>The record the system runs on; setting it restarts the system.</summary>
    public T Configuration
    {
        get => configuration ?? throw new InvalidOperationException($"{GetType().Name} on '{Entity.Name}' has no configuration yet.");
        set
        {
            startTime = World.Clock.GameTime;
            configuration = value;
            OnConfigurationSet();
        }
    }

    /// <summary>Whether a configuration was set.</summary>
    public bool HasConfiguration => configuration is not null;

    /// <summary>Seconds of game time since the configuration was last set.</summary>
    public float TimePassed() => World.Clock.GameTime - startTime;

    /// <summary>Starts the system on the new configuration, stopping what an earlier one started.</summary>
    protected abstract void OnConfigurationSet();
}
