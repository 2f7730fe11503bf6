namespace Vantrel;

/// <summary>The campaign as the mission selection shows it: which missions the player may fly.</summary>
public class PlayerMissions(PlayerProgression playerProgression, List<Mission> missions)
{
    public PlayerProgression PlayerProgression { get; } = playerProgression;

    public List<Mission> Missions { get; } = missions;

    /// <summary>True when the mission's number is past the last unlocked one; a mission outside the campaign is not locked.</summary>
    public bool IsLocked(Mission mission) => NumberOf(mission) > PlayerProgression.Combat.LastMissionUnlocked;

    /// <summary>True for the highest open campaign mission.</summary>
    public bool IsLastMissionUnlocked(Mission mission) => NumberOf(mission) == PlayerProgression.Combat.LastMissionUnlocked;

    // Missions have reference identity.
    private int NumberOf(Mission mission) => Missions.FindIndex(candidate => ReferenceEquals(candidate, mission));
}
