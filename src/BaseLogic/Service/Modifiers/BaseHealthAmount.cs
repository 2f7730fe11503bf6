using BaseLogic.Component;

namespace BaseLogic.Service;

/// <summary>Adds to the unit's health and its maximum's base; neither falls below 1.</summary>
public class BaseHealthAmount(Func<int, string>? descriptionProvider, int amount) : AmountUnitModifier<int>(descriptionProvider, amount)
{
    public override void Apply(Unit unit)
    {
        if (unit.health is { } health)
        {
            ModifierMath.AddToBase(ref health.current, health.maximum, Amount);
        }
    }
}
