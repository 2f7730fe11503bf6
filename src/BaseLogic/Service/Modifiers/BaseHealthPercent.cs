using BaseLogic.Component;

namespace BaseLogic.Service;

/// <summary>Raises the unit's health and its maximum's base by a share of that base.</summary>
public class BaseHealthPercent(Func<float, string>? descriptionProvider, float percent) : PercentUnitModifier(descriptionProvider, percent)
{
    public override void Apply(Unit unit)
    {
        if (unit.health is { } health)
        {
            ModifierMath.AddToBase(ref health.current, health.maximum, ModifierMath.Round(Percent * health.maximum.Base));
        }
    }
}
