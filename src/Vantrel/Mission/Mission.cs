namespace Vantrel;

/// <summary>
/// A mission the player can fly. Missions have reference identity: the campaign list is searched by
/// reference, and two missions generated alike are different missions.
/// </summary>
public class Mission
{
    private readonly MissionReward reward;
    private readonly int difficulty;
    private readonly IGameModeConfiguration configuration;

    /// <summary>Refuses a difficulty below 1 with the game's own message, kept free of the parameter-name suffix.</summary>
    public Mission(MissionReward reward, int difficulty, IGameModeConfiguration configuration)
    {
        if (difficulty <= 0)
        {
            throw new ArgumentException("Difficulty must be equal or greater than 1");
        }

        this.reward = reward;
        this.difficulty = difficulty;
        this.configuration = configuration;
    }

    public MissionReward GetReward() => reward;

    public int GetDifficulty() => difficulty;

    public IGameModeConfiguration GetConfiguration() => configuration;
}
