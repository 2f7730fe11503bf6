namespace Vantrel.Content.Tuning;

/// <summary>One gun: damage per hit, seconds between shots, energy per shot and the chance of a critical hit (×1.5).</summary>
public sealed record WeaponStats(int Damage, float Cooldown, int EnergyCost = 0, float CriticalChance = 0f);

/// <summary>A turret: how fast it turns (degrees per second), how many barrels it carries and whether they fire together.</summary>
public sealed record TurretStats(float RotationSpeed, int Barrels, bool Linked, WeaponStats Barrel);

/// <summary>A barrier launcher: the barrier's life, the launcher's cooldown and energy, and the barrier's radius.</summary>
public sealed record BarrierStats(float Lifespan, float Cooldown, int EnergyCost, float Radius);
