namespace Vantrel;

/// <summary>How a fighter makes its attack run.</summary>
public class AttackRunAiConfiguration : AiAgentConfiguration
{
    public float distanceToAttack = 3f;

    /// <summary>Degrees turned away before escaping.</summary>
    public float angleToRotate = 135f;

    /// <summary>Rounds per hull weapon before turning away (missile carriers fire one each).</summary>
    public int roundsToFire = 3;

    public float attackLinearVelocity = 1.25f;

    public float escapeLinearVelocity = 2f;

    /// <summary>Degrees per second of the escape turn.</summary>
    public float angularVelocity = 120f;
}
