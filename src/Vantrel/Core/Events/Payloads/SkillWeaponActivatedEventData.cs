using Engine;

namespace Vantrel;

/// <summary>A skill weapon started its effect.</summary>
public sealed class SkillWeaponActivatedEventData
{
    /// <summary>The SkillWeaponComponent concerned.</summary>
    public SkillWeaponComponent? weaponComponent;

    /// <summary>The entity that owns the weapon.</summary>
    public Entity? target;
}
