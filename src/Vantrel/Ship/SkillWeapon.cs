using Engine;

namespace Vantrel;

/// <summary>A support weapon as the loadout mounts it: its firing part and its uses, both on its own entity.</summary>
public class SkillWeapon : Component
{
    [NotCloned] public SkillWeaponComponent? skillWeaponComponent;
    [NotCloned] public ConsumableComponent? consumableComponent;

    public override void Create() => FindParts();

    /// <summary>Hands the weapon to the ship that carries it.</summary>
    public void Fit(Ship ship)
    {
        FindParts();
        if (skillWeaponComponent is not null)
        {
            skillWeaponComponent.owner = ship;
            skillWeaponComponent.faction = ship.faction;
        }
    }

    private void FindParts()
    {
        skillWeaponComponent ??= GetComponent<SkillWeaponComponent>();
        consumableComponent ??= GetComponent<ConsumableComponent>();
    }
}
