/*
 * Offers a spawn weapon for the loadout and describes it on a card. Apply hands out the template,
 * while CardDescription reads the fitted instance if one is set, so card state does not reach the
 * loadout.
 */
using Engine.Ui;

namespace Vantrel.Service;

/// <summary>The barrier launcher for the loadout; its card shows the barrier's life, the cooldown and the energy cost.</summary>
public class SpawnWeaponUpgrade(int id, SpawnWeapon prefab, string name, Sprite? icon, int price) : ShipLoadoutUpgrade<SpawnWeapon>(id, prefab, name, icon, price)
{
    public const string KEY_SPAWN_SHIELD_DURATION = "SpawnWeaponUpgrade/ShieldDurationAttribute";
    public const string KEY_SPAWN_SHIELD_COOLDOWN = "SpawnWeaponUpgrade/ShieldCooldownAttribute";
    public const string KEY_SPAWN_ENERGY_COST = "SpawnWeaponUpgrade/EnergyCostAttribute";

    /// <summary>
    /// The array must already have this index; MissionService sizes it by the number of equipped
    /// spawn weapons before applying them in order.
    /// </summary>
    public override void Apply(ShipLoadout loadout, int index) => loadout.spawnWeapons[index] = Prefab;

    public override List<string> CardDescription()
    {
        var weapon = Shown;
        // Only the lifespan gets a difference: a weapon lengthened by level 2 of the lifespan
        // upgrade (0.5 * 2) differs by 1 second.
        return
        [
            CardLines.AddModifier(CardLines.Line(KEY_SPAWN_SHIELD_DURATION, CardLines.Plain(weapon.lifespan)), weapon.lifespan - Prefab.lifespan),
            CardLines.Line(KEY_SPAWN_SHIELD_COOLDOWN, CardLines.Plain(weapon.cooldown.Base)),
            CardLines.Line(KEY_SPAWN_ENERGY_COST, weapon.energyCost.Base),
        ];
    }
}
