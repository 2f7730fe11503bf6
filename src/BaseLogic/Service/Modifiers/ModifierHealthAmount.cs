using BaseLogic.Component;

namespace BaseLogic.Service;

/// <summary>Adds to the unit's health and its maximum's modifier; the health does not fall below 1.</summary>
public class ModifierHealthAmount(Func<int, string>? descriptionProvider, int amount) : AmountUnitModifier<int>(descriptionProvider, amount)
{
    public override void Apply(Unit unit)
    {
        if (unit.health is { } health)
        {
            ModifierMath.AddToModifier(ref health.current, health.maximum, Amount);
        }
    }
}
