using BaseLogic.Component;

namespace BaseLogic.Service;

/// <summary>Adds a share of the maximum health's base to the health and the maximum's modifier.</summary>
public class ModifierHealthPercent(Func<float, string>? descriptionProvider, float percent) : PercentUnitModifier(descriptionProvider, percent)
{
    public override void Apply(Unit unit)
    {
        if (unit.health is { } health)
        {
            ModifierMath.AddToModifier(ref health.current, health.maximum, ModifierMath.Round(Percent * health.maximum.Base));
        }
    }
}
