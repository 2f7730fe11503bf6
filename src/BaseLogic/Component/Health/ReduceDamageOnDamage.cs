namespace BaseLogic.Component;

/// <summary>Weakens a unit's own collision damage as it loses health (rammers that crumble); the loss compounds with every hit.</summary>
public class ReduceDamageOnDamage : HealthLossReaction
{
    public DamageOnCollision? damageOnCollision;

    /// <summary>Share of the damage removed at zero health.</summary>
    public float reduction;

    protected override void React(Health health)
    {
        if (damageOnCollision is null)
        {
            return;
        }
        var damage = damageOnCollision.damage;
        damage.Modifier -= (int)MathF.Round(LostShare(health) * reduction * damage.Value);
    }
}
