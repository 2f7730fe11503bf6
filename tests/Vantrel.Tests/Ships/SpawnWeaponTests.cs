/*
 * Follows a barrier from growing in to shrinking away, and what a new trigger does at each stage.
 * The constructor fires the launcher once and runs one frame, so each test begins with a barrier
 * that has just appeared. Tests then run to times measured from start and compare the barrier's
 * scale and identity. A trigger renews a growing or standing barrier but replaces a shrinking one.
 */
using BaseLogic.Component;

namespace Vantrel.Tests.Ships;

[Collection(MissionContextCollection.Name)]
public class SpawnWeaponTests
{
    private const float Life = 2f;
    /// <summary>
    /// Has to equal the default size of the fixture's BarrierTemplate, which the launcher template
    /// uses.
    /// </summary>
    private const float FullSize = 2f;

    private readonly ShipFixture fixture = new();
    private readonly SpawnWeapon weapon;
    private readonly float start;

    public SpawnWeaponTests()
    {
        var ship = fixture.Spawn(fixture.ShipTemplate(spawn: 1), new ShipLoadout { spawnWeapons = [fixture.SpawnWeaponTemplate(lifespan: Life)] });
        weapon = ship.spawnWeapons[0];
        // Taken before the trigger, so a barrier's expected end is start + Life; the margins of
        // 0.05 and 0.1 s in the tests cover whole frames.
        start = fixture.Now;
        WeaponLogic.TriggerSpawnWeapons(ship);
        fixture.Host.Step();
    }

    /// <summary>
    /// Reads the weapon's current barrier on each access, so after a replacement it names the new
    /// one. Tests keep the first in a local variable to go on observing it.
    /// </summary>
    private Barrier Barrier => weapon.Barrier!;

    private float Size => Barrier.Transform.LocalScale.X;

    [Fact]
    public void A_barrier_grows_in_stands_and_shrinks_away_at_the_end_of_its_life()
    {
        var barrier = Barrier;
        Assert.Same(Barrier.Transform.Parent, weapon.Owner!.Transform);
        Assert.Same(weapon.faction, barrier.faction);
        fixture.RunUntil(start + 0.5f);
        Assert.Equal(FullSize, Size, 3);
        fixture.RunUntil(start + Life - 0.05f);
        Assert.InRange(Size, 0f, 0.6f);
        fixture.RunUntil(start + Life + 0.1f);
        Assert.True(barrier.IsDestroyed);
    }

    [Fact]
    public void Renewing_a_standing_barrier_keeps_it_at_full_size_for_a_fresh_life_and_then_shrinks_it()
    {
        var barrier = Barrier;
        fixture.RunUntil(start + 1f);
        Trigger();
        // Trigger has already run a frame, so this lies one frame after the renewal, which the
        // margins below allow for.
        var renewed = fixture.Now;

        // The old scaler would have shrunk it to nothing by its old end.
        fixture.RunUntil(start + Life + 0.1f);
        Assert.Same(barrier, weapon.Barrier);
        Assert.False(barrier.IsDestroyed);
        Assert.Equal(FullSize, Size, 3);
        // Renewing must leave one scaler on the entity, and the barrier's references must point to
        // the live components; a leftover scaler would go on shrinking it to the old schedule.
        Assert.Single(barrier.Entity.GetComponents<ScaleWithLifespan>());
        Assert.Same(barrier.GetComponent<ScaleWithLifespan>(), barrier.scaleWithLifespan);
        Assert.Same(barrier.GetComponent<Lifespan>(), barrier.Lifespan);

        fixture.RunUntil(renewed + Life - 0.05f);
        Assert.InRange(Size, 0f, 0.6f);
        fixture.RunUntil(renewed + Life + 0.1f);
        Assert.True(barrier.IsDestroyed);
    }

    [Fact]
    public void Renewing_a_growing_barrier_still_brings_it_to_full_size()
    {
        var barrier = Barrier;
        // At 0.1 s the barrier is still growing, so the renewal must carry on to full size and not
        // freeze the scale reached so far.
        fixture.RunUntil(start + 0.1f);
        Trigger();
        fixture.RunUntil(start + 0.8f);

        Assert.Same(barrier, weapon.Barrier);
        Assert.Equal(FullSize, Size, 3);
    }

    [Fact]
    public void Triggering_while_the_barrier_shrinks_raises_a_second_one()
    {
        var first = Barrier;
        // With 0.2 s left the barrier is already shrinking. The weapon therefore raises a new one,
        // and the first still ends on its own schedule.
        fixture.RunUntil(start + Life - 0.2f);
        Trigger();

        Assert.NotSame(first, weapon.Barrier);
        fixture.RunUntil(start + Life + 0.1f);
        Assert.True(first.IsDestroyed);
        Assert.False(weapon.Barrier!.IsDestroyed);
    }

    private void Trigger()
    {
        weapon.Trigger(null);
        fixture.Host.Step();
    }
}
