namespace Vantrel;

/// <summary>Survive 20 seconds plus 10 per difficulty.</summary>
public class SurviveTimeGoalConfigurationGenerator
{
    public SurviveTimeGoalConfiguration Generate(int difficulty) => new() { timeToSurvive = 20f + 10f * difficulty };
}
