namespace Vantrel;

/// <summary>How a capital ship passes by and fires its turrets in bursts.</summary>
public class PassByDefenseAiConfiguration : AiAgentConfiguration
{
    public float linearVelocity = 0.75f;

    /// <summary>Seconds after its start before it opens fire.</summary>
    public float timeToAttack = 6f;

    /// <summary>Seconds it keeps firing.</summary>
    public float attackDuration = 5f;

    public int shotsPerBurst = 2;

    public float waitBetweenBursts = 0.5f;
}
