namespace Vantrel;

/// <summary>A target of the destroy-target goal was destroyed.</summary>
public sealed class GoalTargetDestroyedEventData
{
    /// <summary>Targets destroyed so far.</summary>
    public int currentTargetsDestroyed;

    /// <summary>Targets to destroy.</summary>
    public int totalTargetsToDestroy;
}
