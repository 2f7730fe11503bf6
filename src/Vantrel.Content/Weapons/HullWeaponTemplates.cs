/*
 * Assembles the pirates' fixed weapons. Create draws a box mount, adds a muzzle child and lets
 * WeaponMount.Add turn the entity into a ProjectileWeapon with its shot, weapon stats and flight
 * stats. The two missile launchers then pass through WithHatch, which adds a lid to the finished
 * weapon and returns that same weapon. Sizes are width, height and length, with the bow along +z.
 */
using System.Numerics;
using BaseLogic.Component;
using Engine;
using Engine.Rendering;
using Vantrel.Content.Combat;
using Vantrel.Content.Hulls;
using Vantrel.Content.Tuning;

namespace Vantrel.Content.Weapons;

/// <summary>The pirates' hull weapons: fixed guns, and missile pods whose bay hatch swings open as they fire, all firing along the hull's bow.</summary>
public sealed class HullWeaponTemplates(CombatMaterials materials, ShotTemplates shots)
{
    private const float HatchOpenTime = 0.25f;
    private const float HatchAngle = -80f;
    private const float HatchOpenFor = 0.6f;

    public ProjectileWeapon PulseLaser() => Create("Pulse laser", TurretTuning.PulseLaser, shots.PulseLaser(), ProjectileTuning.PulseLaser, new Vector3(0.02f, 0.02f, 0.08f));

    public ProjectileWeapon PlasmaBolt() => Create("Plasma bolt", TurretTuning.PlasmaBolt, shots.PlasmaBolt(), ProjectileTuning.PlasmaBolt, new Vector3(0.03f, 0.03f, 0.09f));

    public ProjectileWeapon Antimatter() => Create("Antimatter", TurretTuning.Antimatter, shots.Antimatter(), ProjectileTuning.Antimatter, new Vector3(0.04f, 0.035f, 0.1f));

    /// <summary>
    /// The size is given twice, once for the mount and once for the hatch, and both must be changed
    /// together or the lid no longer fits the box.
    /// </summary>
    public ProjectileWeapon MissileLauncher() => WithHatch(Create("Missile launcher", TurretTuning.MissileLauncher, shots.Missile(), ProjectileTuning.Missile, new Vector3(0.05f, 0.03f, 0.08f)), new Vector3(0.05f, 0.03f, 0.08f));

    public ProjectileWeapon AdvancedMissileLauncher() => WithHatch(Create("Advanced missile launcher", TurretTuning.AdvancedMissileLauncher, shots.AdvancedMissile(), ProjectileTuning.AdvancedMissile, new Vector3(0.06f, 0.035f, 0.1f)), new Vector3(0.06f, 0.035f, 0.1f));

    /// <summary>A lid over the missile bay, hinged at its back edge, that swings open while the launcher fires.</summary>
    private ProjectileWeapon WithHatch(ProjectileWeapon launcher, Vector3 size)
    {
        var hinge = launcher.Entity.CreateChild("Hatch");
        // For a size of (0.05, 0.03, 0.08) the hinge lies at (0, 0.019, -0.04): the back edge,
        // raised by half the lid's thickness so that the lid rests on top.
        hinge.Transform.LocalPosition = new Vector3(0f, size.Y * 0.5f + 0.004f, -size.Z * 0.5f);
        hinge.AddComponent<MeshRenderer>(renderer =>
        {
            // The lid is shifted forward by half its own length, 0.45 of the size, so it begins at
            // the hinge's origin. Turning the hinge then swings it about its back edge and not
            // about its middle.
            renderer.Mesh = new MeshCombiner()
                .Add(Meshes.Box(new Vector3(size.X * 0.9f, 0.008f, size.Z * 0.9f)), new Vector3(0f, 0f, size.Z * 0.45f), HullPalette.Pirate.Panel)
                .Build(launcher.Entity.Name + " hatch");
            renderer.SharedMaterial = materials.Hull;
        });
        // The component sits on the launcher's entity and turns only the hinge child, so mount and
        // muzzle stay still.
        launcher.Entity.AddComponent<HatchRotation>(hatch =>
        {
            hatch.hinge = hinge.Transform;
            hatch.time = HatchOpenTime;
            hatch.rotation = HatchAngle;
            hatch.waitTime = HatchOpenFor;
        });
        return launcher;
    }

    /// <summary>
    /// The shot and the flight stats must belong to the same projectile, as the shot template
    /// already carries the radius from those stats.
    /// </summary>
    private ProjectileWeapon Create(string name, WeaponStats stats, Projectile shot, ProjectileStats flight, Vector3 size)
    {
        var weapon = Entity.CreateTemplate(name);
        weapon.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = new MeshCombiner()
                .Add(Meshes.Box(size), new Vector3(0f, 0f, 0f), HullPalette.Pirate.Dark)
                .Add(Meshes.Box(new Vector3(size.X * 1.05f, size.Y * 0.3f, size.Z * 0.3f)), new Vector3(0f, size.Y * 0.5f, -size.Z * 0.2f), HullPalette.Pirate.Trim)
                .Build(name + " mount");
            renderer.SharedMaterial = materials.Hull;
        });
        var muzzle = weapon.CreateChild("Muzzle");
        // Just ahead of the front face: a length of 0.08 puts the muzzle at 0.04 + 0.01 = 0.05.
        muzzle.Transform.LocalPosition = new Vector3(0f, 0f, size.Z * 0.5f + 0.01f);
        return WeaponMount.Add(weapon, shot, muzzle.Transform, stats, flight);
    }
}
