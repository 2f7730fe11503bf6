namespace Vantrel.Content.Tuning;

/// <summary>One asteroid kind: size (radius), hit points, armor, the damage it does when it strikes a ship, and how long it drifts.</summary>
public sealed record AsteroidStats(float Radius, int Health, int Armor, int ImpactDamage, float Lifespan);

/// <summary>
/// The rocks. Spawns send them at the player from 15 to 66 seconds away and give them no lifespan, so each kind
/// carries one a little longer than the slowest approach: a rock that misses drifts on and fades instead of
/// piling up. Easy rocks fall to two light bolts; hard ones take a volley and hit the hull hard if ignored.
/// </summary>
public static class AsteroidTuning
{
    public static readonly AsteroidStats[] Easy =
    [
        new(0.16f, 30, 0, 25, 70f),
        new(0.2f, 40, 0, 30, 70f),
        new(0.24f, 50, 1, 35, 70f),
    ];

    public static readonly AsteroidStats[] Hard =
    [
        new(0.32f, 110, 3, 55, 75f),
        new(0.4f, 160, 4, 70, 75f),
    ];

    /// <summary>Seed of the rocks' lumpy shapes, so they look the same on every start.</summary>
    public const int ShapeSeed = 4242;
}
