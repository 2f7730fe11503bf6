namespace BaseLogic.Service;

/// <summary>A modifier that changes a number by a fraction of its base (0.25 is a quarter).</summary>
public abstract class PercentUnitModifier(Func<float, string>? descriptionProvider, float percent)
    : UnitModifier<float>(descriptionProvider, percent)
{
    public float Percent => ModifierValue;
}
