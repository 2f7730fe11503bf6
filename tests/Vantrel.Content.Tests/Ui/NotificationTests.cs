/*
 * Checks how notifications appear, replace one another and go away, on a bare UiRig without a game
 * scene. Tests send a record through the event buses in Context or straight to rig.Notifications,
 * step the host so that the widget is created, and look it up by its class with rig.Running.
 * Widgets of one class follow each other, while different classes can be on screen together.
 */
using System.Numerics;
using Vantrel.Content.Tests.Core;

namespace Vantrel.Content.Tests.Ui;

[Collection(GameInstanceCollection.Name)]
public class NotificationTests
{
    private static TextNotification Text(string text) => new(text, 2.5f, NotificationSeverity.Information);

    [Fact]
    public void A_new_text_replaces_the_shown_one_at_once_and_is_hidden_after_its_own_duration()
    {
        var rig = new UiRig();
        Context.GameEventBus.NotificationEvent.Invoke(Text("first"));
        rig.Run(1f);
        // Single also proves that there is just one widget. The reference is kept to see later
        // that this widget was destroyed.
        var first = rig.Running<TextNotificationWidget>().Single();

        Context.GameEventBus.NotificationEvent.Invoke(Text("second"));
        rig.Host.Step();
        var second = rig.Running<TextNotificationWidget>().Single();
        Assert.True(first.IsDestroyed);
        Assert.Equal("second", second.textLabel.Text);

        // The second text lasts 2.5 s from its own start: still shown after 2.3 s, hiding after
        // 2.6 s. Had it inherited the countdown of the first, which was 1 s old, it would have
        // gone after about 1.5 s.
        rig.Run(2.3f);
        Assert.False(second.hiding);
        rig.Run(0.3f);
        Assert.True(second.hiding);
        // Hiding is a phase of its own. The widget is removed, and the list of active
        // notifications emptied, only once that has run out.
        rig.Run(0.5f);
        Assert.Empty(rig.Running<TextNotificationWidget>());
        Assert.Empty(rig.Notifications.activeNotifications);
    }

    [Fact]
    public void Records_of_different_classes_stand_side_by_side_and_outside_tags_stay_text()
    {
        var rig = new UiRig();
        Context.GameEventBus.NotificationEvent.Invoke(Text("<color=#FF0000>red</color>"));
        Context.GameEventBus.NotificationEvent.Invoke(new HudNotification("not enough energy", 1f, NotificationSeverity.Warning));
        rig.Host.Step();

        var text = rig.Running<TextNotificationWidget>().Single();
        // With rich text off, the colour tag in the message is shown as typed and cannot style the
        // label.
        Assert.False(text.textLabel.RichText);
        Assert.Equal("NOT ENOUGH ENERGY", rig.Running<HudNotificationWidget>().Single().textLabel.Text);
    }

    [Fact]
    public void Help_bubbles_pick_their_template_by_type_and_replace_each_other_whatever_the_type()
    {
        var rig = new UiRig();
        var left = PlayerNotificationEventData.PlayerNotificationType.LeftArrow;
        var help = PlayerNotificationEventData.PlayerNotificationType.Help;

        rig.Notifications.ShowNotification(new HelpNotification("shield", 4f, new Vector2(0.25f, 0.5f), left));
        rig.Host.Step();
        var bubble = rig.Running<HelpNotificationWidget>().Single();
        // Only the start of the name is compared, so anything appended to the template name does
        // no harm. The plain template checked below cannot be mistaken for this one, whose name
        // begins with LeftArrow.
        Assert.StartsWith("LeftArrowHelpNotificationWidget", bubble.Entity.Name);
        Assert.Equal("SHIELD", bubble.textLabel.Text);

        rig.Notifications.ShowNotification(new HelpNotification("shot", 4f, new Vector2(0.5f, 0.5f), help));
        rig.Host.Step();
        Assert.StartsWith("HelpNotificationWidget", rig.Running<HelpNotificationWidget>().Single().Entity.Name);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(25, 1)]
    public void Picked_up_credits_are_told_only_when_there_are_some(int credits, int shown)
    {
        var rig = new UiRig();
        // The loot is a bare entity with a reward and no ship or pickup around it, since the event
        // carries the component itself.
        var reward = rig.World.CreateEntity("Loot").AddComponent<RewardComponent>(loot => loot.credits = credits);

        Context.SystemEventBus.LootDropPickedUpEvent.Invoke(new LootDropPickedUpEventData { rewardComponent = reward });
        rig.Host.Step();

        var widgets = rig.Running<HudNotificationWidget>();
        // This count decides the case of 0 credits: the list is then empty and the text check
        // below has nothing to look at.
        Assert.Equal(shown, widgets.Count);
        Assert.All(widgets, widget => Assert.Equal("+25 CREDITS", widget.textLabel.Text));
    }

    [Fact]
    public void The_players_death_shows_the_translated_warning()
    {
        var rig = new UiRig();
        // The language is set before the event, so the warning has to come from the Spanish table.
        Engine.Ui.Localization.Localization.Of(rig.World).SetLanguage("es");

        Context.SystemEventBus.PlayerDeadEvent.Invoke(new PlayerDeadEventData());
        rig.Host.Step();

        Assert.Equal("NAVE DESTRUIDA", rig.Running<HudNotificationWidget>().Single().textLabel.Text);
    }
}
