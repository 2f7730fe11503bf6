namespace Vantrel;

/// <summary>The player's mission progress.</summary>
[Serializable]
public class PlayerCombatProgression
{
    // Stored for the file format; nothing reads or changes these three.
#pragma warning disable CS0169
    private int version;
    private bool hardMissionsUnlocked;
    private bool nightmareMissionsUnlocked;
#pragma warning restore CS0169
    private int missionsCompleted;
    private bool tutorialCompleted;
    private int lastMissionUnlocked;

    /// <summary>Successful missions, the tutorial included.</summary>
    public int MissionsCompleted
    {
        get => missionsCompleted;
        set => missionsCompleted = value;
    }

    /// <summary>True once the tutorial mission was won.</summary>
    public bool TutorialCompleted
    {
        get => tutorialCompleted;
        set => tutorialCompleted = value;
    }

    /// <summary>The highest open campaign mission number.</summary>
    public int LastMissionUnlocked
    {
        get => lastMissionUnlocked;
        set => lastMissionUnlocked = value;
    }

    public void AddMissionCompleted() => missionsCompleted++;
}
