namespace Vantrel;

/// <summary>
/// The player's credits. Earning and spending check neither balance nor sign (the shop checks
/// affordability first); sums wrap as 32-bit integers.
/// </summary>
[Serializable]
public class PlayerCurrencyProgression
{
    public static readonly int CURRENT_VERSION = 1;

    private int version = CURRENT_VERSION;
    private int creditsEarned;
    private int creditsSpent;
    private int currentCredits;

    /// <summary>Every credit ever earned.</summary>
    public int CreditsEarned => creditsEarned;

    /// <summary>Every credit ever spent.</summary>
    public int CreditsSpent => creditsSpent;

    public int GetVersion() => version;

    public int GetCurrentCredits() => currentCredits;

    public void SetCurrentCredits(int credits) => currentCredits = credits;

    public void EarnCredits(int credits)
    {
        creditsEarned = unchecked(creditsEarned + credits);
        currentCredits = unchecked(currentCredits + credits);
    }

    public void SpendCredits(int credits)
    {
        creditsSpent = unchecked(creditsSpent + credits);
        currentCredits = unchecked(currentCredits - credits);
    }
}
