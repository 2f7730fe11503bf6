/*
 * Checks the two event buses and their payloads: channels exist and can be raised, belong to one
 * bus instance, and pass on the very object that was published. The first test walks the channels
 * by reflection, so a channel added later is covered without a change here.
 */
using System.Numerics;
using System.Reflection;

namespace Vantrel.Tests.Core.Events;

public class EventBusTests
{
    public static TheoryData<object> Buses() => new() { new GameEventBus(), new SystemEventBus() };

    [Theory]
    [MemberData(nameof(Buses))]
    public void Every_channel_of_a_fresh_bus_can_be_raised(object bus)
    {
        // Each public property is taken to be a channel, so a property of another kind would break
        // the loop below.
        var channels = bus.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance);
        Assert.NotEmpty(channels);

        foreach (var property in channels)
        {
            var channel = property.GetValue(bus);
            Assert.NotNull(channel);
            // A channel's first type argument is its payload. An interface cannot be instantiated,
            // so a TextNotification stands in; other payload types need a parameterless
            // constructor.
            var payloadType = property.PropertyType.GetGenericArguments()[0];
            var payload = payloadType.IsInterface ? new TextNotification("Shop/Bought", 2.5f, NotificationSeverity.Information) : Activator.CreateInstance(payloadType);
            property.PropertyType.GetMethod("Invoke")!.Invoke(channel, [payload]);
        }
    }

    [Fact]
    public void Each_bus_has_its_own_channels()
    {
        var first = new SystemEventBus();
        var second = new SystemEventBus();
        var heard = 0;
        // Subscribing on one bus and raising on the other would count 1 if the channels were
        // static or shared.
        first.PlayerDeadEvent.Subscribe(_ => heard++);

        second.PlayerDeadEvent.Invoke(new PlayerDeadEventData());

        Assert.Equal(0, heard);
    }

    [Fact]
    public void Subscribers_may_keep_the_payload_they_were_given()
    {
        var bus = new SystemEventBus();
        PlayerStatisticsUpdatedEventData? kept = null;
        bus.PlayerStatisticsUpdatedEvent.Subscribe(statistics => kept = statistics);
        var raised = new PlayerStatisticsUpdatedEventData { timePlayed = 12.5f, fightersDestroyed = 3 };

        bus.PlayerStatisticsUpdatedEvent.Invoke(raised);

        // Identity, not equality, is asserted: a copied or pooled payload would fail.
        Assert.Same(raised, kept);
    }

    [Fact]
    public void Help_notifications_are_always_informational()
    {
        // The constructor takes no severity, so the value asserted below comes from the type
        // itself.
        var help = new HelpNotification("Tutorial/TapToFire", 4f, new Vector2(0.5f, 0.25f), PlayerNotificationEventData.PlayerNotificationType.LeftArrow);

        Assert.Equal(NotificationSeverity.Information, help.Severity);
        Assert.Equal(new Vector2(0.5f, 0.25f), help.ScreenPosition);
    }
}
