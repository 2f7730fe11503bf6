/*
 * Adds seconds to the lifespan of the first spawn weapon found on the unit's entity; CanBeUsedBy
 * and Apply share one lookup, so they agree on which units qualify.
 */
using BaseLogic.Component;
using BaseLogic.Service;

namespace Vantrel.Service;

/// <summary>Lengthens the life of the barriers of the ship's first spawn weapon.</summary>
public class ModifierSpawnWeaponLifespanAmount(Func<float, string>? descriptionProvider, float amount) : AmountUnitModifier<float>(descriptionProvider, amount)
{
    public override bool CanBeUsedBy(Unit unit) => FirstSpawnWeapon(unit) is not null;

    public override void Apply(Unit unit)
    {
        if (FirstSpawnWeapon(unit) is { } weapon)
        {
            weapon.lifespan += Amount;
        }
    }

    /// <summary>
    /// The length pattern rejects both null and an empty array, so index 0 is read only when it
    /// exists.
    /// </summary>
    private static SpawnWeapon? FirstSpawnWeapon(Unit unit) =>
        UnitLogic.GetSpawnWeaponComponents(unit.Entity) is { Length: > 0 } weapons ? weapons[0] : null;
}
