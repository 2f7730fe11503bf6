using BaseLogic.Component;
using Engine;

namespace Vantrel;

/// <summary>Fitting ships: mounting the loadout on the hardpoints, applying the loadout's modifiers, and small ship queries.</summary>
public static class UnitLogic
{
    /// <summary>
    /// Fits the ship: hull weapons, spawn weapons, skill weapons, primary turrets, secondary turrets (each group only when
    /// both its loadout list and its hardpoint list are non-empty), then every loadout modifier in list order, then the
    /// jump drive; marks the ship initialised.
    /// </summary>
    public static void Initialize(Ship ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        var loadout = ship.loadout;
        var hardpoints = ship.hardpoints;
        if (loadout is not null && hardpoints is not null)
        {
            if (CanFit(loadout.projectileWeapons, hardpoints.projectileWeapons))
            {
                ship.projectileWeapons = Mount(ship, loadout.projectileWeapons, hardpoints.projectileWeapons, weapon => InitializeProjectileWeapon(ship, weapon));
            }
            if (CanFit(loadout.spawnWeapons, hardpoints.spawnWeapons))
            {
                ship.spawnWeapons = Mount(ship, loadout.spawnWeapons, hardpoints.spawnWeapons, weapon => InitializeSpawnWeapon(ship, weapon));
            }
            if (CanFit(loadout.skillWeapons, hardpoints.skillWeapons))
            {
                ship.skillWeapons = Mount(ship, loadout.skillWeapons, hardpoints.skillWeapons, weapon => weapon.Fit(ship));
            }
            if (CanFit(loadout.primaryTurrets, hardpoints.primaryTurrets))
            {
                ship.primaryTurrets = Mount(ship, loadout.primaryTurrets, hardpoints.primaryTurrets, turret => InitializeTurret(ship, turret));
            }
            if (CanFit(loadout.secondaryTurrets, hardpoints.secondaryTurrets))
            {
                ship.secondaryTurrets = Mount(ship, loadout.secondaryTurrets, hardpoints.secondaryTurrets, turret => InitializeTurret(ship, turret));
            }
            if (loadout.modifiers is { } modifiers)
            {
                foreach (var modifier in modifiers)
                {
                    modifier.Apply(ship);
                }
            }
        }
        ship.GetComponent<JumpDrive>()?.Initialize(ship.faction);
        ship.initialized = true;
    }

    /// <summary>
    /// Readies the weapons of a copy of a fitted ship, as fitting did: the copy keeps what was mounted, the modifiers'
    /// values and the owners, but not the weapons' run-time links (faction, shared shot templates, readiness).
    /// </summary>
    public static void InitializeCopy(Ship ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        foreach (var weapon in ship.projectileWeapons)
        {
            InitializeProjectileWeapon(ship, weapon);
        }
        foreach (var weapon in ship.spawnWeapons)
        {
            InitializeSpawnWeapon(ship, weapon);
        }
        foreach (var weapon in ship.skillWeapons)
        {
            weapon.Fit(ship);
        }
        foreach (var turret in ship.primaryTurrets)
        {
            InitializeTurret(ship, turret);
        }
        foreach (var turret in ship.secondaryTurrets)
        {
            InitializeTurret(ship, turret);
        }
        ship.GetComponent<JumpDrive>()?.Initialize(ship.faction);
    }

    /// <summary>
    /// Readies the ship for play while the mission loads: fills the shot pools of its weapons with <paramref name="shots"/>
    /// free copies each, readies what its other weapons make and compiles its components' code, so that its first
    /// volleys, barrier and jump cost no more than later ones.
    /// </summary>
    public static void Prewarm(Ship ship, int shots)
    {
        ArgumentNullException.ThrowIfNull(ship);
        foreach (var definition in ship.Entity.GetComponentsInChildren<ProjectileDefinition>(includeInactive: true))
        {
            definition.Prewarm(shots);
        }
        foreach (var weapon in ship.Entity.GetComponentsInChildren<Weapon>(includeInactive: true))
        {
            weapon.PrepareFiring();
        }
        ComponentCodePreparer.Prepare(ship.Entity);
    }

    /// <summary>Switches off the ship's engine flames.</summary>
    public static void DisableThrusters(Ship ship)
    {
        foreach (var thruster in ship.hardpoints.thrusters)
        {
            thruster?.Entity.SetActive(false);
        }
    }

    /// <summary>The rotation of each primary turret of the entity's ship, in turret order; an entry is none for a turret without one.</summary>
    public static TurretRotation?[] GetTurretComponents(Entity entity)
    {
        if (entity.GetComponent<Ship>() is not { } ship)
        {
            return [];
        }
        var rotations = new TurretRotation?[ship.primaryTurrets.Length];
        for (var i = 0; i < rotations.Length; i++)
        {
            rotations[i] = ship.primaryTurrets[i]?.turretRotation;
        }
        return rotations;
    }

    /// <summary>As long as the ship's spawn-weapon list, holding only its first spawn weapon; the spawn-weapon modifiers read that one.</summary>
    public static SpawnWeapon?[] GetSpawnWeaponComponents(Entity entity)
    {
        if (entity.GetComponent<Ship>() is not { } ship)
        {
            return [];
        }
        var weapons = new SpawnWeapon?[ship.spawnWeapons.Length];
        if (weapons.Length > 0)
        {
            weapons[0] = ship.spawnWeapons[0];
        }
        return weapons;
    }

    /// <summary>True when the collection exists and is not empty.</summary>
    public static bool HasAny<T>(IReadOnlyCollection<T>? collection) => collection is { Count: > 0 };

    private static bool CanFit<T>(T[]? items, Transform[]? mounts) => items is { Length: > 0 } && mounts is { Length: > 0 };

    private static T[] Mount<T>(Ship ship, T[] items, Transform[] mounts, Action<T> fit) where T : Component
    {
        if (items.Length > mounts.Length)
        {
            throw new InvalidOperationException(
                $"'{ship.Entity.Name}' has {mounts.Length} hardpoints for {typeof(T).Name} but its loadout holds {items.Length}; remove items from the loadout or add hardpoints to the hull.");
        }
        var world = ship.World;
        var mounted = new T[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            var mount = mounts[i];
            // At the hardpoint, keeping the template's own turn relative to it.
            var item = world.Instantiate(items[i], mount.Position, mount.Rotation * items[i].Transform.LocalRotation, mount);
            fit(item);
            mounted[i] = item;
        }
        return mounted;
    }

    private static void InitializeTurret(Ship ship, Turret turret)
    {
        turret.owner = ship;
        foreach (var weapon in turret.projectileWeapons)
        {
            InitializeProjectileWeapon(ship, weapon);
        }
    }

    private static void InitializeSpawnWeapon(Ship ship, SpawnWeapon weapon)
    {
        weapon.Owner = ship.Entity;
        weapon.Initialize(ship.faction);
    }

    private static void InitializeProjectileWeapon(Ship ship, ProjectileWeapon weapon)
    {
        weapon.Owner = ship.Entity;
        weapon.Initialize(ship.faction);
    }
}
