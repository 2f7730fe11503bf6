/*
 * Pins down the prefabs, weapons, timings and chances that MissionConfigurationGenerator chooses
 * for each kind of mission and difficulty. Each test asks the generator of a fresh EconomyRig for
 * one or more configurations and reads the spawn, goal and environment sections from them. Prefabs
 * are compared by reference with the rig's content, or by entity name where the expected slot
 * comes from test data. Many cases sit on either side of a difficulty at which a choice changes,
 * so moving such a threshold in the generator means moving the matching rows here.
 */
using BaseLogic.Service;
using Vantrel.Tests.Economy;

namespace Vantrel.Tests.Generation;

public sealed class MissionConfigurationGeneratorTests
{
    /// <summary>
    /// Marks a spawn that is switched off, in its delay and its frequency. Frequency acts as a
    /// wait, where a larger number means rarer, which is why a huge value turns a spawn off. Boss
    /// goals combine a real delay with this frequency so that the boss comes once.
    /// </summary>
    private const float Never = 99999f;

    private readonly EconomyRig rig = new();

    private EntityPrefabRepository Entities => rig.Content.Entities;

    private MissionConfigurationGenerator Generator => rig.ConfigurationGenerator;

    /// <summary>
    /// The location is fixed because these tests vary only the difficulty.
    /// </summary>
    private SurviveTimeGameModeConfiguration Survive(int difficulty) => Generator.GenerateSurviveTimeConfiguration(difficulty, MissionLocation.HopaGreen);

    [Fact]
    public void TheFirstDifficultiesBringFightersThenCapitalShipsThenBoth()
    {
        var first = Survive(1);
        var second = Survive(2);
        var third = Survive(3);

        Assert.Same(Entities.ship.pirate.fighter.raider, first.FighterEnemySpawn.mediumShip!.prefab);
        Assert.Equal((2, 4.5f, 9f), (first.FighterEnemySpawn.amount, first.FighterEnemySpawn.delay, first.FighterEnemySpawn.frequency));
        Assert.Null(first.FighterEnemySpawn.hardShip);
        // Capital ships are off at difficulty 1, both by time and by having no ship to spawn.
        Assert.Equal((Never, Never), (first.CapitalEnemySpawn.delay, first.CapitalEnemySpawn.frequency));
        Assert.Null(first.CapitalEnemySpawn.mediumShip);

        // At difficulty 2 the roles are swapped: the fighter section still exists but has amount
        // 0, no ships and no reachable start time.
        Assert.Equal((0, Never, Never), (second.FighterEnemySpawn.amount, second.FighterEnemySpawn.delay, second.FighterEnemySpawn.frequency));
        Assert.Null(second.FighterEnemySpawn.mediumShip);
        Assert.Null(second.FighterEnemySpawn.hardShip);
        var hammerhead = second.CapitalEnemySpawn.mediumShip!;
        Assert.Same(Entities.ship.pirate.corvette.hammerhead, hammerhead.prefab);
        // A ship that keeps its standard weapons shares the prefab's own loadout object, so that
        // object must not be changed for a single mission.
        Assert.Same(hammerhead.prefab!.loadout, hammerhead.loadout);
        Assert.Equal((0.55f, 8f), (hammerhead.aiConfiguration.linearVelocity, hammerhead.aiConfiguration.timeToAttack));
        Assert.Equal((15f, 17.5f), (second.CapitalEnemySpawn.delay, second.CapitalEnemySpawn.frequency));

        Assert.NotNull(third.FighterEnemySpawn.mediumShip);
        Assert.Equal((10f, 15f), (third.CapitalEnemySpawn.delay, third.CapitalEnemySpawn.frequency));
        Assert.Equal(0.65f, third.CapitalEnemySpawn.mediumShip!.aiConfiguration.linearVelocity);
        Assert.Equal((0f, 1.5f, 15f), (second.AsteroidSpawn.delay, second.AsteroidSpawn.frequency, second.AsteroidSpawn.hardAsteroidMinTime));
        Assert.Equal((0f, 2f, 10f), (third.AsteroidSpawn.delay, third.AsteroidSpawn.frequency, third.AsteroidSpawn.hardAsteroidMinTime));
    }

    /// <summary>
    /// Between difficulties 3 and 6 only the loot chances change, from 7 and 2 to 9 and 4.
    /// Difficulty 1 has its own speed range and frequency but the same chances as 3.
    /// </summary>
    [Theory]
    [InlineData(1, 0.03f, 0.065f, 1.5f, 7, 2)]
    [InlineData(3, 0.015f, 0.05f, 2f, 7, 2)]
    [InlineData(6, 0.015f, 0.05f, 2f, 9, 4)]
    public void AsteroidsAreSlowerAndSparserAtTheEasiestDifficulties(int difficulty, float minSpeed, float maxSpeed, float frequency, int easyChance, int hardChance)
    {
        var asteroids = Survive(difficulty).AsteroidSpawn;

        Assert.Equal((minSpeed, maxSpeed, frequency), (asteroids.minLinearSpeed, asteroids.maxLinearSpeed, asteroids.frequency));
        Assert.Equal((easyChance, hardChance), (asteroids.easyLootDropChance, asteroids.hardLootDropChance));
        Assert.Same(Entities.asteroid.easy, asteroids.easyAsteroids);
        Assert.Same(Entities.faction.environment, asteroids.asteroidFaction);
    }

    /// <summary>
    /// Both kinds of asteroid move up one mineral size between 6 and 7, so what hard asteroids drop
    /// at 6 is what easy ones drop at 7.
    /// </summary>
    [Theory]
    [InlineData(6, "smallMineral", "mediumMineral")]
    [InlineData(7, "mediumMineral", "largeMineral")]
    public void AsteroidLootGrowsFromDifficultySeven(int difficulty, string easyLoot, string hardLoot)
    {
        var asteroids = Survive(difficulty).AsteroidSpawn;

        Assert.Equal((easyLoot, hardLoot), (asteroids.easyLootDrop!.Entity.Name, asteroids.hardLootDrop!.Entity.Name));
    }

    /// <summary>
    /// Attack speed follows 0.75 + 0.05 per difficulty above 1, and escape speed 1.25 + 0.075.
    /// Difficulty 4 gives 0.75 + 0.15 = 0.9 and 1.25 + 0.225 = 1.475. Group size and rounds rise in
    /// steps instead: the third fighter comes only at 11.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 1, 0.75f, 1.25f)]
    [InlineData(4, 2, 2, 0.9f, 1.475f)]
    [InlineData(10, 2, 3, 1.2f, 1.925f)]
    [InlineData(11, 3, 3, 1.25f, 2f)]
    public void FighterGroupsGrowAndSpeedUpWithTheDifficulty(int difficulty, int amount, int rounds, float attack, float escape)
    {
        var fighters = Survive(difficulty).FighterEnemySpawn;
        var ai = fighters.mediumShip!.aiConfiguration;

        Assert.Equal(amount, fighters.amount);
        Assert.Equal(rounds, ai.roundsToFire);
        // The tolerance is needed because a speed computed in steps need not equal the decimal
        // literal exactly as a float.
        Assert.Equal(attack, ai.attackLinearVelocity, 1e-6f);
        Assert.Equal(escape, ai.escapeLinearVelocity, 1e-6f);
        Assert.Equal((1, 45f), (fighters.amountIncrease, fighters.amountIncreaseFrequency));
        Assert.Same(Entities.lootDrop.energyCube, fighters.enemyShipLootDrop);
    }

    [Fact]
    public void TheHardestFightersAreCorsairsWithMissilesAndAntimatter()
    {
        var weapons = Entities.rangedWeapon.pirate;
        var nine = Survive(9).FighterEnemySpawn;
        var twelve = Survive(12).FighterEnemySpawn;

        Assert.Same(Entities.ship.pirate.fighter.buccaneer, nine.mediumShip!.prefab);
        // The order of weapons counts: the first slot takes the bolt and the other two take
        // missile launchers.
        Assert.Equal([weapons.plasmaBolt, weapons.advancedMissileLauncher, weapons.advancedMissileLauncher], nine.hardShip!.loadout.projectileWeapons);
        // A rearmed ship must have a loadout of its own. Writing the new weapons into the prefab's
        // loadout would also change every other configuration that shares it.
        Assert.NotSame(nine.hardShip.prefab!.loadout, nine.hardShip.loadout);
        Assert.Same(Entities.ship.pirate.fighter.corsair, twelve.mediumShip!.prefab);
        Assert.Equal([weapons.antimatter, weapons.advancedMissileLauncher, weapons.advancedMissileLauncher], twelve.mediumShip.loadout.projectileWeapons);
        // At difficulty 12 the strongest fighter takes the medium slot and the hard slot stays
        // empty, so code reading the configuration must accept a null hard ship.
        Assert.Null(twelve.hardShip);
    }

    [Fact]
    public void TheHardestCapitalShipIsABrimholtWithAntimatterTurrets()
    {
        var capitals = Survive(12).CapitalEnemySpawn;
        var turrets = Entities.turret.primary.pirate;

        // As with the fighters, the top capital ship sits in the medium slot at 12, while 9 still
        // fills both slots.
        Assert.Null(capitals.hardShip);
        Assert.Same(Entities.ship.pirate.corvette.brimholt, capitals.mediumShip!.prefab);
        Assert.Equal([turrets.antimatter, turrets.antimatter], capitals.mediumShip.loadout.primaryTurrets);
        Assert.Equal(2, capitals.mediumShip.loadout.projectileWeapons.Length);
        Assert.Same(Entities.ship.pirate.corvette.ostravel, Survive(9).CapitalEnemySpawn.mediumShip!.prefab);
        Assert.Equal([turrets.plasmaBolt, turrets.plasmaBolt], Survive(9).CapitalEnemySpawn.hardShip!.loadout.primaryTurrets);
    }

    [Fact]
    public void GatheringAtDifficultyFiveSendsMoreFasterAsteroidsAndRarerCapitalShips()
    {
        var configuration = Generator.GenerateGatherResourceConfiguration(5, MissionLocation.HopaGreen);
        var asteroids = configuration.AsteroidSpawn;

        Assert.Equal((3, 1), (asteroids.easyLootDropChance, asteroids.hardLootDropChance));
        // Gathering scales the asteroid values of survival missions. With the figures seen at
        // difficulties 3 and 6, 2 * 0.65 = 1.3 for the frequency, 0.015 * 1.25 = 0.01875 and 0.05
        // * 1.25 = 0.0625 for the speeds. A smaller frequency means more asteroids.
        Assert.Equal(1.3f, asteroids.frequency);
        Assert.Equal(0.01875f, asteroids.minLinearSpeed, 1e-7f);
        Assert.Equal(0.0625f, asteroids.maxLinearSpeed, 1e-7f);
        Assert.Equal(1.5f, asteroids.amountMultiplier);
        Assert.Equal(3, configuration.FighterEnemySpawn.amount);
        // Larger values make capital ships later and rarer; a base delay of 10 times 2.5 gives 25.
        Assert.Equal((25f, 45f), (configuration.CapitalEnemySpawn.delay, configuration.CapitalEnemySpawn.frequency));
        Assert.Equal((5f, 6f, 70, 12), (configuration.GatherResource.delay, configuration.GatherResource.waitTime, configuration.GatherResource.chance, configuration.GatherResource.resourcesToGather));
        Assert.Same(Entities.lootDrop.purpleResource, configuration.GatherResource.resourceLootDrop);
    }

    [Fact]
    public void GatheringAtTheEdgesOfTheRange()
    {
        var first = Generator.GenerateGatherResourceConfiguration(1, MissionLocation.HopaGreen);
        var ninth = Generator.GenerateGatherResourceConfiguration(9, MissionLocation.HopaGreen);
        var tenth = Generator.GenerateGatherResourceConfiguration(10, MissionLocation.HopaGreen);

        // Written as a product to match the generator's float result exactly; the next assertion
        // states the same value as a readable decimal, with a tolerance.
        Assert.Equal(1.5f * 0.65f, first.AsteroidSpawn.frequency);
        Assert.Equal(0.975f, first.AsteroidSpawn.frequency, 1e-6f);
        // The switched-off delay is scaled like any other, so code that looks for a disabled spawn
        // cannot rely on it being equal to Never.
        Assert.Equal(Never * 2.5f, first.CapitalEnemySpawn.delay);
        Assert.Equal(2f, ninth.AsteroidSpawn.amountMultiplier);
        // Compared with difficulty 5, the wait drops from 6 to 5 and the chance from 70 to 60.
        Assert.Equal((5f, 60), (tenth.GatherResource.waitTime, tenth.GatherResource.chance));
    }

    /// <summary>
    /// The rows cover the changes of boss: solmerin at 4 and 5, quennark at 7 and 10, dumaskar at
    /// 11 and 12. The shield is used from 5 on, and the attack duration grows within a boss as
    /// well, from 3 to 3.5 between 11 and 12.
    /// </summary>
    [Theory]
    [InlineData(4, "solmerin", 25f, 1.5f, false)]
    [InlineData(5, "solmerin", 35f, 2f, true)]
    [InlineData(7, "quennark", 45f, 2.5f, true)]
    [InlineData(10, "quennark", 45f, 2.5f, true)]
    [InlineData(11, "dumaskar", 25f, 3f, true)]
    [InlineData(12, "dumaskar", 25f, 3.5f, true)]
    public void BossesByDifficulty(int difficulty, string ship, float delay, float attackDuration, bool useShield)
    {
        var goal = Generator.GenerateFightBossConfiguration(difficulty, MissionLocation.HopaGreen).FightBossGoal;
        var boss = goal.targetShip!;

        Assert.Equal(ship, boss.prefab!.Entity.Name);
        // One target and a frequency of Never mean a single boss, arriving after the delay.
        Assert.Equal((delay, Never, 1), (goal.delay, goal.frequency, goal.targetsToDestroy));
        Assert.Equal((attackDuration, useShield), (boss.aiConfiguration.attackDuration, boss.aiConfiguration.useShield));
        Assert.Same(Entities.faction.enemy, goal.enemyFaction);
    }

    [Fact]
    public void RearmedBossesKeepTheirOwnWeaponsAndBarrier()
    {
        var turrets = Entities.turret.primary.pirate;
        var quennark = Generator.GenerateFightBossConfiguration(9, MissionLocation.HopaGreen).FightBossGoal.targetShip!;
        var solmerin = Generator.GenerateFightBossConfiguration(5, MissionLocation.HopaGreen).FightBossGoal.targetShip!;

        // At difficulty 9 only the primary turrets are replaced. The projectile and spawn weapons
        // are still the prefab's own objects, so the new loadout is a partial copy that shares
        // them.
        Assert.Equal([turrets.plasmaBolt, turrets.dualPulseLaser, turrets.plasmaBolt], quennark.loadout.primaryTurrets);
        Assert.Same(quennark.prefab!.loadout.projectileWeapons, quennark.loadout.projectileWeapons);
        Assert.Same(quennark.prefab!.loadout.spawnWeapons, quennark.loadout.spawnWeapons);
        Assert.Empty(quennark.loadout.modifiers);
        // At difficulty 5 nothing is rearmed, so the whole loadout is shared with the prefab.
        Assert.Same(solmerin.prefab!.loadout, solmerin.loadout);
    }

    [Fact]
    public void TheTopBossesAreReinforcedWithSilentModifiers()
    {
        var eleven = Generator.GenerateFightBossConfiguration(11, MissionLocation.HopaGreen).FightBossGoal.targetShip!.loadout;
        var twelve = Generator.GenerateFightBossConfiguration(12, MissionLocation.HopaGreen);
        var modifiers = twelve.FightBossGoal.targetShip!.loadout.modifiers;

        // Difficulty 11 adds health only; 12 adds more health and also energy.
        Assert.Equal(500, Assert.IsType<BaseHealthAmount>(Assert.Single(eleven.modifiers)).Amount);
        Assert.Equal(2, modifiers.Count);
        // The modifiers are read by position, so health has to be added before energy.
        Assert.Equal(3000, Assert.IsType<BaseHealthAmount>(modifiers[0]).Amount);
        Assert.Equal(1200, Assert.IsType<BaseEnergyAmount>(modifiers[1]).Amount);
        Assert.All(modifiers, modifier => Assert.Equal("", modifier.Description));
        // At difficulty 12 asteroids are off, while fighters in groups of four and capital ships
        // accompany the boss.
        Assert.Equal((Never, Never), (twelve.AsteroidSpawn.delay, twelve.AsteroidSpawn.frequency));
        Assert.Equal((2.5f, 5f, 4), (twelve.FighterEnemySpawn.delay, twelve.FighterEnemySpawn.frequency, twelve.FighterEnemySpawn.amount));
        Assert.Equal((10f, 15f), (twelve.CapitalEnemySpawn.delay, twelve.CapitalEnemySpawn.frequency));
    }

    /// <summary>
    /// The number of targets is the difficulty plus one, so 4 asks for 5 and 10 for 11. The better
    /// harvester, with its shorter delay and frequency, appears at 10, while the reward has already
    /// reached its largest size at 9.
    /// </summary>
    [Theory]
    [InlineData(4, "harvester", 12.5f, 9f, 5, "smallMineral")]
    [InlineData(5, "harvester", 12.5f, 9f, 6, "mediumMineral")]
    [InlineData(9, "harvester", 12.5f, 9f, 10, "largeMineral")]
    [InlineData(10, "advancedHarvester", 10f, 8f, 11, "largeMineral")]
    public void TargetsToDestroyByDifficulty(int difficulty, string ship, float delay, float frequency, int targets, string loot)
    {
        var goal = Generator.GenerateDestroyTargetConfiguration(difficulty, MissionLocation.HopaGreen).DestroyTargetGoal;

        Assert.Equal(ship, goal.targetShip!.prefab!.Entity.Name);
        Assert.Equal((delay, frequency, targets, 20), (goal.delay, goal.frequency, goal.targetsToDestroy, goal.rewardChance));
        Assert.Equal(loot, goal.reward!.Entity.Name);
        // Compared without a tolerance, so the generator has to compute the speed in a way that
        // rounds to the same float. Difficulty 4 gives 0.5 + 0.05 * 3 = 0.65.
        Assert.Equal(0.5f + 0.05f * (difficulty - 1), goal.targetShip.aiConfiguration.linearVelocity);
    }

    [Fact]
    public void SurviveGoalsGrowTenSecondsPerDifficultyAndTheTutorialLastsFortyFive()
    {
        var tutorial = Generator.GenerateTutorialConfiguration(MissionLocation.KhanoDarkness);

        // The goal is 30 seconds plus 10 for each difficulty above 1, so 12 gives 30 + 110 = 140.
        // The tutorial's 45 lies outside that series.
        Assert.Equal(30f, Survive(1).SurviveTimeGoal.timeToSurvive);
        Assert.Equal(140f, Survive(12).SurviveTimeGoal.timeToSurvive);
        Assert.Equal(45f, tutorial.SurviveTimeGoal.timeToSurvive);
    }

    [Fact]
    public void TheTutorialTonesDownTheDifficultyOneSpawnsAndScriptsItsHelp()
    {
        var tutorial = Generator.GenerateTutorialConfiguration(MissionLocation.KhanoDarkness);
        var fighters = tutorial.FighterEnemySpawn;
        var goal = tutorial.TutorialGoal;

        // Asteroids and fighters both wait 25 seconds, which is when the last help message ends
        // (19 + 6). The fastest tutorial asteroid, at 0.03, is only as fast as the slowest one at
        // difficulty 1.
        Assert.Equal((25f, 1.5f, 0.025f, 0.03f), (tutorial.AsteroidSpawn.delay, tutorial.AsteroidSpawn.frequency, tutorial.AsteroidSpawn.minLinearSpeed, tutorial.AsteroidSpawn.maxLinearSpeed));
        // An increase of 0 together with Never keeps the group at one fighter for the whole
        // tutorial, where difficulty 1 starts with two and adds more.
        Assert.Equal((25f, 7f, 1, 0, Never), (fighters.delay, fighters.frequency, fighters.amount, fighters.amountIncrease, fighters.amountIncreaseFrequency));
        Assert.Equal((0.65f, 0.75f), (fighters.mediumShip!.aiConfiguration.attackLinearVelocity, fighters.mediumShip.aiConfiguration.escapeLinearVelocity));
        Assert.Equal(Never, tutorial.CapitalEnemySpawn.delay);
        Assert.Equal(("Tutorial/DestroyTargetMessage", "Tutorial/PickUpLootMessage"), (goal.destroyTargetMessage, goal.pickUpLootMessage));
        Assert.Same(rig.Content.Ui.arrowMarker, goal.arrowMarker);
        // The messages never overlap: they end at 4.5, 10, 17.5 and 25 seconds, and each next one
        // starts 1.5 seconds later. Changing a start or duration means checking its neighbours and
        // the spawn delay of 25. The arrow types match the positions, right at 0.925 and left at
        // 0.075 of the width.
        Assert.Equal(
            [
                (0.5f, 4f, "Tutorial/ShotHelpMessage", new System.Numerics.Vector2(0.85f, 0.65f), PlayerNotificationEventData.PlayerNotificationType.Help),
                (6f, 4f, "Tutorial/ShieldHelpMessage", new System.Numerics.Vector2(0.5f, 0.5f), PlayerNotificationEventData.PlayerNotificationType.Help),
                (11.5f, 6f, "Tutorial/RepairSupportMessage", new System.Numerics.Vector2(0.925f, 0.05f), PlayerNotificationEventData.PlayerNotificationType.RightArrow),
                (19f, 6f, "Tutorial/RechargeSupportMessage", new System.Numerics.Vector2(0.075f, 0.05f), PlayerNotificationEventData.PlayerNotificationType.LeftArrow),
            ],
            goal.messages.Select(message => (message.showTime, message.duration, message.message, message.position, message.notificationType)));
    }

    /// <summary>
    /// The cast value 17 stands for a location without a sky of its own, which falls back to
    /// omniaRedSystem instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(MissionLocation.AdamanBlueQuadrant, "adamanBlueQuadrant")]
    [InlineData(MissionLocation.HopaGreen, "hopaGreen")]
    [InlineData(MissionLocation.KhanoDarkness, "khanoDarkness")]
    [InlineData(MissionLocation.OmniaRedSystem, "omniaRedSystem")]
    [InlineData((MissionLocation)17, "omniaRedSystem")]
    public void EachLocationHasItsSkyAndEveryMissionItsDustAndPlaylist(MissionLocation location, string sky)
    {
        var configuration = Generator.GenerateLeaderboardConfiguration(9, location);

        Assert.Equal(sky, configuration.Environment.skycube!.Entity.Name);
        // Dust and playlist are the same for each location; only the sky depends on it. Both lists
        // are compared in order, so the order of the music clips counts as well.
        Assert.Equal([Entities.environment.spaceDust], configuration.Environment.other);
        Assert.Same(rig.MusicPlayer, configuration.Music.musicPlayer);
        Assert.Equal([rig.Content.Audio.desertMayhem, rig.Content.Audio.restrictedZoneLooping, rig.Content.Audio.sectorOffLimitsLooping], configuration.Music.audioClips);
        Assert.Equal((5, 15, 25, 2), (configuration.Score.asteroidScore, configuration.Score.fighterScore, configuration.Score.corvetteScore, configuration.Score.scorePerSecondSurvived));
    }
}
