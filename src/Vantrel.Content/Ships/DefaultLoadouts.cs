namespace Vantrel.Content.Ships;

/// <summary>
/// Each hull's own loadout, the one the generators use unless they build a new one. Fighters carry hull guns only
/// (the attack run fires those), corvettes and cruisers turrets first, bosses a barrier for their strafing runs;
/// the player's hulls start with the new player's gear: one light turret, the barrier and both support weapons.
/// </summary>
public sealed class DefaultLoadouts(EntityPrefabRepository repository)
{
    private EntityPrefabRepository.PirateRangedWeaponPrefabRepository Guns => repository.rangedWeapon.pirate;

    private EntityPrefabRepository.PiratePrimaryTurretPrefabRepository Turrets => repository.turret.primary.pirate;

    private EntityPrefabRepository.PirateSpawnWeaponPrefabRepository Barriers => repository.spawnWeapon.pirate;

    public ShipLoadout Raider() => new() { projectileWeapons = [Guns.pulseLaser] };

    public ShipLoadout Buccaneer() => new() { projectileWeapons = [Guns.plasmaBolt, Guns.plasmaBolt] };

    public ShipLoadout Corsair() => new() { projectileWeapons = [Guns.pulseLaser, Guns.missileLauncher, Guns.missileLauncher] };

    public ShipLoadout Hammerhead() => new() { primaryTurrets = [Turrets.singlePulseLaser] };

    public ShipLoadout Ostravel() => new()
    {
        primaryTurrets = [Turrets.dualPulseLaser, Turrets.singlePulseLaser],
        projectileWeapons = [Guns.missileLauncher],
    };

    public ShipLoadout Brimholt() => new()
    {
        primaryTurrets = [Turrets.dualPulseLaser, Turrets.dualPulseLaser],
        projectileWeapons = [Guns.missileLauncher, Guns.missileLauncher],
    };

    public ShipLoadout Solmerin() => new()
    {
        primaryTurrets = [Turrets.dualPulseLaser, Turrets.dualPulseLaser],
        projectileWeapons = [Guns.missileLauncher],
        spawnWeapons = [Barriers.mediumBarrier],
    };

    public ShipLoadout Quennark() => new()
    {
        primaryTurrets = [Turrets.singlePulseLaser, Turrets.plasmaBolt, Turrets.singlePulseLaser],
        projectileWeapons = [Guns.missileLauncher, Guns.missileLauncher],
        spawnWeapons = [Barriers.mediumBarrier],
    };

    public ShipLoadout Dumaskar() => new()
    {
        primaryTurrets = [Turrets.plasmaBolt, Turrets.dualPulseLaser, Turrets.plasmaBolt],
        projectileWeapons = [Guns.advancedMissileLauncher, Guns.advancedMissileLauncher],
        spawnWeapons = [Barriers.largeBarrier],
    };

    public ShipLoadout Velisande() => new()
    {
        primaryTurrets = [Turrets.antimatter, Turrets.dualPulseLaser, Turrets.dualPulseLaser, Turrets.antimatter],
        projectileWeapons = [Guns.advancedMissileLauncher, Guns.advancedMissileLauncher],
        spawnWeapons = [Barriers.largeBarrier],
    };

    public ShipLoadout Player() => new()
    {
        primaryTurrets = [repository.turret.primary.sciFi.lightPlasmaBolt],
        spawnWeapons = [repository.spawnWeapon.sciFi.barrier],
        skillWeapons = [repository.skillWeapon.sciFi.emergencyRepair, repository.skillWeapon.sciFi.overloadReactor],
    };
}
