namespace Vantrel;

/// <summary>The credits a finished mission pays; the booster factor (1, 2 or 4) is already applied.</summary>
public class PlayerMissionReward(int baseCredits, int lootedCredits, int boosterApplied)
{
    public int BaseCredits { get; private set; } = baseCredits;

    public int LootedCredits { get; private set; } = lootedCredits;

    public int BoosterApplied { get; private set; } = boosterApplied;

    public int TotalCredits() => BaseCredits + LootedCredits;

    /// <summary>The extra reward booster doubles the record the result dialog already shows.</summary>
    internal void Double()
    {
        BaseCredits *= 2;
        LootedCredits *= 2;
        BoosterApplied *= 2;
    }
}
