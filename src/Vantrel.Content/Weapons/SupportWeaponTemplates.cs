using BaseLogic.Util;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Vantrel.Content.Effects;
using Vantrel.Content.Icons;
using Vantrel.Content.Tuning;

namespace Vantrel.Content.Weapons;

/// <summary>
/// The two support weapons of the player's ship, five uses a mission each: the emergency repair heals at once,
/// the reactor overload pours energy in over a few seconds. Each plays a glowing burst over the ship when used.
/// </summary>
public sealed class SupportWeaponTemplates(SoundFxEffect firedAudio)
{
    private static readonly ParticleBurstStyle RepairBurst = new(70, 1.2f, 1.8f, 0.22f, 0.05f, new Color(0.2f, 1f, 0.35f), new Color(0f, 0.55f, 0.15f, 0f));
    private static readonly ParticleBurstStyle RechargeBurst = new(70, 1.2f, 1.8f, 0.22f, 0.05f, new Color(0.25f, 0.8f, 1f), new Color(0f, 0.35f, 1f, 0f));

    private const float ExitHeight = 0.35f;

    public SkillWeapon EmergencyRepair() => Create("Emergency repair", TurretTuning.EmergencyRepairCooldown, TurretTuning.EmergencyRepairEnergyCost, RepairBurst, IconContent.EmergencyRepair,
        weapon => weapon.AddComponent<RepairEffectBuilder>(builder => builder.configuration.amount = TurretTuning.EmergencyRepairAmount));

    public SkillWeapon OverloadReactor() => Create("Overload reactor", TurretTuning.OverloadReactorCooldown, 0, RechargeBurst, IconContent.OverloadReactor,
        weapon => weapon.AddComponent<RechargeOverTimeEffectBuilder>(builder =>
        {
            builder.configuration.amount = TurretTuning.OverloadReactorAmount;
            builder.configuration.frequency = TurretTuning.OverloadReactorFrequency;
            builder.configuration.ticks = TurretTuning.OverloadReactorTicks;
        }));

    private SkillWeapon Create(string name, float cooldown, int energyCost, ParticleBurstStyle burst, Sprite icon, Func<Entity, UnitEffectBuilder> addEffect)
    {
        var weapon = Entity.CreateTemplate(name);
        // The burst rises from above the deck, where the top-down camera sees it.
        var exit = weapon.CreateChild("Exit point");
        exit.Transform.LocalPosition = new System.Numerics.Vector3(0f, ExitHeight, 0f);
        var effect = addEffect(weapon);
        weapon.AddComponent<ConsumableComponent>(uses =>
        {
            uses.currentUses = TurretTuning.SupportUses;
            uses.maxUses = TurretTuning.SupportUses;
        });
        weapon.AddComponent<SkillWeaponComponent>(skill =>
        {
            skill.cooldown = cooldown;
            skill.energyCost = energyCost;
            skill.effects = [effect];
            skill.exitPoint = exit.Transform;
            skill.actionIcon = icon;
            skill.firedEffect = new VisualFxEffect { effect = ParticleBurstTemplates.Create(name + " burst", burst) };
            skill.firedAudio = firedAudio;
        });
        return weapon.AddComponent<SkillWeapon>();
    }
}
