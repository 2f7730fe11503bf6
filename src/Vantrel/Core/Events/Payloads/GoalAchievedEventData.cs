namespace Vantrel;

/// <summary>The mission's goal was met.</summary>
public sealed class GoalAchievedEventData
{
}
