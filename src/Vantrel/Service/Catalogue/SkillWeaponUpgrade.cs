using Engine.Ui;

namespace Vantrel.Service;

/// <summary>A support weapon for the loadout; its card shows the uses per mission and what each of its effects does.</summary>
public class SkillWeaponUpgrade(int id, SkillWeapon prefab, string name, Sprite? icon, int price) : ShipLoadoutUpgrade<SkillWeapon>(id, prefab, name, icon, price)
{
    public const string KEY_SUPPORT_USAGES = "SupportUpgrade/UsagesAttribute";

    public override void Apply(ShipLoadout loadout, int index) => loadout.skillWeapons[index] = Prefab;

    public override List<string> CardDescription()
    {
        // A template has not looked up its parts yet, so both are read from the entity.
        var weapon = Shown;
        var uses = weapon.GetComponent<ConsumableComponent>()?.maxUses ?? 0;
        var lines = new List<string> { CardLines.Line(KEY_SUPPORT_USAGES, uses) };
        if (weapon.GetComponent<SkillWeaponComponent>() is { } skill)
        {
            lines.AddRange(skill.effects.Select(effect => effect.UnitEffect.Description));
        }
        return lines;
    }
}
