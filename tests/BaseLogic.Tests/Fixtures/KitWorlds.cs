using BaseLogic.Component;
using Engine;

namespace BaseLogic.Tests.Fixtures;

public static class KitWorlds
{
    public const int Seed = 7;

    /// <summary>A seeded headless host whose frames last one fixed step (0.02 s).</summary>
    public static HeadlessHost Host() => new(frameTime: Clock.DefaultFixedDeltaTime, seed: Seed);

    /// <summary>A living target with full health of <paramref name="hitPoints"/>.</summary>
    public static Health AddHealth(this Entity entity, int hitPoints, Action<Health>? configure = null) =>
        entity.AddComponent<Health>(health =>
        {
            health.current = hitPoints;
            health.maximum = new IntValue(hitPoints, 0);
            configure?.Invoke(health);
        });
}
