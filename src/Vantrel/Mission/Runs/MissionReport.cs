namespace Vantrel;

/// <summary>What one mission run did, written as one JSON object at its end.</summary>
public sealed class MissionReport
{
    /// <summary>"completed", "dead" or "stopped".</summary>
    public string outcome = "stopped";

    public double gameTime;

    public long frames;

    public GoalProgress goal = new();

    /// <summary>The last statistics record of the mission; none before the first.</summary>
    public PlayerStatisticsUpdatedEventData? statistics;

    public int score;

    public int reward;

    public int creditsBefore;

    public int creditsAfter;

    public int? seed;

    public string eventLogHash = string.Empty;

    public FrameTimeSummary frameMs = new(0, 0, 0, 0);

    public double allocatedBytesPerFrame;

    public int gen2Collections;

    /// <summary>The slowest frame in which a unit spawned (a wave, a fighter group, a capital ship, a boss) but not the player's ship.</summary>
    public double maxSpawnFrameMs;

    public int peakUnits;

    public int peakProjectiles;

    /// <summary>Where the goal stood: seconds survived, points scored, targets or resources; target none for the endless goal.</summary>
    public sealed class GoalProgress
    {
        public double current;

        public double? target;
    }
}
