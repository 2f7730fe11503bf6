namespace Vantrel;

/// <summary>How long the player must survive.</summary>
public class SurviveTimeGoalConfiguration : SystemConfiguration
{
    /// <summary>Seconds, counted from the mission's start.</summary>
    public float timeToSurvive;
}
