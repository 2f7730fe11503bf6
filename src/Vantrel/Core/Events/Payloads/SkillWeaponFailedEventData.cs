namespace Vantrel;

/// <summary>A skill weapon refused to fire, with the reason.</summary>
public sealed class SkillWeaponFailedEventData
{
    /// <summary>The SkillWeaponComponent concerned.</summary>
    public SkillWeaponComponent? weaponComponent;

    /// <summary>Why the weapon did not fire.</summary>
    public FailedReason reason;

    /// <summary>Why a skill weapon did not fire.</summary>
    public enum FailedReason
    {
        InCooldown = 0,
        NotEnoughEnergy = 1,
        NotEnoughUses = 2,
    }
}
