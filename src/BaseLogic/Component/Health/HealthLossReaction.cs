namespace BaseLogic.Component;

/// <summary>Base of the components that react to the share of hit points a unit has lost: once at first activation and after every hit.</summary>
public abstract class HealthLossReaction : Engine.Component
{
    public Health? health;

    public override void Start()
    {
        if (health is null)
        {
            return;
        }
        React(health);
        health.OnDamaged += HandleDamaged;
    }

    public override void Teardown()
    {
        if (health is not null)
        {
            health.OnDamaged -= HandleDamaged;
        }
    }

    /// <summary>The lost share of the maximum, 0 at full health and 1 when dead; 0 for a health without a maximum.</summary>
    protected static float LostShare(Health health) =>
        health.maximum.Value > 0 ? 1f - (float)health.current / health.maximum.Value : 0f;

    /// <summary>Applies the reaction to the current hit points; each call compounds on the previous ones.</summary>
    protected abstract void React(Health health);

    private void HandleDamaged(HealthDamagedEvent damagedEvent) => React(damagedEvent.Source);
}
