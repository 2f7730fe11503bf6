using BaseLogic.Component;
using BaseLogic.Service;

namespace Vantrel;

/// <summary>
/// What a hull is fitted with: templates to mount on its hardpoints (entry i on hardpoint i of the same name) and the
/// unit modifiers applied afterwards, in list order. No list may be longer than the hull's hardpoint list for it.
/// </summary>
public sealed class ShipLoadout
{
    public Turret[] primaryTurrets = [];
    public Turret[] secondaryTurrets = [];
    public ProjectileWeapon[] projectileWeapons = [];
    public SpawnWeapon[] spawnWeapons = [];
    public SkillWeapon[] skillWeapons = [];
    public List<IUnitModifier> modifiers = new();
}
