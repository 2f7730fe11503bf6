using BaseLogic.Component;
using Engine.Physics;

namespace Vantrel;

/// <summary>
/// Every ship of the game: a unit whose weapons are not part of its template but mounted at first activation from its
/// <see cref="hardpoints"/> and <see cref="loadout"/> (<see cref="UnitLogic.Initialize"/>), unless its creator fitted it already.
/// </summary>
public class Ship : Unit
{
    public RigidBody? rigidbody;
    public ShipHardpoints hardpoints = new();
    public ShipLoadout loadout = new();
    public Turret[] primaryTurrets = [];
    public Turret[] secondaryTurrets = [];

    /// <summary>Weapons mounted on the hull itself, outside turrets.</summary>
    public ProjectileWeapon[] projectileWeapons = [];
    public SpawnWeapon[] spawnWeapons = [];
    public SkillWeapon[] skillWeapons = [];

    /// <summary>Set once the ship has been fitted, so that it is never fitted twice.</summary>
    public bool initialized;

    /// <summary>A new list: the hull's weapons, then the barrels of each primary turret, then those of each secondary turret.</summary>
    public override IReadOnlyList<ProjectileWeapon> ProjectileWeapons
    {
        get
        {
            var weapons = new List<ProjectileWeapon>(projectileWeapons);
            AddTurretWeapons(weapons, primaryTurrets);
            AddTurretWeapons(weapons, secondaryTurrets);
            return weapons;
        }
    }

    public override void Create()
    {
        if (rigidbody is not null)
        {
            rigidbody.IsKinematic = true;
            rigidbody.UseGravity = false;
        }
        collision?.SetTrigger(true);
    }

    public override void Start()
    {
        base.Start();
        if (!initialized)
        {
            UnitLogic.Initialize(this);
        }
    }

    private static void AddTurretWeapons(List<ProjectileWeapon> weapons, Turret[] turrets)
    {
        foreach (var turret in turrets)
        {
            if (turret is not null)
            {
                weapons.AddRange(turret.projectileWeapons);
            }
        }
    }
}
