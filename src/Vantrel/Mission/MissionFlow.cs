namespace Vantrel;

/// <summary>Where the game goes when the player leaves a mission: the tutorial returns to the main menu, every other mission home.</summary>
public static class MissionFlow
{
    /// <summary>True for the tutorial itself (exactly its configuration class, not a kind derived from it).</summary>
    public static bool IsTutorial(Mission? mission) => mission?.GetConfiguration()?.GetType() == typeof(TutorialGameModeConfiguration);

    /// <summary>Loads the scene that follows leaving <paramref name="mission"/> early.</summary>
    public static void LeaveMission(Mission? mission)
    {
        if (IsTutorial(mission))
        {
            Context.SceneLoader.LoadMainMenuScene();
        }
        else
        {
            Context.SceneLoader.LoadPlayerHomeScene();
        }
    }
}
