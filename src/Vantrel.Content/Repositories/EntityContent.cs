/*
 * Creates the combat templates and stores them in the repository that scenes and loadouts later
 * read from. Fill makes one set of materials, effects and shots and hands it to the template
 * builders, so turrets, hull weapons, ships and rocks draw on shared objects. The order matters:
 * FillShips builds default loadouts out of the repository's gear, so turrets, ranged weapons,
 * barriers and support weapons must be stored before it runs. Rocks, loot and skies depend on no
 * earlier slot.
 */
using Vantrel.Content.Asteroids;
using Vantrel.Content.Combat;
using Vantrel.Content.Effects;
using Vantrel.Content.Hulls;
using Vantrel.Content.Loot;
using Vantrel.Content.Ships;
using Vantrel.Content.Skies;
using Vantrel.Content.Tuning;
using Vantrel.Content.Weapons;
using static Vantrel.UnitComponent.UnitType;

namespace Vantrel.Content.Repositories;

/// <summary>
/// Builds every combat template once and fills the entity repository with them: factions first, then the gear,
/// then the hulls with their own loadouts (which name the gear), then rocks, loot and skies.
/// </summary>
public static class EntityContent
{
    /// <summary>
    /// Expects to be run before anything reads the repository, since the slots are plain
    /// assignments. A second run would build a new set of templates and replace the references,
    /// while objects already holding the old ones would keep them.
    /// </summary>
    public static void Fill(EntityPrefabRepository repository)
    {
        ArgumentNullException.ThrowIfNull(repository);
        var materials = new CombatMaterials();
        var effects = new CombatEffects();
        // The shots are built on the same materials and effects and passed to both turrets and
        // hull weapons, so a change to a shot template reaches both kinds of gun.
        var shots = new ShotTemplates(materials, effects);

        var faction = repository.faction;
        // The range scene hands these same faction objects to its ships and to the destroyer's
        // target list, so they are created once and then shared by reference.
        faction.player = CombatLayers.CreatePlayerFaction();
        faction.enemy = CombatLayers.CreateEnemyFaction();
        faction.environment = CombatLayers.CreateEnvironmentFaction();

        FillTurrets(repository.turret, new TurretTemplates(materials, shots));
        var hullWeapons = new HullWeaponTemplates(materials, shots);
        // The local is a shortcut into the nested repository. Assignments through it reach the
        // repository only because these containers are reference types; as structs they would fill
        // a copy. The same holds for the other locals in this class.
        var ranged = repository.rangedWeapon.pirate;
        ranged.advancedMissileLauncher = hullWeapons.AdvancedMissileLauncher();
        ranged.antimatter = hullWeapons.Antimatter();
        ranged.missileLauncher = hullWeapons.MissileLauncher();
        ranged.plasmaBolt = hullWeapons.PlasmaBolt();
        ranged.pulseLaser = hullWeapons.PulseLaser();

        var barriers = new BarrierTemplates(materials, effects);
        repository.spawnWeapon.pirate.mediumBarrier = barriers.MediumBarrier();
        repository.spawnWeapon.pirate.largeBarrier = barriers.LargeBarrier();
        repository.spawnWeapon.sciFi.barrier = barriers.Barrier();
        // The support weapons need only the chime out of the shared effects, no materials.
        var support = new SupportWeaponTemplates(effects.Chime);
        repository.skillWeapon.sciFi.emergencyRepair = support.EmergencyRepair();
        repository.skillWeapon.sciFi.overloadReactor = support.OverloadReactor();

        // Must stay below the gear above: a loadout built earlier would pick up slots that are
        // still unset.
        FillShips(repository, new ShipTemplates(materials, effects, new JumpEffects()));

        var asteroids = new AsteroidTemplates(materials, effects);
        repository.asteroid.easy = asteroids.Easy();
        repository.asteroid.hard = asteroids.Hard();

        var loot = new LootTemplates(effects);
        var drops = repository.lootDrop;
        drops.energyCube = loot.EnergyCube();
        drops.healthEnergyCube = loot.HealthEnergyCube();
        drops.smallMineral = loot.SmallMineral();
        drops.mediumMineral = loot.MediumMineral();
        drops.largeMineral = loot.LargeMineral();
        drops.purpleResource = loot.PurpleResource();

        var environment = repository.environment;
        // The sky slots hold the Skycube component and not the entity, so a scene can read the
        // ambient colour directly and reach the entity through it. The lookup relies on
        // SkyCubes.Create attaching that component. Space dust is stored just as it is returned.
        environment.adamanBlueQuadrant = SkyCubes.Create(SkyCubes.AdamanBlueQuadrant).GetComponent<Skycube>()!;
        environment.hopaGreen = SkyCubes.Create(SkyCubes.HopaGreen).GetComponent<Skycube>()!;
        environment.khanoDarkness = SkyCubes.Create(SkyCubes.KhanoDarkness).GetComponent<Skycube>()!;
        environment.omniaRedSystem = SkyCubes.Create(SkyCubes.OmniaRedSystem).GetComponent<Skycube>()!;
        environment.spaceDust = SkyCubes.CreateSpaceDust();
    }

    /// <summary>
    /// Pirate and sci-fi primaries go to separate branches, and the gatling is the one secondary
    /// turret. A new turret needs a slot here before a loadout can name it.
    /// </summary>
    private static void FillTurrets(EntityPrefabRepository.TurretPrefabRepository turret, TurretTemplates turrets)
    {
        var pirate = turret.primary.pirate;
        pirate.singlePulseLaser = turrets.SinglePulseLaser();
        pirate.dualPulseLaser = turrets.DualPulseLaser();
        pirate.plasmaBolt = turrets.PiratePlasmaBolt();
        pirate.antimatter = turrets.PirateAntimatter();
        var sciFi = turret.primary.sciFi;
        sciFi.lightPlasmaBolt = turrets.LightPlasmaBolt();
        sciFi.mediumPlasmaBolt = turrets.MediumPlasmaBolt();
        sciFi.heavyPlasmaBolt = turrets.HeavyPlasmaBolt();
        sciFi.autoCannon = turrets.AutoCannon();
        sciFi.phaser = turrets.Phaser();
        sciFi.dualPhaser = turrets.DualPhaser();
        sciFi.rocket = turrets.Rocket();
        turret.secondary.sciFi.gatling = turrets.Gatling();
    }

    private static void FillShips(EntityPrefabRepository repository, ShipTemplates ships)
    {
        // Reads its weapons from the repository, which is why the gear must already be stored.
        var loadouts = new DefaultLoadouts(repository);
        var fighter = repository.ship.pirate.fighter;
        // Each ship combines three matching parts, the hull, its tuning entry and its unit type,
        // and then receives its loadout. The compiler can't notice a hull paired with another
        // ship's tuning, so keep the names on a line in step. Fighter and the other bare type
        // names come from UnitComponent.UnitType.
        fighter.raider = WithLoadout(ships.Pirate(PirateHulls.Raider(), ShipTuning.Raider, Fighter), loadouts.Raider());
        fighter.buccaneer = WithLoadout(ships.Pirate(PirateHulls.Buccaneer(), ShipTuning.Buccaneer, Fighter), loadouts.Buccaneer());
        fighter.corsair = WithLoadout(ships.Pirate(PirateHulls.Corsair(), ShipTuning.Corsair, Fighter), loadouts.Corsair());
        var corvette = repository.ship.pirate.corvette;
        corvette.hammerhead = WithLoadout(ships.Pirate(PirateHulls.Hammerhead(), ShipTuning.Hammerhead, Corvette), loadouts.Hammerhead());
        corvette.ostravel = WithLoadout(ships.Pirate(PirateHulls.Ostravel(), ShipTuning.Ostravel, Corvette), loadouts.Ostravel());
        corvette.brimholt = WithLoadout(ships.Pirate(PirateHulls.Brimholt(), ShipTuning.Brimholt, Corvette), loadouts.Brimholt());
        var cruiser = repository.ship.pirate.cruiser;
        cruiser.quennark = WithLoadout(ships.Pirate(PirateHulls.Quennark(), ShipTuning.Quennark, Cruiser), loadouts.Quennark());
        cruiser.solmerin = WithLoadout(ships.Pirate(PirateHulls.Solmerin(), ShipTuning.Solmerin, Cruiser), loadouts.Solmerin());
        // RangeLoadouts.HardestBoss takes its projectile and spawn weapons from this default
        // loadout, so a change here also changes the boss on the range.
        cruiser.dumaskar = WithLoadout(ships.Pirate(PirateHulls.Dumaskar(), ShipTuning.Dumaskar, Cruiser), loadouts.Dumaskar());
        cruiser.velisande = WithLoadout(ships.Pirate(PirateHulls.Velisande(), ShipTuning.Velisande, Cruiser), loadouts.Velisande());
        var industrial = repository.ship.pirate.industrial;
        // The harvesters carry no weapons by default. Each gets its own empty loadout rather than
        // null, so code that reads the loadout finds an object, and filling one does not arm the
        // other.
        industrial.harvester = WithLoadout(ships.Pirate(PirateHulls.Harvester(), ShipTuning.Harvester, Industrial), new ShipLoadout());
        industrial.advancedHarvester = WithLoadout(ships.Pirate(PirateHulls.AdvancedHarvester(), ShipTuning.AdvancedHarvester, Industrial), new ShipLoadout());
        var frigate = repository.ship.sciFi.frigate;
        // The four frigates and the destroyer below all start from the player loadout and differ
        // in hull, tuning and unit type. The range scene swaps the loadout on its vanguard
        // instance.
        frigate.rhino = WithLoadout(ships.Player(SciFiHulls.Rhino(), ShipTuning.Rhino, Frigate), loadouts.Player());
        frigate.wyrm = WithLoadout(ships.Player(SciFiHulls.Wyrm(), ShipTuning.Wyrm, Frigate), loadouts.Player());
        frigate.echion = WithLoadout(ships.Player(SciFiHulls.Echion(), ShipTuning.Echion, Frigate), loadouts.Player());
        frigate.predator = WithLoadout(ships.Player(SciFiHulls.Predator(), ShipTuning.Predator, Frigate), loadouts.Player());
        repository.ship.sciFi.destroyer.vanguard = WithLoadout(ships.Player(SciFiHulls.Vanguard(), ShipTuning.Vanguard, Destroyer), loadouts.Player());
    }

    /// <summary>
    /// Stores the loadout by reference and returns the same ship, so that a template can be built,
    /// armed and assigned in one expression.
    /// </summary>
    private static Ship WithLoadout(Ship ship, ShipLoadout loadout)
    {
        ship.loadout = loadout;
        return ship;
    }
}
