/*
 * Checks how support weapons spend energy and uses, wait for their activation and cooldown, and
 * report failures. Tests trigger a weapon by sending an event on the bus, as a controller would,
 * and the weapon answers with further events. The constructor subscribes before a ship exists and
 * collects failure reasons in one list and successes, as text, in another, so the order of
 * different events can be compared.
 */
using BaseLogic.Component;
using Engine;
using FailedReason = Vantrel.SkillWeaponFailedEventData.FailedReason;

namespace Vantrel.Tests.Ships;

[Collection(MissionContextCollection.Name)]
public class SkillWeaponTests
{
    private readonly ShipFixture fixture = new();
    private readonly List<FailedReason> failures = new();
    private readonly List<string> events = new();

    public SkillWeaponTests()
    {
        fixture.Bus.SkillWeaponFailedEvent.Subscribe(data => failures.Add(data.reason));
        fixture.Bus.SkillWeaponActivatedEvent.Subscribe(_ => events.Add($"activated {fixture.Now}"));
        fixture.Bus.SkillWeaponFiredEvent.Subscribe(_ => events.Add($"fired {fixture.Now}"));
        fixture.Bus.ConsumableUsedEvent.Subscribe(data => events.Add($"used {data.usesUsed}"));
    }

    [Fact]
    public void A_weapon_with_five_uses_fires_five_times_then_reports_no_uses_left()
    {
        var ship = Ship(fixture.RepairWeaponTemplate(uses: 5));

        // Six triggers meet five uses. The template has no cooldown, so running out of uses is the
        // only thing that can stop the sixth.
        for (var i = 0; i < 6; i++)
        {
            Trigger(ship, 0);
            fixture.Host.Step();
        }

        Assert.Equal(5, events.Count(e => e.StartsWith("fired")));
        Assert.Equal([FailedReason.NotEnoughUses], failures);
        Assert.Equal(0, ship.skillWeapons[0].consumableComponent!.currentUses);
    }

    [Fact]
    public void Lacking_energy_and_uses_reports_both_and_spends_nothing()
    {
        var ship = Ship(fixture.RepairWeaponTemplate(energyCost: 30, uses: 0));
        var energy = ship.GetComponent<Energy>()!;
        // Ten energy is short of the cost of 30 and there are no uses, so both checks fail; both
        // reasons must come, energy first.
        energy.current = 10;

        Trigger(ship, 0);

        Assert.Equal([FailedReason.NotEnoughEnergy, FailedReason.NotEnoughUses], failures);
        Assert.Equal(10, energy.current);
        Assert.Empty(events);
    }

    [Fact]
    public void Activation_spends_energy_and_a_use_and_the_effects_follow_after_the_delay_and_the_cooldown_holds()
    {
        // Worked through: energy 100 - 25 = 75, uses 5 - 1 = 4, and health 40 + 30 = 70, the last
        // only after the 0.5 s activation.
        var ship = Ship(fixture.RepairWeaponTemplate(repair: 30, cooldown: 2f, energyCost: 25, activationDuration: 0.5f));
        ship.health!.current = 40;
        var start = fixture.Now;

        Trigger(ship, 0);
        Assert.Equal(75, ship.GetComponent<Energy>()!.current);
        Assert.Equal(4, ship.skillWeapons[0].consumableComponent!.currentUses);
        Assert.Equal(40, ship.health.current);
        fixture.RunFor(0.5f);
        // Half a second has passed of a two-second cooldown, so this trigger must fail and add no
        // success event.
        Trigger(ship, 0);

        Assert.Equal(70, ship.health.current);
        // Times are compared as text, which works because half a second is exactly 32 frames. The
        // use is spent before the activation is announced.
        Assert.Equal(["used 1", $"activated {start}", $"fired {start + 0.5f}"], events);
        Assert.Equal([FailedReason.InCooldown], failures);
    }

    [Fact]
    public void A_trigger_naming_another_weapon_is_ignored()
    {
        // Both weapons hear the same bus event, so each has to compare the named component with
        // its own before acting.
        var ship = Ship(fixture.RepairWeaponTemplate(), fixture.RepairWeaponTemplate());

        Trigger(ship, 1);

        Assert.Equal(5, ship.skillWeapons[0].consumableComponent!.currentUses);
        Assert.Equal(4, ship.skillWeapons[1].consumableComponent!.currentUses);
    }

    [Fact]
    public void Reloading_stops_at_the_maximum_and_using_is_not_clamped()
    {
        // The maximum is left at the component's default, which the test expects to be 5: 1 - 3 =
        // -2, then -2 + 4 = 2, then 2 + 10 is held at 5.
        var uses = fixture.World.CreateEntity("uses").AddComponent<ConsumableComponent>(c => c.currentUses = 1);

        uses.UseConsumable(3);
        Assert.Equal(-2, uses.currentUses);
        uses.Reload(4);
        Assert.Equal(2, uses.currentUses);
        uses.Reload(10);
        Assert.Equal(5, uses.currentUses);
        Assert.Equal(["used 3"], events);
    }

    /// <summary>
    /// Creates as many skill hardpoints as weapons, so the index passed to Trigger matches the
    /// order of the arguments.
    /// </summary>
    private Ship Ship(params SkillWeapon[] weapons) =>
        fixture.Spawn(fixture.ShipTemplate(skill: weapons.Length), new ShipLoadout { skillWeapons = weapons });

    private void Trigger(Ship ship, int index) =>
        fixture.Bus.SkillWeaponTriggeredEvent.Invoke(new SkillWeaponTriggeredEventData
        {
            weaponComponent = ship.skillWeapons[index].skillWeaponComponent,
            target = ship.Entity,
        });
}
