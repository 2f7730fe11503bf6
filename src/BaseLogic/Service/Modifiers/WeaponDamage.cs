using BaseLogic.Component;

namespace BaseLogic.Service;

/// <summary>The damage numbers of one weapon's shots, as upgrades change them.</summary>
public sealed record WeaponDamage(IntValue Damage, FloatValue CriticalChance, FloatValue CriticalMultiplier);
