namespace Vantrel;

/// <summary>The credits a mission pays on success.</summary>
public class MissionReward
{
    private MissionReward(int credits)
    {
        Credits = credits;
    }

    public int Credits { get; }

    public static MissionReward OfCredits(int credits) => new(credits);

    /// <summary>A reward of 0 credits.</summary>
    public static MissionReward None() => new(0);
}
