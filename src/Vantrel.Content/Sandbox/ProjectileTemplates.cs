using System.Numerics;
using BaseLogic.Component;
using Engine.Rendering;
using Vantrel.Content.Weapons;

namespace Vantrel.Content.Sandbox;

/// <summary>The bare shots of the turret's weapons: a small emissive mesh, a trigger sphere, a lifespan, sparks on impact and a zap on firing.</summary>
public sealed class ProjectileTemplates(SandboxMaterials materials, SandboxEffects effects)
{
    public Projectile Bolt() => Create("Cannon bolt", Meshes.Box(new Vector3(0.22f, 0.22f, 1.2f), "Bolt"), materials.CyanShot, 0.25f);

    public Projectile GatlingRound() => Create("Gatling round", Meshes.Box(new Vector3(0.16f, 0.16f, 0.7f), "Round"), materials.OrangeShot, 0.2f);

    public Projectile Missile() => Create("Missile", Meshes.Box(new Vector3(0.3f, 0.3f, 0.9f), "Missile"), materials.OrangeShot, 0.3f);

    public Projectile Weaver() => Create("Weaver orb", Meshes.Sphere(0.3f, 8, 6, "Orb"), materials.CyanShot, 0.3f);

    public Projectile MortarShell() => Create("Mortar shell", Meshes.Sphere(0.36f, 8, 6, "Shell"), materials.OrangeShot, 0.35f);

    private Projectile Create(string name, Mesh mesh, Material material, float radius) =>
        ShotTemplates.Build(name, mesh, material, radius, effects.HitSparks, effects.ShotZap);
}
