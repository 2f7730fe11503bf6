/*
 * Makes the projectile templates that the turrets and hull weapons fire. Each named method picks a
 * mesh, a material and a ProjectileStats, and Create passes them to Build with the common hit and
 * firing effects. Only the radius is taken from the stats here; the weapon templates hand the same
 * stats to WeaponMount.Add along with the shot. Build is public and static, so a shot with other
 * effects can be made without an instance.
 */
using System.Numerics;
using BaseLogic.Component;
using BaseLogic.Util;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Vantrel.Content.Combat;
using Vantrel.Content.Tuning;

namespace Vantrel.Content.Weapons;

/// <summary>The bare shots: a small emissive mesh stretched along its flight, a trigger sphere, a lifespan, sparks on impact and a zap on firing.</summary>
public sealed class ShotTemplates(CombatMaterials materials, CombatEffects effects)
{
    /// <summary>
    /// Used by both the light and the medium plasma turret, so a change here alters the two.
    /// </summary>
    public Projectile PlayerBolt() => Create("Plasma bolt", Bolt(0.06f, 0.3f), materials.CyanShot, ProjectileTuning.PlayerBolt);

    public Projectile PlayerHeavyBolt() => Create("Heavy plasma bolt", Bolt(0.085f, 0.36f), materials.CyanShot, ProjectileTuning.PlayerHeavyBolt);

    public Projectile AutoCannonShell() => Create("Cannon shell", Bolt(0.045f, 0.16f), materials.YellowShot, ProjectileTuning.AutoCannonShell);

    public Projectile PhaserBeam() => Create("Phaser beam", Bolt(0.04f, 0.45f), materials.VioletShot, ProjectileTuning.PhaserBeam);

    public Projectile PlayerRocket() => Create("Rocket", Missile(0.05f, 0.2f), materials.CyanShot, ProjectileTuning.PlayerRocket);

    public Projectile GatlingRound() => Create("Gatling round", Bolt(0.035f, 0.12f), materials.YellowShot, ProjectileTuning.GatlingRound);

    public Projectile PulseLaser() => Create("Pulse laser", Bolt(0.05f, 0.3f), materials.RedShot, ProjectileTuning.PulseLaser);

    public Projectile PlasmaBolt() => Create("Pirate plasma bolt", Bolt(0.08f, 0.28f), materials.OrangeShot, ProjectileTuning.PlasmaBolt);

    /// <summary>
    /// The only round shot, so it uses a sphere mesh in place of a box stretched along z.
    /// </summary>
    public Projectile Antimatter() => Create("Antimatter", Meshes.Sphere(0.1f, 10, 8, "Antimatter orb"), materials.GreenShot, ProjectileTuning.Antimatter);

    public Projectile Missile() => Create("Missile", Missile(0.05f, 0.2f), materials.OrangeShot, ProjectileTuning.Missile);

    public Projectile AdvancedMissile() => Create("Advanced missile", Missile(0.06f, 0.24f), materials.RedShot, ProjectileTuning.AdvancedMissile);

    /// <summary>
    /// Width serves for both x and y and length for z, the direction of flight.
    /// </summary>
    private static Mesh Bolt(float width, float length) => Meshes.Box(new Vector3(width, width, length), "Bolt");

    /// <summary>
    /// A body with a flat fin plate near the tail. For a width of 0.05 and a length of 0.2 the
    /// plate is 0.12 wide and centred at z = -0.08. Both parts are white, so rockets and missiles
    /// differ in colour by their material alone.
    /// </summary>
    private static Mesh Missile(float width, float length) =>
        new MeshCombiner()
            .Add(Meshes.Box(new Vector3(width, width, length)), Vector3.Zero, Color.White)
            .Add(Meshes.Box(new Vector3(width * 2.4f, width * 0.3f, width)), new Vector3(0f, 0f, -length * 0.4f), Color.White)
            .Build("Missile");

    /// <summary>
    /// The hit radius comes from the tuning and not from the mesh, so resizing a bolt does not
    /// change what it hits.
    /// </summary>
    private Projectile Create(string name, Mesh mesh, Material material, ProjectileStats stats) =>
        Build(name, mesh, material, stats.Radius, effects.HitSparks, effects.ShotZap);

    /// <summary>
    /// A bare shot template: a kinematic body, a trigger sphere of <paramref name="radius"/>, the mesh on the root (every
    /// shot is cloned, and one entity less per shot is cheaper), a lifespan, and the impact and muzzle effects.
    /// </summary>
    public static Projectile Build(string name, Mesh mesh, Material material, float radius, VisualFxEffect impact, SoundFxEffect muzzle)
    {
        var template = Entity.CreateTemplate(name);
        template.AddComponent<RigidBody>(body =>
        {
            // Physics forces do not move a kinematic body, so neither gravity nor an impact bends
            // the shot's path.
            body.IsKinematic = true;
            body.UseGravity = false;
        });
        var sphere = template.AddComponent<SphereCollider>(collider =>
        {
            collider.Radius = radius;
            // A trigger detects the hit without shoving the target.
            collider.IsTrigger = true;
        });
        var renderer = template.AddComponent<MeshRenderer>(meshRenderer =>
        {
            meshRenderer.Mesh = mesh;
            meshRenderer.SharedMaterial = material;
        });
        var collision = template.AddComponent<Collision>(c => c.colliders = [sphere]);
        // Only attached here, with no duration set; the projectile below keeps the reference.
        var lifespan = template.AddComponent<Lifespan>();
        // Comes last, as it stores the collision, lifespan and renderer made above.
        return template.AddComponent<Projectile>(projectile =>
        {
            projectile.collision = collision;
            projectile.lifespan = lifespan;
            projectile.projectileMeshFilter = renderer;
            projectile.visualEffect.impact = impact;
            projectile.soundEffect.muzzle = muzzle;
        });
    }
}
