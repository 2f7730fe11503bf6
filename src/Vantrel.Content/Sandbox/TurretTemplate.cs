/*
 * Assembles the turret as a template from a fixed base and a turning head. Create builds the body
 * and unit first, then the head, then has one helper per weapon hang its model, muzzle and weapon
 * under the head, so they all turn with it. The finished weapons go in a list to the gunner on the
 * root, together with the head's rotation component, the faction and the target tag. Lengths here
 * are before shrinking by SandboxTuning.Scale, while the weapon speeds passed on already include
 * it.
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
/// The player's turret: a white base with a cyan ring, a head that turns, a cannon barrel that recoils, a gatling
/// that spins, a missile rack, a weaver emitter and a mortar tube, fired in turn by a <see cref="SandboxGunner"/>.
/// </summary>
public static class TurretTemplate
{
    public const string Name = "Player turret";

    public static Entity Create(SandboxMaterials materials, ProjectileTemplates projectiles, string targetTag)
    {
        var turret = Entity.CreateTemplate(Name);
        turret.AddComponent<RigidBody>(body => body.IsKinematic = true);
        var hull = turret.AddComponent<SphereCollider>(collider =>
        {
            // Centred at half the fire plane's height with radius 1.6, the sphere spans -1.1 to
            // 2.1 in y, so it takes in both the base and the plane at 1 where shots fly.
            collider.Center = new Vector3(0f, FirePlaneHeight * 0.5f, 0f);
            collider.Radius = 1.6f;
        });
        var collision = turret.AddComponent<Collision>(c => c.colliders = [hull]);
        var health = turret.AddComponent<Health>(h =>
        {
            h.current = TurretHealth;
            h.maximum = new IntValue(TurretHealth, 0);
        });
        // The unit and the gunner below are given this same faction object, so the turret and what
        // it fires count as one side.
        var faction = CombatLayers.CreatePlayerFaction();
        turret.AddComponent<SandboxUnit>(unit =>
        {
            unit.collision = collision;
            unit.health = health;
            unit.faction = faction;
        });
        SandboxMeshes.AddPart(turret, "Base", Meshes.Cylinder(1.6f, 0.7f, 12), materials.PlayerHull, new Vector3(0f, 0.35f, 0f));
        SandboxMeshes.AddPart(turret, "Ring", Meshes.Torus(1.6f, 0.1f, 24, 6), materials.PlayerTrim, new Vector3(0f, 0.7f, 0f));

        // The head's pivot lies on the fire plane, so a part at local y 0, such as the cannon's
        // muzzle, fires along it. Shrunk by 0.4, that height of 1 becomes 0.4, the FireHeight at
        // which the targets are placed.
        var head = SandboxMeshes.AddPivot(turret, "Head", new Vector3(0f, FirePlaneHeight, 0f));
        SandboxMeshes.AddPart(head, "Head shell", Meshes.Extrude(HeadOutline, 0.55f, "Turret head"), materials.PlayerHull, Vector3.Zero);
        SandboxMeshes.AddPart(head, "Sensor", Meshes.Box(new Vector3(0.5f, 0.12f, 0.3f)), materials.PlayerTrim, new Vector3(0f, 0.33f, 0.35f));
        var rotation = head.AddComponent<BaseLogic.Component.TurretRotation>(r => r.rotationSpeed = HeadTurnSpeed);

        // The gunner receives the weapons in this order. They must exist before it is added, and
        // the helpers need the head, so the head comes first.
        var weapons = new List<ProjectileWeapon>
        {
            Cannon(head, turret, materials, projectiles),
            Missiles(head, turret, materials, projectiles),
            Gatling(head, turret, materials, projectiles),
            Weaver(head, turret, materials, projectiles),
            Mortar(head, turret, materials, projectiles),
        };
        turret.AddComponent<SandboxGunner>(gunner =>
        {
            gunner.head = rotation;
            gunner.weapons = weapons;
            gunner.faction = faction;
            // Has to equal the tag TargetTemplates puts on its hulls, or the gunner would have no
            // match among them.
            gunner.targetTag = targetTag;
            gunner.fireInterval = FireInterval;
            gunner.shotsPerTarget = ShotsPerTarget;
            gunner.aimTolerance = AimTolerance;
        });
        return turret;
    }

    /// <summary>
    /// Seen from above, with y pointing forward: the front edge is at 0.75 and the widest point,
    /// 1.05 to each side, lies a little behind the pivot.
    /// </summary>
    private static readonly Vector2[] HeadOutline =
    [
        new(-0.7f, -0.8f), new(0.7f, -0.8f), new(1.05f, -0.2f), new(0.9f, 0.75f), new(-0.9f, 0.75f), new(-1.05f, -0.2f),
    ];

    private static ProjectileWeapon Cannon(Entity head, Entity owner, SandboxMaterials materials, ProjectileTemplates projectiles)
    {
        // The barrel is a pivot apart from the weapon's mount at the same spot, so recoil can
        // shift tube, ring and muzzle together while the mount stays put. The tube runs from 0 to
        // 1.8 along z, and the muzzle at 1.9 starts shots just past its end.
        var barrel = SandboxMeshes.AddPivot(head, "Cannon barrel", new Vector3(0.45f, 0f, 0.6f));
        SandboxMeshes.AddPart(barrel, "Tube", Meshes.Cylinder(0.16f, 1.8f, 10), materials.Gunmetal, new Vector3(0f, 0f, 0.9f), SandboxMeshes.AlongForward);
        SandboxMeshes.AddPart(barrel, "Muzzle ring", Meshes.Cylinder(0.2f, 0.15f, 10), materials.PlayerTrim, new Vector3(0f, 0f, 1.75f), SandboxMeshes.AlongForward);
        var muzzle = SandboxMeshes.AddPivot(barrel, "Muzzle", new Vector3(0f, 0f, 1.9f));
        var mount = SandboxMeshes.AddPivot(head, "Cannon", new Vector3(0.45f, 0f, 0.6f));
        var weapon = WeaponAssembly.Add<StraightMovementProjectileDefinition>(mount, owner, projectiles.Bolt(), muzzle.Transform, CannonDamage,
            straight => straight.speed = CannonSpeed);
        // Added last because the recoil follows the weapon, which in turn needed the muzzle on
        // this barrel.
        barrel.AddComponent<BarrelRecoil>(recoil =>
        {
            recoil.weapon = weapon;
            recoil.distance = CannonRecoilDistance;
            recoil.time = CannonRecoilTime;
        });
        return weapon;
    }

    private static ProjectileWeapon Gatling(Entity head, Entity owner, SandboxMaterials materials, ProjectileTemplates projectiles)
    {
        var barrels = SandboxMeshes.AddPivot(head, "Gatling barrels", new Vector3(-0.5f, 0f, 0.55f));
        SandboxMeshes.AddPart(barrels, "Hub", Meshes.Cylinder(0.24f, 0.25f, 8), materials.PlayerTrim, new Vector3(0f, 0f, 0.2f), SandboxMeshes.AlongForward);
        for (var i = 0; i < 4; i++)
        {
            // Spaces the four barrels a quarter turn apart on a circle of radius 0.14: i = 0 gives
            // (0.14, 0), i = 1 gives (0, 0.14), and so on.
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / 4f);
            SandboxMeshes.AddPart(barrels, "Barrel " + i, Meshes.Cylinder(0.06f, 1.4f, 6), materials.Gunmetal,
                new Vector3(0.14f * cos, 0.14f * sin, 0.8f), SandboxMeshes.AlongForward);
        }
        // Hangs on the head, not on the spinning barrels, so the exit point doesn't roll with
        // them. The barrels are 1.4 long and centred at 0.8, so their tips are at 1.5; added to
        // the pivot's 0.55 that gives 2.05.
        var muzzle = SandboxMeshes.AddPivot(head, "Gatling muzzle", new Vector3(-0.5f, 0f, 2.05f));
        var mount = SandboxMeshes.AddPivot(head, "Gatling", new Vector3(-0.5f, 0f, 0.55f));
        var weapon = WeaponAssembly.Add<StraightMovementProjectileDefinition>(mount, owner, projectiles.GatlingRound(), muzzle.Transform, GatlingDamage,
            straight => straight.speed = GatlingSpeed,
            gatling =>
            {
                // Four shots leave three gaps of 0.07, or 0.21 in all, so a burst lasts about as
                // long as the turret's fire interval of 0.2.
                gatling.currentFireMode = new FireMode { firesPerActivation = GatlingShots };
                gatling.fireDelay = GatlingShotDelay;
            });
        barrels.AddComponent<BarrelRotation>(spin =>
        {
            spin.weapon = weapon;
            // A spin of 90 degrees moves each of the four barrels into its neighbour's place, so
            // the cluster looks the same at rest after it; another barrel count would need another
            // angle.
            spin.angle = GatlingSpinAngle;
            spin.time = GatlingSpinTime;
        });
        return weapon;
    }

    private static ProjectileWeapon Missiles(Entity head, Entity owner, SandboxMaterials materials, ProjectileTemplates projectiles)
    {
        // The rack serves as both model and weapon mount, since nothing on it moves by itself. It
        // sits 0.45 above the fire plane, so missiles start high and have to steer down to the
        // target's pivot.
        var rack = SandboxMeshes.AddPivot(head, "Missile rack", new Vector3(0f, 0.45f, -0.2f));
        SandboxMeshes.AddPart(rack, "Launcher", Meshes.Box(new Vector3(0.7f, 0.3f, 0.8f)), materials.PlayerHull, Vector3.Zero);
        SandboxMeshes.AddPart(rack, "Hatch", Meshes.Box(new Vector3(0.5f, 0.05f, 0.6f)), materials.PlayerTrim, new Vector3(0f, 0.16f, 0f));
        var muzzle = SandboxMeshes.AddPivot(rack, "Missile muzzle", new Vector3(0f, 0f, 0.75f));
        return WeaponAssembly.Add<GuidedMovementProjectileDefinition>(rack, owner, projectiles.Missile(), muzzle.Transform, MissileDamage,
            guided =>
            {
                guided.speed = MissileSpeed;
                guided.rotationSpeed = MissileTurnSpeed;
                guided.ySpeed = MissileClimbRate;
                // Aim at the target's pivot, which sits on the fire plane like the hull's centre.
                guided.offset = false;
            });
    }

    private static ProjectileWeapon Weaver(Entity head, Entity owner, SandboxMaterials materials, ProjectileTemplates projectiles)
    {
        var emitter = SandboxMeshes.AddPivot(head, "Weaver", new Vector3(0f, 0.1f, 0.95f));
        SandboxMeshes.AddPart(emitter, "Lens", Meshes.Sphere(0.22f, 8, 6), materials.CyanShot, Vector3.Zero);
        // The lens has a radius of 0.22, so at 0.4 the shots appear in front of it rather than
        // inside.
        var muzzle = SandboxMeshes.AddPivot(emitter, "Weaver muzzle", new Vector3(0f, 0f, 0.4f));
        return WeaponAssembly.Add<EllipticalMovementProjectileDefinition>(emitter, owner, projectiles.Weaver(), muzzle.Transform, WeaverDamage,
            weaving =>
            {
                weaving.speed = WeaverSpeed;
                weaving.rotationSpeed = WeaverTurnSpeed;
                weaving.switchInterval = WeaverSwitchInterval;
            });
    }

    private static ProjectileWeapon Mortar(Entity head, Entity owner, SandboxMaterials materials, ProjectileTemplates projectiles)
    {
        // A negative pitch about x lifts +z, so the tube points 40 degrees upward. Its children
        // inherit the tilt: the muzzle, 0.8 along the tube, ends up about 0.81 above the head's
        // pivot and 0.06 ahead of it, and shells leave at that angle.
        var tube = SandboxMeshes.AddPivot(head, "Mortar", new Vector3(0f, 0.3f, -0.55f), Rotations.Euler(MortarPitch, 0f, 0f));
        SandboxMeshes.AddPart(tube, "Tube", Meshes.Cylinder(0.22f, 0.9f, 10), materials.Gunmetal, new Vector3(0f, 0f, 0.3f), SandboxMeshes.AlongForward);
        var muzzle = SandboxMeshes.AddPivot(tube, "Mortar muzzle", new Vector3(0f, 0f, 0.8f));
        return WeaponAssembly.Add<ParabolicMovementProjectileDefinition>(tube, owner, projectiles.MortarShell(), muzzle.Transform, MortarDamage,
            arcing =>
            {
                arcing.speed = MortarSpeed;
                arcing.timeToDrop = MortarTimeToDrop;
                arcing.dropSpeed = MortarDropSpeed;
                arcing.dropArcStart = MortarArcStart;
                arcing.dropRotationSpeed = MortarDropTurnSpeed;
            });
    }
}
