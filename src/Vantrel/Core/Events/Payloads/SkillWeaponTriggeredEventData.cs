using Engine;

namespace Vantrel;

/// <summary>A consumable button asked a skill weapon to fire.</summary>
public sealed class SkillWeaponTriggeredEventData
{
    /// <summary>The SkillWeaponComponent concerned.</summary>
    public SkillWeaponComponent? weaponComponent;

    /// <summary>The entity that owns the weapon.</summary>
    public Entity? target;
}
