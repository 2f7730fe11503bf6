/*
 * Creates the barrier launchers. Each public method passes its tuning, material and forward offset
 * to Create, which first builds the barrier template and then a separate launcher entity whose
 * SpawnWeapon refers to it. Size comes from the stats and goes to the barrier, while lifespan,
 * cooldown and energy cost go to the launcher. Every call builds a new pair of templates.
 */
using System.Numerics;
using BaseLogic.Component;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Vantrel.Content.Combat;
using Vantrel.Content.Tuning;

namespace Vantrel.Content.Weapons;

/// <summary>
/// The barrier launchers and their barriers: a see-through shell that grows around the ship, ripples where it is
/// hit, hurts what rams it and shrinks away at the end of its life. The player's sits a little forward, where the
/// pirates come from.
/// </summary>
public sealed class BarrierTemplates(CombatMaterials materials, CombatEffects effects)
{
    /// <summary>
    /// Shared by all three barriers, unlike the radius, cooldown and cost, which differ by their
    /// BarrierStats.
    /// </summary>
    private const int BarrierDamage = 40;
    private const float PlayerBarrierForward = 0.12f;

    public SpawnWeapon Barrier() => Create("Barrier", TurretTuning.Barrier, materials.PlayerShield, PlayerBarrierForward);

    public SpawnWeapon MediumBarrier() => Create("Medium barrier", TurretTuning.MediumBarrier, materials.PirateShield, 0f);

    public SpawnWeapon LargeBarrier() => Create("Large barrier", TurretTuning.LargeBarrier, materials.PirateShield, 0f);

    /// <summary>
    /// The lifespan is set on the weapon and not on the barrier template, so a barrier used without
    /// this launcher gets none from here.
    /// </summary>
    private SpawnWeapon Create(string name, BarrierStats stats, Material material, float forward)
    {
        var launcher = Entity.CreateTemplate(name + " launcher");
        var barrier = BarrierPrefab(name, stats, material, forward);
        return launcher.AddComponent<SpawnWeapon>(weapon =>
        {
            weapon.prefab = barrier;
            weapon.lifespan = stats.Lifespan;
            weapon.cooldown = new FloatValue(stats.Cooldown, 0f);
            weapon.energyCost = new IntValue(stats.EnergyCost, 0);
        });
    }

    private Barrier BarrierPrefab(string name, BarrierStats stats, Material material, float forward)
    {
        var shell = Entity.CreateTemplate(name);
        // Moves the whole shell, collider and mesh together, along +z; the pirate barriers pass 0
        // and stay centred.
        shell.Transform.LocalPosition = new Vector3(0f, 0f, forward);
        var body = shell.AddComponent<RigidBody>();
        var sphere = shell.AddComponent<SphereCollider>(collider =>
        {
            collider.Radius = stats.Radius;
            // As a trigger the sphere reports overlaps without pushing bodies apart.
            collider.IsTrigger = true;
        });
        var collision = shell.AddComponent<Collision>(c => c.colliders = [sphere]);
        var renderer = shell.AddComponent<MeshRenderer>(r =>
        {
            // Uses the same radius as the collider, so the visible shell and the area that
            // registers hits agree.
            r.Mesh = Meshes.Sphere(stats.Radius, 28, 16, name + " shell");
            r.SharedMaterial = material;
        });
        var controller = shell.AddComponent<ShieldController>(c =>
        {
            // One renderer serves both fields, since the shell has a single mesh.
            c.shieldMesh = renderer;
            c.shieldRenderer = renderer;
            c.decaySpeed = 1.5f;
            c.interpolators = 8;
        });
        shell.AddComponent<DamageOnCollision>(damage =>
        {
            damage.collision = collision;
            damage.damage = new IntValue(BarrierDamage, 0);
        });
        // Added last because it ties together the body, collision and shield controller created
        // above.
        return shell.AddComponent<Barrier>(b =>
        {
            b.rigidbody = body;
            b.collision = collision;
            b.shieldController = controller;
            b.damagedAudio = effects.HitThud;
            b.activatedAudio = effects.ShieldUp;
            b.deactivatedAudio = effects.ShieldDown;
        });
    }
}
