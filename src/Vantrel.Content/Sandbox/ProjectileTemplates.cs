using System.Numerics;
using BaseLogic.Component;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Vantrel.Content.Sandbox;

/// <summary>The bare shots of the turret's weapons: a small emissive mesh, a trigger sphere, a lifespan, sparks on impact and a zap on firing.</summary>
public sealed class ProjectileTemplates(SandboxMaterials materials, SandboxEffects effects)
{
    public Projectile Bolt() => Create("Cannon bolt", Meshes.Box(new Vector3(0.22f, 0.22f, 1.2f), "Bolt"), materials.CyanShot, 0.25f);

    public Projectile GatlingRound() => Create("Gatling round", Meshes.Box(new Vector3(0.16f, 0.16f, 0.7f), "Round"), materials.OrangeShot, 0.2f);

    public Projectile Missile() => Create("Missile", Meshes.Box(new Vector3(0.3f, 0.3f, 0.9f), "Missile"), materials.OrangeShot, 0.3f);

    public Projectile Weaver() => Create("Weaver orb", Meshes.Sphere(0.3f, 8, 6, "Orb"), materials.CyanShot, 0.3f);

    public Projectile MortarShell() => Create("Mortar shell", Meshes.Sphere(0.36f, 8, 6, "Shell"), materials.OrangeShot, 0.35f);

    private Projectile Create(string name, Mesh mesh, Material material, float radius)
    {
        var template = Entity.CreateTemplate(name);
        template.AddComponent<RigidBody>(body =>
        {
            body.IsKinematic = true;
            body.UseGravity = false;
        });
        var sphere = template.AddComponent<SphereCollider>(collider =>
        {
            collider.Radius = radius;
            collider.IsTrigger = true;
        });
        var renderer = template.CreateChild("Mesh").AddComponent<MeshRenderer>(meshRenderer =>
        {
            meshRenderer.Mesh = mesh;
            meshRenderer.SharedMaterial = material;
        });
        var collision = template.AddComponent<Collision>(c => c.colliders = [sphere]);
        var lifespan = template.AddComponent<Lifespan>();
        return template.AddComponent<Projectile>(projectile =>
        {
            projectile.collision = collision;
            projectile.lifespan = lifespan;
            projectile.projectileMeshFilter = renderer;
            projectile.visualEffect.impact = effects.HitSparks;
            projectile.soundEffect.muzzle = effects.ShotZap;
        });
    }
}
