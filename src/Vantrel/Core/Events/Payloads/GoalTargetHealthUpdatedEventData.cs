namespace Vantrel;

/// <summary>The health of the boss spawned last changed.</summary>
public sealed class GoalTargetHealthUpdatedEventData
{
    /// <summary>Its current health.</summary>
    public int current;

    /// <summary>Its maximum health.</summary>
    public int maximum;
}
