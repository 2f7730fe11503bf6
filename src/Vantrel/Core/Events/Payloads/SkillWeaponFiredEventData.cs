using Engine;

namespace Vantrel;

/// <summary>A skill weapon fired.</summary>
public sealed class SkillWeaponFiredEventData
{
    /// <summary>The SkillWeaponComponent concerned.</summary>
    public SkillWeaponComponent? weaponComponent;

    /// <summary>The entity that owns the weapon.</summary>
    public Entity? target;
}
