namespace Vantrel;

/// <summary>The survive-time goal advanced.</summary>
public sealed class GoalTimePassedEventData
{
    /// <summary>Seconds survived so far.</summary>
    public float currentTime;

    /// <summary>Seconds to survive.</summary>
    public float totalTime;
}
