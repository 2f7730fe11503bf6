using Engine;

namespace BaseLogic.Tests.Fixtures;

public static class KitWorlds
{
    public const int Seed = 7;

    /// <summary>A seeded headless host whose frames last one fixed step (0.02 s).</summary>
    public static HeadlessHost Host() => new(frameTime: Clock.DefaultFixedDeltaTime, seed: Seed);
}
