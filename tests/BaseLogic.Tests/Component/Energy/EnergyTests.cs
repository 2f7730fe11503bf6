/*
 * Tests the bounds and events of Energy on a component made anew for each test, since xUnit
 * creates one instance of the class per test. The constructor records both events with their
 * amounts.
 */
using BaseLogic.Component;
using Engine;

namespace BaseLogic.Tests.Component;

public class EnergyTests
{
    private readonly Energy energy = new HeadlessHost(seed: 1).World.CreateEntity("ship").AddComponent<Energy>();
    private readonly List<(string Kind, int Amount)> events = new();

    public EnergyTests()
    {
        energy.OnRecharged += e => events.Add(("recharged", e.Amount));
        energy.OnUsed += e => events.Add(("used", e.Amount));
    }

    [Fact]
    public void Starts_full_with_twenty()
    {
        Assert.Equal((20, 20), (energy.current, energy.maximum.Value));
    }

    [Theory]
    [InlineData(20, 5, 20)]
    [InlineData(10, 5, 15)]
    [InlineData(18, 5, 20)]
    public void Recharge_clamps_at_the_maximum_and_reports_the_requested_amount(int start, int amount, int expected)
    {
        // With 18 + 5 = 23 the level is cut to 20, yet the event still carries 5.
        energy.current = start;
        energy.Recharge(amount);

        Assert.Equal(expected, energy.current);
        Assert.Equal([("recharged", amount)], events);
    }

    [Fact]
    public void Use_stops_at_zero_and_reports_the_requested_amount()
    {
        energy.Use(30);

        Assert.Equal(0, energy.current);
        Assert.Equal([("used", 30)], events);
    }

    [Fact]
    public void Changing_the_maximum_moves_current_only_at_the_next_recharge()
    {
        energy.maximum.Modifier = 10;
        Assert.Equal(20, energy.current);

        // The maximum drops to 20 - 15 = 5 while current stays at 20; even a recharge of 0 then
        // clamps it to 5.
        energy.maximum.Modifier = -15;
        Assert.Equal(20, energy.current);

        energy.Recharge(0);
        Assert.Equal(5, energy.current);
    }

    [Fact]
    public void Destruction_clears_the_event_members()
    {
        energy.Entity.DestroyImmediate();
        // Drops whatever was recorded so far, so only the two calls below can fill the list.
        events.Clear();
        energy.Recharge(1);
        energy.Use(1);

        Assert.Empty(events);
    }
}
