namespace Vantrel;

/// <summary>How a boss strafes from alternating sides.</summary>
public class SideAttackSwitchAiConfiguration : AiAgentConfiguration
{
    public float linearSpeed = 1.5f;

    /// <summary>Seconds it holds and fires before switching sides.</summary>
    public float attackDuration = 2f;

    /// <summary>Raises its barrier while moving.</summary>
    public bool useShield = true;
}
