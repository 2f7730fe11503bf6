/*
 * Drives keyboard focus through a HeadlessHost and checks which control UiEventSystem reports as
 * focused. The tests build their own world and canvas, place controls at fixed coordinates with
 * the UiFixtures helpers, and send keys through Press, which steps one frame while the key is
 * down, so the focus can be read straight afterwards. Changes made without a key, such as
 * deactivating an entity, need an explicit Step first. The Escape test uses CancelRecorder
 * components in place of controls; they share one log, so the order of its entries is the order in
 * which the handlers were asked.
 */
using System.Numerics;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class UiFocusTests
{
    private sealed class CancelRecorder : Component, IUiCancelHandler
    {
        /// <summary>
        /// Replaced by the test with one list shared between recorders; with separate lists the
        /// order across entities would be lost.
        /// </summary>
        public List<string> Log { get; set; } = new();

        /// <summary>
        /// The answer Cancel gives: true ends the search at this handler, false passes Escape on to
        /// the next one down.
        /// </summary>
        public bool Takes { get; set; } = true;

        public bool Cancel()
        {
            // Logged before answering, so a handler that passes still shows up as having been
            // asked.
            Log.Add(Entity.Name);
            return Takes;
        }
    }

    /// <summary>
    /// Four Tabs from no focus give First, Second, Third and First again, so the walk wraps at the
    /// end; Shift+Tab from First then wraps the other way to Third. The non-navigable and the
    /// disabled button lie between First and Second, so a walk that failed to skip them would show
    /// in the order.
    /// </summary>
    [Fact]
    public void Tab_walks_the_operable_controls_in_drawing_order_and_Shift_Tab_walks_back()
    {
        var host = new HeadlessHost(1920, 1080);
        var canvas = host.World.CreateCanvas();
        var first = canvas.Transform.AddControl<UiButton>("First", new Vector2(0f, 500f), new Vector2(100f, 50f));
        var skipped = canvas.Transform.AddControl<UiButton>("NotNavigable", new Vector2(0f, 400f), new Vector2(100f, 50f), b => b.Navigable = false);
        var disabled = canvas.Transform.AddControl<UiButton>("Disabled", new Vector2(0f, 300f), new Vector2(100f, 50f), b => b.Interactable = false);
        var second = canvas.Transform.AddControl<UiToggle>("Second", new Vector2(0f, 200f), new Vector2(100f, 50f));
        var third = canvas.Transform.AddControl<UiSlider>("Third", new Vector2(0f, 100f), new Vector2(100f, 50f));
        var events = host.World.GetOrAddSystem<UiEventSystem>();

        var order = new List<UiSelectable?>();
        for (var i = 0; i < 4; i++)
        {
            host.Press(Key.Tab);
            order.Add(events.Focused);
        }
        host.Press(Key.Tab, Key.LeftShift);
        order.Add(events.Focused);

        Assert.Equal([first, second, third, first, third], order);
        Assert.True(events.IsFocusRingVisible);
        Assert.True(third.IsFocused);
        Assert.False(skipped.IsFocused || disabled.IsFocused);

        // A press with the pointer moves the focus there and hides the ring until the keyboard is used again.
        host.Tap(second.CenterOf());
        Assert.Same(second, events.Focused);
        Assert.False(events.IsFocusRingVisible);
    }

    [Fact]
    public void Arrows_move_to_the_nearest_control_in_their_direction_and_Enter_or_Space_press_it()
    {
        var host = new HeadlessHost(1920, 1080);
        var canvas = host.World.CreateCanvas();
        // A 2 x 2 grid of buttons; the top right one is slightly lower than the top left.
        var topLeft = canvas.Transform.AddControl<UiButton>("TopLeft", new Vector2(100f, 600f), new Vector2(200f, 80f));
        var topRight = canvas.Transform.AddControl<UiButton>("TopRight", new Vector2(400f, 580f), new Vector2(200f, 80f));
        var bottomLeft = canvas.Transform.AddControl<UiButton>("BottomLeft", new Vector2(100f, 400f), new Vector2(200f, 80f));
        var bottomRight = canvas.Transform.AddControl<UiButton>("BottomRight", new Vector2(400f, 400f), new Vector2(200f, 80f));
        var clicks = new List<string>();
        // The foreach variable is new in each round, so each handler logs the name of its own
        // button.
        foreach (var button in new[] { topLeft, topRight, bottomLeft, bottomRight })
        {
            button.OnClick += () => clicks.Add(button.Entity.Name);
        }
        var events = host.World.GetOrAddSystem<UiEventSystem>();

        // With nothing focused yet, an arrow has no starting point: it focuses the first control
        // instead of moving down from it.
        host.Press(Key.Down);
        Assert.Same(topLeft, events.Focused);
        // Seen from the centre of TopLeft at (200, 640), TopRight lies 300 across and 20 down,
        // BottomRight 300 across and 200 down, so the slight offset must not stop TopRight from
        // winning.
        host.Press(Key.Right);
        Assert.Same(topRight, events.Focused);
        host.Press(Key.Down);
        Assert.Same(bottomRight, events.Focused);
        host.Press(Key.Left);
        Assert.Same(bottomLeft, events.Focused);
        // Nothing lies further left, so the focus stays where it is; the arrows do not wrap as Tab
        // does.
        host.Press(Key.Left);
        Assert.Same(bottomLeft, events.Focused);

        host.Press(Key.Enter);
        // Moves the focus between the two presses, so the log shows that Enter and Space each
        // clicked the control focused at that moment.
        host.Press(Key.Up);
        host.Press(Key.Space);
        Assert.Equal(["BottomLeft", "TopLeft"], clicks);
    }

    [Fact]
    public void A_focus_scope_takes_the_focus_to_its_default_keeps_Tab_inside_and_gives_it_back_when_closed()
    {
        var host = new HeadlessHost(1920, 1080);
        var canvas = host.World.CreateCanvas();
        var menu = canvas.Transform.AddControl<UiButton>("Menu", new Vector2(0f, 0f), new Vector2(100f, 50f));
        var other = canvas.Transform.AddControl<UiButton>("Other", new Vector2(0f, 100f), new Vector2(100f, 50f));
        var events = host.World.GetOrAddSystem<UiEventSystem>();
        host.Press(Key.Tab);
        Assert.Same(menu, events.Focused);

        var dialog = canvas.Transform.AddImage("Dialog", new Vector2(500f, 0f), new Vector2(500f, 500f)).Entity;
        var cancel = dialog.Transform.AddControl<UiButton>("Cancel", new Vector2(0f, 0f), new Vector2(100f, 50f));
        var confirm = dialog.Transform.AddControl<UiButton>("Confirm", new Vector2(200f, 0f), new Vector2(100f, 50f));
        // Added after the buttons because the callback needs confirm to exist. Cancel comes first
        // in drawing order, so focus on confirm can only come from DefaultFocus.
        dialog.AddComponent<UiFocusScope>(scope => scope.DefaultFocus = confirm);
        host.Step();
        Assert.Same(confirm, events.Focused);

        // Confirm is the last control in the dialog, so Tab wraps to cancel and does not leave for
        // menu or other, which are still active behind it.
        host.Press(Key.Tab);
        Assert.Same(cancel, events.Focused);
        host.Press(Key.Tab);
        Assert.Same(confirm, events.Focused);

        // Closing the scope returns the focus to menu, which held it before the dialog opened,
        // rather than to the next control in order.
        dialog.SetActive(false);
        host.Step();
        Assert.Same(menu, events.Focused);
        Assert.False(other.IsFocused);

        // A focused control that stops running loses the focus.
        menu.Entity.SetActive(false);
        host.Step();
        Assert.Null(events.Focused);
    }

    [Fact]
    public void Escape_goes_to_the_topmost_cancel_handler_first_and_on_down_while_they_pass()
    {
        var host = new HeadlessHost(1920, 1080);
        var log = new List<string>();
        var low = host.World.CreateCanvas("Low");
        var high = host.World.CreateCanvas("High", sortOrder: 5);
        // Dialog is a child of Screen and so drawn above it, and Later is a younger sibling drawn
        // above both. The canvas with sort order 5 lies over them all, which makes the order
        // Overlay, Later, Dialog, Screen.
        var screen = low.Entity.CreateChild("Screen").AddComponent<CancelRecorder>(r => r.Log = log);
        var dialog = screen.Entity.CreateChild("Dialog").AddComponent<CancelRecorder>(r => r.Log = log);
        var later = low.Entity.CreateChild("Later").AddComponent<CancelRecorder>(r =>
        {
            r.Log = log;
            r.Takes = false;
        });
        high.Entity.CreateChild("Overlay").AddComponent<CancelRecorder>(r =>
        {
            r.Log = log;
            r.Takes = false;
        });

        // Overlay and Later pass, Dialog takes the key, and Screen is therefore not asked.
        host.Press(Key.Escape);
        Assert.Equal(["Overlay", "Later", "Dialog"], log);

        // The recorders hold a reference to this list, so it is emptied in place; a new list would
        // receive nothing.
        log.Clear();
        // An inactive entity and a disabled component are both left out of the search, so after
        // Overlay passes the key reaches Screen.
        dialog.Entity.SetActive(false);
        later.Enabled = false;
        host.Press(Key.Escape);
        Assert.Equal(["Overlay", "Screen"], log);
    }
}
