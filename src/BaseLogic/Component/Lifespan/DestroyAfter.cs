using Engine;

namespace BaseLogic.Component;

/// <summary>Removes its entity a fixed <see cref="time"/> after its first frame.</summary>
public class DestroyAfter : Engine.Component
{
    /// <summary>Seconds before removal.</summary>
    public float time = 1.5f;

    // Made once: hit effects come from the pools and start again and again.
    [NotCloned, KeptWhenPooled]
    private Action? destroy;

    public override void Start() => Delay(time, destroy ??= Entity.Destroy);
}
