namespace Vantrel;

/// <summary>The daily reward boosters: doubled-reward missions and extra doublings left today.</summary>
[Serializable]
public class PlayerBoosterProgression
{
    private const int DailyMissions = 3;
    private const int ExtraRewards = 10;

    private DateTime lastDailyReset;
    private int dailyMissionsLeft;
    private int extraRewardsLeft;

    /// <summary>Allowances refilled at the given local time.</summary>
    public PlayerBoosterProgression(DateTime time)
    {
        Reset(time);
    }

    /// <summary>When the allowances were last refilled (local clock).</summary>
    public DateTime LastDailyReset => lastDailyReset;

    public int DailyMissionsLeft
    {
        get => dailyMissionsLeft;
        set => dailyMissionsLeft = value;
    }

    public int ExtraRewardsLeft
    {
        get => extraRewardsLeft;
        set => extraRewardsLeft = value;
    }

    /// <summary>Refills the allowances: 3 doubled missions and 10 extra doublings.</summary>
    public void Reset(DateTime time)
    {
        lastDailyReset = time;
        dailyMissionsLeft = DailyMissions;
        extraRewardsLeft = ExtraRewards;
    }
}
