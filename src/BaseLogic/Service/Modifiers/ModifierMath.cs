using BaseLogic.Component;

namespace BaseLogic.Service;

/// <summary>The arithmetic the modifiers share: rounding, pools of current and maximum, and each weapon's damage numbers.</summary>
public static class ModifierMath
{
    /// <summary>Rounds to the nearest integer, halves to the even one.</summary>
    public static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>Adds to the current value and the maximum's base; neither may fall below 1.</summary>
    public static void AddToBase(ref int current, IntValue maximum, int amount)
    {
        current = Math.Max(current + amount, 1);
        maximum.Base = Math.Max(maximum.Base + amount, 1);
    }

    /// <summary>Adds to the current value and the maximum's modifier; the current value may not fall below 1.</summary>
    public static void AddToModifier(ref int current, IntValue maximum, int amount)
    {
        current = Math.Max(current + amount, 1);
        maximum.Modifier += amount;
    }

    /// <summary>The damage numbers of every projectile weapon of the unit, which its shots copy.</summary>
    public static IEnumerable<WeaponDamage> WeaponDamages(Unit unit)
    {
        foreach (var weapon in unit.ProjectileWeapons)
        {
            if (DamageOf(weapon) is { } damage)
            {
                yield return damage;
            }
        }
    }

    /// <summary>The damage definition of the weapon's projectiles or, failing that, the damage source of its projectile template.</summary>
    public static WeaponDamage? DamageOf(ProjectileWeapon weapon)
    {
        var definition = weapon.projectileDefinition;
        if (definition?.DamageOnCollision is { } onCollision)
        {
            return new WeaponDamage(onCollision.damage, onCollision.criticalChance, onCollision.criticalMultiplier);
        }
        if (definition?.prefab?.GetComponent<DamageSource>() is { } source)
        {
            return new WeaponDamage(source.damage, source.criticalChance, source.criticalMultiplier);
        }
        return null;
    }

    /// <summary>Whether any weapon of the unit can land a critical hit.</summary>
    public static bool HasCriticalChance(Unit unit)
    {
        foreach (var damage in WeaponDamages(unit))
        {
            if (damage.CriticalChance.Value > 0f)
            {
                return true;
            }
        }
        return false;
    }
}
