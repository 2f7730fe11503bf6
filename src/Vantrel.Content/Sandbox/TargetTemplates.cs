/*
 * Builds templates for the turret's targets, a plain hull and one wrapped in a shield. Both go
 * through CreateHull, which adds body, collider, health, armor, drift and visible parts;
 * ShieldedPirate then hangs a shield child on the result. Templates from one instance share its
 * materials, effects, faction and tag, so the tag given here must be the one the turret's gunner
 * is given.
 */
using System.Numerics;
using BaseLogic.Component;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Vantrel.Content.Combat;
using static Vantrel.Content.Sandbox.SandboxTuning;

namespace Vantrel.Content.Sandbox;

/// <summary>
/// The pirate hulls the turret shoots at: rust and red, drifting in slow loops, with health and armor, a thud on
/// every hit and an explosion when they die. One variant carries a shield that swallows shots and ripples.
/// </summary>
public sealed class TargetTemplates(SandboxMaterials materials, SandboxEffects effects, string targetTag)
{
    /// <summary>
    /// Seen from above, with the outline's y running along the hull's z: the nose is at 1.6 and the
    /// tail at -1.2, which is why the engine boxes sit at z -1.25.
    /// </summary>
    private static readonly Vector2[] HullOutline =
    [
        new(0f, 1.6f), new(0.55f, 0.5f), new(1.3f, -0.3f), new(0.7f, -1.2f), new(-0.7f, -1.2f), new(-1.3f, -0.3f), new(-0.55f, 0.5f),
    ];

    /// <summary>
    /// Hull and shield take this same faction, so shots tell friend from foe alike on both.
    /// </summary>
    private readonly Faction faction = CombatLayers.CreateEnemyFaction();

    public Entity Pirate() => CreateHull("Pirate target", TargetHealth);

    public Entity ShieldedPirate()
    {
        var target = CreateHull("Shielded pirate", ShieldedTargetHealth);
        AddShield(target);
        return target;
    }

    /// <summary>
    /// The order matters: collider, collision, armor and health are created first because the unit
    /// added after them stores references to them.
    /// </summary>
    private Entity CreateHull(string name, int hitPoints)
    {
        var target = Entity.CreateTemplate(name);
        target.Tag = targetTag;
        target.AddComponent<RigidBody>(body => body.IsKinematic = true);
        var hull = target.AddComponent<SphereCollider>(collider => collider.Radius = TargetHullRadius);
        var collision = target.AddComponent<Collision>(c => c.colliders = [hull]);
        var armor = target.AddComponent<Armor>(a => a.damageReduction = new IntValue(TargetArmor, 0));
        var health = target.AddComponent<Health>(h =>
        {
            // Current and maximum start equal, so a target appears at full health.
            h.current = hitPoints;
            h.maximum = new IntValue(hitPoints, 0);
            h.destroyOnDead = true;
            h.soundEffect.damaged = effects.HitThud;
            h.visualEffect.dead = effects.Explosion;
            h.soundEffect.dead = effects.ExplosionRumble;
        });
        target.AddComponent<SandboxUnit>(unit =>
        {
            unit.collision = collision;
            unit.armor = armor;
            unit.health = health;
            unit.faction = faction;
        });
        // Forward at a constant turn rate: a loop whose radius is speed over turn rate.
        target.AddComponent<Movement>(drift =>
        {
            // TargetDriftSpeed is 1.6 × 0.4 = 0.64 units a second; 25 degrees a second is about
            // 0.436 radians, so the loop has a radius near 1.47 and closes in 14.4 seconds.
            drift.linearVelocity = new Vector3(0f, 0f, TargetDriftSpeed);
            drift.angularVelocity = new Vector3(0f, TargetDriftTurn, 0f);
        });
        SandboxMeshes.AddPart(target, "Hull", Meshes.Extrude(HullOutline, 0.6f, "Pirate hull"), materials.PirateHull, Vector3.Zero);
        SandboxMeshes.AddPart(target, "Stripe", Meshes.Box(new Vector3(0.35f, 0.2f, 1.8f)), materials.PirateTrim, new Vector3(0f, 0.35f, 0f));
        SandboxMeshes.AddPart(target, "Left engine", Meshes.Box(new Vector3(0.35f, 0.25f, 0.2f)), materials.PirateEngine, new Vector3(-0.45f, 0f, -1.25f));
        SandboxMeshes.AddPart(target, "Right engine", Meshes.Box(new Vector3(0.35f, 0.25f, 0.2f)), materials.PirateEngine, new Vector3(0.45f, 0f, -1.25f));
        return target;
    }

    /// <summary>A child with a body of its own, so shots touch the shield (which has no health) instead of the hull inside.</summary>
    private void AddShield(Entity target)
    {
        var shield = target.CreateChild("Shield");
        var body = shield.AddComponent<RigidBody>();
        var sphere = shield.AddComponent<SphereCollider>(collider =>
        {
            // At 2.6 against the hull's 1.4, the shield stands 1.2 clear of the hull collider
            // before scaling. The visible sphere below uses the same constant, so what is seen and
            // what is hit stay the same size.
            collider.Radius = ShieldRadius;
            collider.IsTrigger = true;
        });
        var collision = shield.AddComponent<Collision>(c => c.colliders = [sphere]);
        var renderer = shield.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Meshes.Sphere(ShieldRadius, 32, 20, "Shield");
            r.SharedMaterial = materials.Shield;
        });
        var controller = shield.AddComponent<ShieldController>(c =>
        {
            // One renderer fills both roles: the mesh that is hit and the surface that shows the
            // ripples are the same sphere.
            c.shieldMesh = renderer;
            c.shieldRenderer = renderer;
            c.owner = target;
            c.decaySpeed = ShieldDecaySpeed;
            c.interpolators = ShieldRippleSlots;
        });
        shield.AddComponent<Shield>(s =>
        {
            s.rigidbody = body;
            s.collision = collision;
            s.faction = faction;
            s.shieldController = controller;
        });
        // The shield has no Health to play the damaged sound the hull uses, so the thud comes from
        // the collision instead.
        shield.AddComponent<FxOnCollision>(fx => fx.soundEffect.hit = effects.HitThud);
    }
}
