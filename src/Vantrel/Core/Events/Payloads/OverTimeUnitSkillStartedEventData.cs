namespace Vantrel;

/// <summary>An effect over time started on a unit.</summary>
public sealed class OverTimeUnitSkillStartedEventData
{
    /// <summary>The OverTimeUnitEffectComponent that started.</summary>
    public OverTimeUnitEffectComponent? overTimeUnitEffectComponent;
}
