namespace Vantrel;

/// <summary>The progression of this run with the run's passing state; only the progression is saved.</summary>
public class PlayerSession(PlayerProgression playerProgression)
{
    private readonly PlayerProgression playerProgression = playerProgression;
    private Mission? currentMission;
    private int missionsPlayed;

    /// <summary>A new empty cache per session.</summary>
    public SimpleCache Cache { get; } = new();

    public PlayerProgression Progression() => playerProgression;

    /// <summary>The mission being started or flown; none between missions.</summary>
    public void SetCurrentMission(Mission? mission) => currentMission = mission;

    public Mission? GetCurrentMission() => currentMission;

    public void IncrementMissionsPlayed() => missionsPlayed++;

    /// <summary>Missions started in this run.</summary>
    public int GetMissionsPlayed() => missionsPlayed;
}
