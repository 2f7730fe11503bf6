namespace Vantrel;

/// <summary>Points per unit class in the leaderboard mission; classes not named here earn none.</summary>
public class ScoreSystemConfiguration : SystemConfiguration
{
    public int asteroidScore;

    public int fighterScore;

    public int corvetteScore;

    /// <summary>Carried for the generator's tables; no system reads it.</summary>
    public int scorePerSecondSurvived;
}
