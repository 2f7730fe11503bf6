/*
 * Starts the game instance and checks the prefab repositories it publishes through Context.
 * SlotSweep lists the empty slots of a repository or group by path, so a failing assertion names
 * what is missing. The second test checks that the game mode slots hold distinct templates, each
 * with its matching component.
 */
using Engine;
using Vantrel.Content.Tests.Core;

namespace Vantrel.Content.Tests.Repositories;

[Collection(GameInstanceCollection.Name)]
public class RepositorySlotTests
{
    [Fact]
    public void The_game_instance_publishes_repositories_with_every_slot_filled()
    {
        GameInstanceTests.StartedHost(out _);

        Assert.Empty(SlotSweep.EmptySlots(Context.EntityPrefabRepository));
        Assert.Empty(SlotSweep.EmptySlots(Context.AudioPrefabRepository));
        Assert.Empty(SlotSweep.EmptySlots(Context.UtilPrefabRepository));
        var icons = Context.UiPrefabRepository;
        // The interface repository is swept only through these five icon groups, so its other
        // fields are not checked here.
        Assert.Empty(new object[] { icons.unitUpgrade, icons.turretUpgrade, icons.spawnWeaponUpgrade, icons.skillWeaponUpgrade, icons.shipUpgrade }.SelectMany(SlotSweep.EmptySlots));
    }

    [Fact]
    public void Each_game_mode_template_is_its_own_and_carries_the_mode_of_its_kind()
    {
        GameInstanceTests.StartedHost(out _);
        var modes = Context.UtilPrefabRepository.gameMode;

        Entity[] templates = [modes.destroyTarget, modes.fightBossGame, modes.gatherResource, modes.leaderboard, modes.surviveTime, modes.tutorial];

        // Two slots sharing one template would make the distinct count smaller than six.
        Assert.Equal(templates.Length, templates.Distinct().Count());
        Assert.NotNull(modes.destroyTarget.GetComponent<DestroyTargetGameMode>());
        Assert.NotNull(modes.fightBossGame.GetComponent<FightBossGameMode>());
        Assert.NotNull(modes.gatherResource.GetComponent<GatherResourceGameMode>());
        Assert.NotNull(modes.leaderboard.GetComponent<LeaderboardGameMode>());
        Assert.NotNull(modes.surviveTime.GetComponent<SurviveTimeGameMode>());
        Assert.NotNull(modes.tutorial.GetComponent<TutorialGameMode>());
        // The configuration must resolve to the very template that is published, not to an equal
        // copy.
        Assert.Same(modes.tutorial, new TutorialGameModeConfiguration().Prefab());
    }
}
