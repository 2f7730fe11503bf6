using Vantrel.Content.Tests.Core;

namespace Vantrel.Content.Tests.Repositories;

[Collection(GameInstanceCollection.Name)]
public class RepositorySlotTests
{
    [Fact]
    public void The_game_instance_publishes_repositories_with_every_slot_filled()
    {
        GameInstanceTests.StartedHost(out _);

        Assert.Empty(SlotSweep.EmptySlots(Context.AudioPrefabRepository));
        var icons = Context.UiPrefabRepository;
        Assert.Empty(new object[] { icons.unitUpgrade, icons.turretUpgrade, icons.spawnWeaponUpgrade, icons.skillWeaponUpgrade, icons.shipUpgrade }.SelectMany(SlotSweep.EmptySlots));
    }
}
