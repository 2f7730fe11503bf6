/*
 * Finds the entity's Health in Initialize, listens for its death from Start until Teardown, and
 * passes it on as a PlayerDeadEvent carrying this component.
 */
using BaseLogic.Component;
using Engine;

namespace Vantrel;

/// <summary>Marks the player's ship and reports its death to the mission.</summary>
public class PlayerComponent : AbstractComponent
{
    /// <summary>The player's number.</summary>
    public int id;

    [NotCloned]
    private Health? health;

    public override void Start()
    {
        if (health is not null)
        {
            health.OnDead += HealthDead;
        }
    }

    public override void Teardown()
    {
        if (health is not null)
        {
            health.OnDead -= HealthDead;
        }
    }

    /// <summary>
    /// Has to run before Start, which subscribes only to a Health already found; without one, this
    /// component reports no death.
    /// </summary>
    protected override void Initialize() => health = GetComponent<Health>();

    private void HealthDead(HealthDeadEvent deadEvent) =>
        SystemEventBus.PlayerDeadEvent.Invoke(new PlayerDeadEventData { playerComponent = this });
}
