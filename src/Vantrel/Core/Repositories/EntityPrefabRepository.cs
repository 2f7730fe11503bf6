/*
 * Holds the combat templates as a tree of plain objects under one component, with no methods of
 * its own. The group objects are built together with the component, so a path such as
 * ship.sciFi.frigate can be walked before content is assigned, while the single slots at its end
 * stay null until then. Readers reach the tree through the context, as PlayerHome does when it
 * hands faction.player to the displayed ship. The tree only stores references; instantiating and
 * configuring a unit is the caller's work.
 */
using BaseLogic.Component;
using Engine;

namespace Vantrel;

/// <summary>
/// Every combat template by slot: factions, ship hulls, turrets, weapons, asteroids, loot and the mission skies.
/// Code names the slot (<c>ship.pirate.cruiser.quennark</c>) instead of searching; the player's gear sits under
/// <c>sciFi</c>, the enemies' under <c>pirate</c>. The content fills every slot.
/// </summary>
public sealed class EntityPrefabRepository : Component
{
    /// <summary>
    /// Creating the groups here matters because a null group would make a lookup throw before it
    /// reached its slot.
    /// </summary>
    public FactionPrefabRepository faction = new();
    public ShipPrefabRepository ship = new();
    public TurretPrefabRepository turret = new();
    public RangedWeaponPrefabRepository rangedWeapon = new();
    public SpawnWeaponPrefabRepository spawnWeapon = new();
    public SkillWeaponPrefabRepository skillWeapon = new();
    public AsteroidPrefabRepository asteroid = new();
    public LootDropPrefabRepository lootDrop = new();
    /// <summary>
    /// Not to be confused with faction.environment, which is a Faction; this group holds the skies
    /// and the dust.
    /// </summary>
    public EnvironmentRepository environment = new();

    /// <summary>
    /// PlayerHome assigns player to its ship without instantiating it, so ships given the same slot
    /// share one Faction object and a change made through one shows on the others.
    /// </summary>
    public sealed class FactionPrefabRepository
    {
        public Faction player = null!;
        public Faction enemy = null!;
        public Faction environment = null!;
    }

    public sealed class ShipPrefabRepository
    {
        public PirateShipPrefabRepository pirate = new();
        public SciFiShipPrefabRepository sciFi = new();
    }

    /// <summary>
    /// The hull class exists only in the path: the slots below it are all declared as Ship, so the
    /// compiler would accept a fighter in a cruiser slot.
    /// </summary>
    public sealed class PirateShipPrefabRepository
    {
        public FighterPirateShipPrefabRepository fighter = new();
        public CorvettePirateShipPrefabRepository corvette = new();
        public CruiserPirateShipPrefabRepository cruiser = new();
        public IndustrialPirateShipPrefabRepository industrial = new();
    }

    public sealed class FighterPirateShipPrefabRepository
    {
        public Ship raider = null!;
        public Ship buccaneer = null!;
        public Ship corsair = null!;
    }

    public sealed class CorvettePirateShipPrefabRepository
    {
        public Ship hammerhead = null!;
        public Ship ostravel = null!;
        public Ship brimholt = null!;
    }

    public sealed class CruiserPirateShipPrefabRepository
    {
        public Ship quennark = null!;
        public Ship solmerin = null!;
        public Ship dumaskar = null!;
        public Ship velisande = null!;
    }

    public sealed class IndustrialPirateShipPrefabRepository
    {
        public Ship harvester = null!;
        public Ship advancedHarvester = null!;
    }

    /// <summary>
    /// The five hulls below share their names with the icons in UiPrefabRepository.ShipUpgrade,
    /// which lists them flat: ship.sciFi.destroyer.vanguard pairs with shipUpgrade.vanguard.
    /// </summary>
    public sealed class SciFiShipPrefabRepository
    {
        public FrigateSciFiShipPrefabRepository frigate = new();
        public DestroyerSciFiShipPrefabRepository destroyer = new();
    }

    public sealed class FrigateSciFiShipPrefabRepository
    {
        public Ship rhino = null!;
        public Ship wyrm = null!;
        public Ship echion = null!;
        public Ship predator = null!;
    }

    public sealed class DestroyerSciFiShipPrefabRepository
    {
        public Ship vanguard = null!;
    }

    public sealed class TurretPrefabRepository
    {
        public PrimaryTurretPrefabRepository primary = new();
        public SecondaryTurretPrefabRepository secondary = new();
    }

    public sealed class PrimaryTurretPrefabRepository
    {
        public PiratePrimaryTurretPrefabRepository pirate = new();
        public SciFiPrimaryTurretPrefabRepository sciFi = new();
    }

    /// <summary>
    /// Two names recur under rangedWeapon.pirate with another type: antimatter is a Turret here and
    /// a ProjectileWeapon there, and so is plasmaBolt.
    /// </summary>
    public sealed class PiratePrimaryTurretPrefabRepository
    {
        public Turret singlePulseLaser = null!;
        public Turret dualPulseLaser = null!;
        public Turret plasmaBolt = null!;
        public Turret antimatter = null!;
    }

    /// <summary>
    /// These seven names match the icons in UiPrefabRepository.PrimaryTurretUpgrade, so a rename
    /// here parts a turret from its icon's name.
    /// </summary>
    public sealed class SciFiPrimaryTurretPrefabRepository
    {
        public Turret lightPlasmaBolt = null!;
        public Turret mediumPlasmaBolt = null!;
        public Turret heavyPlasmaBolt = null!;
        public Turret autoCannon = null!;
        public Turret phaser = null!;
        public Turret dualPhaser = null!;
        public Turret rocket = null!;
    }

    public sealed class SecondaryTurretPrefabRepository
    {
        public SciFiSecondaryTurretPrefabRepository sciFi = new();
    }

    public sealed class SciFiSecondaryTurretPrefabRepository
    {
        public Turret gatling = null!;
    }

    public sealed class RangedWeaponPrefabRepository
    {
        public PirateRangedWeaponPrefabRepository pirate = new();
    }

    public sealed class PirateRangedWeaponPrefabRepository
    {
        public ProjectileWeapon advancedMissileLauncher = null!;
        public ProjectileWeapon antimatter = null!;
        public ProjectileWeapon missileLauncher = null!;
        public ProjectileWeapon plasmaBolt = null!;
        public ProjectileWeapon pulseLaser = null!;
    }

    public sealed class SpawnWeaponPrefabRepository
    {
        public PirateSpawnWeaponPrefabRepository pirate = new();
        public SciFiSpawnWeaponPrefabRepository sciFi = new();
    }

    public sealed class PirateSpawnWeaponPrefabRepository
    {
        public SpawnWeapon mediumBarrier = null!;
        public SpawnWeapon largeBarrier = null!;
    }

    public sealed class SciFiSpawnWeaponPrefabRepository
    {
        /// <summary>
        /// The icon of the barrier launcher is called barrierShield in UiPrefabRepository, so the
        /// two can't be paired by equal names.
        /// </summary>
        public SpawnWeapon barrier = null!;
    }

    public sealed class SkillWeaponPrefabRepository
    {
        public SciFiBuffWeaponPrefabRepository sciFi = new();
    }

    public sealed class SciFiBuffWeaponPrefabRepository
    {
        public SkillWeapon emergencyRepair = null!;
        public SkillWeapon overloadReactor = null!;
    }

    public sealed class AsteroidPrefabRepository
    {
        /// <summary>
        /// Both lists start empty, not null: a loop over an unfilled one runs zero times, but
        /// taking element 0 throws, so a random pick needs a length check first.
        /// </summary>
        public Asteroid[] easy = [];
        public Asteroid[] hard = [];
    }

    public sealed class LootDropPrefabRepository
    {
        public LootDrop energyCube = null!;
        public LootDrop healthEnergyCube = null!;
        public LootDrop smallMineral = null!;
        public LootDrop mediumMineral = null!;
        public LootDrop largeMineral = null!;
        public LootDrop purpleResource = null!;
    }

    public sealed class EnvironmentRepository
    {
        public Skycube adamanBlueQuadrant = null!;
        public Skycube hopaGreen = null!;
        public Skycube khanoDarkness = null!;
        public Skycube omniaRedSystem = null!;
        /// <summary>
        /// Declared as an Entity, unlike the four skies above, so it can't stand in where a Skycube
        /// is chosen.
        /// </summary>
        public Entity spaceDust = null!;
    }
}
