using System.Numerics;
using BaseLogic.Component;
using Engine;
using Engine.Rendering;
using Vantrel.Content.Combat;
using Vantrel.Content.Hulls;
using Vantrel.Content.Tuning;

namespace Vantrel.Content.Weapons;

/// <summary>The pirates' hull weapons: fixed guns and missile pods that fire along the hull's bow.</summary>
public sealed class HullWeaponTemplates(CombatMaterials materials, ShotTemplates shots)
{
    public ProjectileWeapon PulseLaser() => Create("Pulse laser", TurretTuning.PulseLaser, shots.PulseLaser(), ProjectileTuning.PulseLaser, new Vector3(0.02f, 0.02f, 0.08f));

    public ProjectileWeapon PlasmaBolt() => Create("Plasma bolt", TurretTuning.PlasmaBolt, shots.PlasmaBolt(), ProjectileTuning.PlasmaBolt, new Vector3(0.03f, 0.03f, 0.09f));

    public ProjectileWeapon Antimatter() => Create("Antimatter", TurretTuning.Antimatter, shots.Antimatter(), ProjectileTuning.Antimatter, new Vector3(0.04f, 0.035f, 0.1f));

    public ProjectileWeapon MissileLauncher() => Create("Missile launcher", TurretTuning.MissileLauncher, shots.Missile(), ProjectileTuning.Missile, new Vector3(0.05f, 0.03f, 0.08f));

    public ProjectileWeapon AdvancedMissileLauncher() => Create("Advanced missile launcher", TurretTuning.AdvancedMissileLauncher, shots.AdvancedMissile(), ProjectileTuning.AdvancedMissile, new Vector3(0.06f, 0.035f, 0.1f));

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
        muzzle.Transform.LocalPosition = new Vector3(0f, 0f, size.Z * 0.5f + 0.01f);
        return WeaponMount.Add(weapon, shot, muzzle.Transform, stats, flight);
    }
}
