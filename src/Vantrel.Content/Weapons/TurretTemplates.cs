/*
 * Builds turret templates from a palette, tuning stats, a shot and a TurretLook. Create puts the
 * head and all barrels into one mesh on the root, then adds one child per barrel at its muzzle and
 * turns it into a ProjectileWeapon. The rotation component and the Turret, which holds the
 * weapons, follow on the root. Drawn barrels and muzzle children are separate, and they line up
 * because both take their sideways place from BarrelOffset and their height from
 * ProjectileTuning.MuzzleHeight.
 */
using System.Numerics;
using BaseLogic.Component;
using Engine;
using Engine.Rendering;
using Vantrel.Content.Combat;
using Vantrel.Content.Hulls;
using Vantrel.Content.Tuning;

namespace Vantrel.Content.Weapons;

/// <summary>
/// The turrets: a round head that turns as a whole, with its barrels along +z, each barrel a projectile weapon
/// whose shots leave at its muzzle. Player turrets are white with cyan, pirate ones rust with red.
/// </summary>
public sealed class TurretTemplates(CombatMaterials materials, ShotTemplates shots)
{
    /// <summary>
    /// The last value of the look is the barrel spacing. Zero suits a single barrel; with more
    /// barrels it would put them all in the same place.
    /// </summary>
    public Turret LightPlasmaBolt() => Create("Light plasma bolt", HullPalette.SciFi, TurretTuning.LightPlasmaBolt, shots.PlayerBolt(), ProjectileTuning.PlayerBolt, new TurretLook(0.05f, 0.09f, 0.012f, 0f));

    public Turret MediumPlasmaBolt() => Create("Medium plasma bolt", HullPalette.SciFi, TurretTuning.MediumPlasmaBolt, shots.PlayerBolt(), ProjectileTuning.PlayerBolt, new TurretLook(0.055f, 0.11f, 0.016f, 0f));

    public Turret HeavyPlasmaBolt() => Create("Heavy plasma bolt", HullPalette.SciFi, TurretTuning.HeavyPlasmaBolt, shots.PlayerHeavyBolt(), ProjectileTuning.PlayerHeavyBolt, new TurretLook(0.065f, 0.13f, 0.022f, 0f));

    /// <summary>
    /// A spacing of 0.025 puts two barrels at x = -0.0125 and 0.0125.
    /// </summary>
    public Turret AutoCannon() => Create("Auto cannon", HullPalette.SciFi, TurretTuning.AutoCannon, shots.AutoCannonShell(), ProjectileTuning.AutoCannonShell, new TurretLook(0.05f, 0.1f, 0.01f, 0.025f));

    public Turret Phaser() => Create("Phaser", HullPalette.SciFi, TurretTuning.Phaser, shots.PhaserBeam(), ProjectileTuning.PhaserBeam, new TurretLook(0.05f, 0.12f, 0.01f, 0f));

    public Turret DualPhaser() => Create("Dual phaser", HullPalette.SciFi, TurretTuning.DualPhaser, shots.PhaserBeam(), ProjectileTuning.PhaserBeam, new TurretLook(0.055f, 0.12f, 0.01f, 0.03f));

    public Turret Rocket() => Create("Rocket", HullPalette.SciFi, TurretTuning.Rocket, shots.PlayerRocket(), ProjectileTuning.PlayerRocket, new TurretLook(0.055f, 0.06f, 0.02f, 0.045f));

    public Turret Gatling() => Create("Gatling", HullPalette.SciFi, TurretTuning.Gatling, shots.GatlingRound(), ProjectileTuning.GatlingRound, new TurretLook(0.035f, 0.08f, 0.007f, 0.014f));

    public Turret SinglePulseLaser() => Create("Single pulse laser", HullPalette.Pirate, TurretTuning.SinglePulseLaser, shots.PulseLaser(), ProjectileTuning.PulseLaser, new TurretLook(0.05f, 0.1f, 0.014f, 0f));

    public Turret DualPulseLaser() => Create("Dual pulse laser", HullPalette.Pirate, TurretTuning.DualPulseLaser, shots.PulseLaser(), ProjectileTuning.PulseLaser, new TurretLook(0.055f, 0.1f, 0.012f, 0.032f));

    public Turret PiratePlasmaBolt() => Create("Pirate plasma bolt", HullPalette.Pirate, TurretTuning.PiratePlasmaBolt, shots.PlasmaBolt(), ProjectileTuning.PlasmaBolt, new TurretLook(0.06f, 0.12f, 0.02f, 0f));

    public Turret PirateAntimatter() => Create("Pirate antimatter", HullPalette.Pirate, TurretTuning.PirateAntimatter, shots.Antimatter(), ProjectileTuning.Antimatter, new TurretLook(0.07f, 0.13f, 0.028f, 0f));

    /// <summary>
    /// The number of barrels comes from the stats and their shape from the look, so the two must be
    /// tuned together.
    /// </summary>
    private Turret Create(string name, HullPalette palette, TurretStats stats, Projectile shot, ProjectileStats flight, TurretLook look)
    {
        var turret = Entity.CreateTemplate(name);
        // Head on the root and each barrel's weapon at its muzzle: a turret is cloned with every ship that mounts it.
        turret.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = HeadMesh(name, palette, stats.Barrels, look);
            renderer.SharedMaterial = materials.Hull;
        });
        // Sized by the same count as the loop, so each slot is filled and the index matches the
        // "Barrel" child's number.
        var weapons = new ProjectileWeapon[stats.Barrels];
        for (var i = 0; i < stats.Barrels; i++)
        {
            var barrel = turret.CreateChild("Barrel " + i);
            // The muzzle lies 0.01 beyond the drawn barrel's end. The light plasma bolt's barrel
            // ends at 0.025 + 0.09 = 0.115, so its muzzle is at 0.125.
            barrel.Transform.LocalPosition = new Vector3(BarrelOffset(i, stats.Barrels, look), ProjectileTuning.MuzzleHeight, look.HeadRadius * 0.5f + look.BarrelLength + 0.01f);
            // The barrel child is both the weapon's entity and its muzzle, which saves an entity
            // per barrel. All barrels share one shot template.
            weapons[i] = WeaponMount.Add(barrel, shot, barrel.Transform, stats.Barrel, flight);
        }
        // Sits on the root, so the barrel children turn along with the head.
        var rotation = turret.AddComponent<TurretRotation>(r => r.rotationSpeed = new FloatValue(stats.RotationSpeed, 0f));
        return turret.AddComponent<Turret>(t =>
        {
            // Any turret that is not linked gets CycleSingle, even with one barrel.
            t.fireMode = stats.Linked ? Turret.FireMode.Linked : Turret.FireMode.CycleSingle;
            t.turretRotation = rotation;
            t.projectileWeapons = weapons;
        });
    }

    /// <summary>
    /// Spreads the barrels evenly about the centre line. Three barrels get -1, 0 and 1 times the
    /// spacing, two get -0.5 and 0.5, and one gets 0 whatever the spacing.
    /// </summary>
    private static float BarrelOffset(int index, int barrels, TurretLook look) => (index - (barrels - 1) * 0.5f) * look.BarrelSpacing;

    private static Mesh HeadMesh(string name, HullPalette palette, int barrels, TurretLook look)
    {
        // The parts are stacked upwards from y = 0. The trim strip is slightly wider than the
        // plating (1.32 against 1.3) and rises to 0.065 over its 0.0625, so their faces do not
        // coincide and flicker.
        var head = new MeshCombiner()
            .Add(Meshes.Cylinder(look.HeadRadius, 0.03f, 10), new Vector3(0f, 0.015f, 0f), Quaternion.Identity, palette.Panel)
            .Add(Meshes.Box(new Vector3(look.HeadRadius * 1.3f, 0.035f, look.HeadRadius * 1.4f)), new Vector3(0f, 0.045f, 0f), Quaternion.Identity, palette.Plating)
            .Add(Meshes.Box(new Vector3(look.HeadRadius * 1.32f, 0.01f, look.HeadRadius * 0.3f)), new Vector3(0f, 0.06f, -look.HeadRadius * 0.35f), Quaternion.Identity, palette.Trim);
        for (var i = 0; i < barrels; i++)
        {
            // The cylinder is placed by its middle, hence half the length here where the muzzle
            // uses the whole. It starts at half the head radius, inside the head, so no gap shows.
            var position = new Vector3(BarrelOffset(i, barrels, look), ProjectileTuning.MuzzleHeight, look.HeadRadius * 0.5f + look.BarrelLength * 0.5f);
            // The rotation lays the cylinder along +z. The result of Add is ignored, so the loop
            // relies on the combiner collecting parts in place.
            head.Add(Meshes.Cylinder(look.BarrelRadius, look.BarrelLength, 6), position, HullSketch.AlongForward, palette.Dark);
        }
        return head.Build(name + " turret");
    }
}
