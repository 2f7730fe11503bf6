using System.Globalization;
using Engine;
using Engine.Ui;

namespace Vantrel;

/// <summary>
/// One support-weapon button of the HUD: its icon, the uses left, the key that fires it, and a mask that fills up
/// while the weapon cools down (on game time, so it stands still in a pause). Pressing it fires the weapon.
/// </summary>
public class ConsumableButton : AbstractComponent
{
    public UiButton button = null!;

    public UiImage icon = null!;

    /// <summary>Filled from 0 to 1 over the cooldown.</summary>
    public UiImage mask = null!;

    public Entity counterPanel = null!;

    public UiText counterLabel = null!;

    /// <summary>Shows the key bound to this weapon.</summary>
    public UiText keyLabel = null!;

    /// <summary>Which skill weapon of the ship this button fires.</summary>
    public int weaponIndex;

    [NotCloned] public SkillWeaponComponent? skillWeaponComponent;

    [NotCloned] public ConsumableComponent? consumableComponent;

    [NotCloned] private RoutineHandle cooldownRoutine;

    protected override void Initialize() => button.OnClick += Pressed;

    public void SetShip(Ship ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        cooldownRoutine.Kill();
        if (weaponIndex >= ship.skillWeapons.Length || ship.skillWeapons[weaponIndex]?.skillWeaponComponent is not { } weapon)
        {
            skillWeaponComponent = null;
            consumableComponent = null;
            Entity.SetActive(false);
            return;
        }
        Entity.SetActive(true);
        skillWeaponComponent = weapon;
        consumableComponent = weapon.GetComponent<ConsumableComponent>();
        if (weapon.actionIcon is { } actionIcon)
        {
            icon.Sprite = actionIcon;
        }
        mask.FillAmount = 1f;
        button.Interactable = true;
        keyLabel.Text = KeyBindingButton.KeyName(ShipControlKeys.Current.SupportWeapon(weaponIndex));
        UpdateUses();
    }

    public void UpdateUses()
    {
        if (consumableComponent is null)
        {
            counterPanel.SetActive(false);
            return;
        }
        counterPanel.SetActive(true);
        counterLabel.Text = consumableComponent.currentUses.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The bound weapon went off: run its cooldown on the mask and show the uses left.</summary>
    public void SkillWeaponFired(SkillWeaponComponent? usedWeaponComponent)
    {
        if (usedWeaponComponent is null || usedWeaponComponent != skillWeaponComponent)
        {
            return;
        }
        cooldownRoutine.Kill();
        cooldownRoutine = StartRoutine(Cooldown(usedWeaponComponent.cooldown));
        UpdateUses();
    }

    private void Pressed()
    {
        if (skillWeaponComponent is { } weapon)
        {
            SystemEventBus.SkillWeaponTriggeredEvent.Invoke(new SkillWeaponTriggeredEventData
            {
                weaponComponent = weapon,
                target = weapon.owner?.Entity,
            });
        }
    }

    private IEnumerator<Wait> Cooldown(float time)
    {
        button.Interactable = false;
        var start = World.Clock.GameTime;
        while (World.Clock.GameTime - start < time)
        {
            mask.FillAmount = Math.Min((World.Clock.GameTime - start) / time, 1f);
            yield return Wait.NextFrame;
        }
        mask.FillAmount = 1f;
        button.Interactable = true;
    }
}
