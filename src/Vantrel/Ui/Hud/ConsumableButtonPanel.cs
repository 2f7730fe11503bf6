/*
 * Passes the player's spawn, death and skill-weapon events on to a fixed set of buttons, which
 * keep the weapon and cooldown state themselves.
 */
namespace Vantrel;

/// <summary>The support-weapon buttons: bound to the player's ship while it lives, hidden after its death.</summary>
public class ConsumableButtonPanel : AbstractComponent
{
    public ConsumableButton[] consumableButtons = [];

    protected override void Initialize()
    {
        SystemEventBus.PlayerSpawnedEvent.Subscribe(PlayerSpawned);
        SystemEventBus.PlayerDeadEvent.Subscribe(PlayerDead);
        SystemEventBus.SkillWeaponActivatedEvent.Subscribe(SkillWeaponActivated);
    }

    public override void Teardown()
    {
        // Mirrors Initialize; a subscription added there needs its counterpart here, or the bus
        // would go on calling a panel that is torn down.
        SystemEventBus.PlayerSpawnedEvent.Unsubscribe(PlayerSpawned);
        SystemEventBus.PlayerDeadEvent.Unsubscribe(PlayerDead);
        SystemEventBus.SkillWeaponActivatedEvent.Unsubscribe(SkillWeaponActivated);
    }

    public void SetShip(Ship? ship)
    {
        foreach (var button in consumableButtons)
        {
            if (ship is null)
            {
                // Hidden from here because the button's own SetShip throws on null.
                button.Entity.SetActive(false);
            }
            else
            {
                button.SetShip(ship);
            }
        }
    }

    private void PlayerSpawned(PlayerSpawnedEventData data) => SetShip(data.playerComponent?.GetComponent<Ship>());

    private void PlayerDead(PlayerDeadEventData data) => SetShip(null);

    private void SkillWeaponActivated(SkillWeaponActivatedEventData data)
    {
        foreach (var button in consumableButtons)
        {
            // Every button is told, and each ignores a weapon that is not its own, so the cooldown
            // starts only where the weapon matches.
            button.SkillWeaponFired(data.weaponComponent);
        }
    }
}
