namespace Vantrel;

/// <summary>An effect over time ran out.</summary>
public sealed class OverTimeUnitSkillExpiredEventData
{
    /// <summary>The OverTimeUnitEffectComponent that expired.</summary>
    public OverTimeUnitEffectComponent? overTimeUnitEffectComponent;
}
