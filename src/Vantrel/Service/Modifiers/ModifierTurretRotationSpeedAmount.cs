/*
 * Adds a fixed amount to the rotation speed modifier of the turret components UnitLogic finds on a
 * ship.
 */
using BaseLogic.Component;
using BaseLogic.Service;

namespace Vantrel.Service;

/// <summary>Turns a ship's primary turrets faster; other units are left alone.</summary>
public class ModifierTurretRotationSpeedAmount(Func<int, string>? descriptionProvider, int amount) : AmountUnitModifier<int>(descriptionProvider, amount)
{
    public override bool CanBeUsedBy(Unit unit) => unit is Ship;

    public override void Apply(Unit unit)
    {
        if (unit is not Ship)
        {
            return;
        }
        foreach (var rotation in UnitLogic.GetTurretComponents(unit.Entity))
        {
            // Entries of the result may be null and are skipped, so one gap does not stop the
            // remaining turrets from getting the bonus.
            if (rotation is not null)
            {
                // The bonus accumulates in Modifier, so each further call adds it again.
                rotation.rotationSpeed.Modifier += Amount;
            }
        }
    }
}
