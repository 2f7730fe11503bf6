namespace Vantrel;

/// <summary>The credits a finished mission pays; the booster factor (1, 2 or 4) is already applied.</summary>
public class PlayerMissionReward(int baseCredits, int lootedCredits, int boosterApplied)
{
    public int BaseCredits { get; } = baseCredits;

    public int LootedCredits { get; } = lootedCredits;

    public int BoosterApplied { get; } = boosterApplied;

    public int TotalCredits() => BaseCredits + LootedCredits;
}
