/*
 * Checks a UiDropdown with pointer and keyboard: opening its list, picking an option, and closing
 * without a choice. Build places the drop-down, a button right below it and a list that records
 * each OnValueChanged, then steps once so that the controls are ready. Tests send input through
 * the host and look up the open list's rows by entity name. The button is there to show whether
 * clicks leak through the list.
 */
using System.Numerics;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class UiDropdownTests
{
    private static (HeadlessHost Host, UiDropdown Dropdown, UiButton Behind, List<int> Picks) Build(int optionCount = 3)
    {
        var host = new HeadlessHost(1920, 1080);
        var canvas = host.World.CreateCanvas();
        // The drop-down spans y 800 to 850 and the button below it 600 to 800, with the same x
        // range, so a list opening downwards covers the button.
        var dropdown = canvas.Transform.AddControl<UiDropdown>("Resolution", new Vector2(100f, 800f), new Vector2(300f, 50f));
        dropdown.CaptionText = dropdown.Transform.AddLabel("Caption");
        dropdown.SetOptions(Enumerable.Range(0, optionCount).Select(i => "Option " + i));
        // Drawn after the drop-down, right where its list opens.
        var behind = canvas.Transform.AddControl<UiButton>("Behind", new Vector2(100f, 600f), new Vector2(300f, 200f));
        var picks = new List<int>();
        dropdown.OnValueChanged += picks.Add;
        host.Step();
        return (host, dropdown, behind, picks);
    }

    /// <summary>
    /// Rows can be found only while the list is open, so asking for one when it is closed throws
    /// with the option's index instead of a bare null error.
    /// </summary>
    private static UiButton Option(UiDropdown dropdown, int index) =>
        dropdown.World!.Find("Option " + index)?.GetComponent<UiButton>()
        ?? throw new InvalidOperationException($"Option {index} is not shown.");

    [Fact]
    public void A_click_opens_the_list_on_top_and_a_click_on_an_option_picks_it()
    {
        var (host, dropdown, behind, picks) = Build();
        var behindClicks = 0;
        behind.OnClick += () => behindClicks++;

        host.Tap(dropdown.CenterOf());
        Assert.True(dropdown.IsExpanded);
        var option = Option(dropdown, 2);
        // The list lies over the button drawn later and takes its clicks.
        Assert.True(behind.Entity.GetComponent<RectTransform>()!.ScreenRect.Contains(option.CenterOf()));
        host.Tap(option.CenterOf());
        host.Step();

        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("Option 2", dropdown.CaptionText!.Text);
        Assert.Equal([2], picks);
        Assert.Equal(0, behindClicks);
    }

    [Fact]
    public void A_click_outside_or_Escape_closes_the_list_without_a_change()
    {
        var (host, dropdown, behind, picks) = Build();
        var behindClicks = 0;
        behind.OnClick += () => behindClicks++;

        host.Tap(dropdown.CenterOf());
        // This point lies outside the drop-down, its list and the button, so the tap can do
        // nothing but close the list.
        host.Tap(new Vector2(1500f, 200f));
        Assert.False(dropdown.IsExpanded);

        host.Tap(dropdown.CenterOf());
        host.Press(Key.Escape);
        host.Step();
        Assert.False(dropdown.IsExpanded);
        // Closing must remove the rows from the world, not just clear IsExpanded; the step before
        // this gives the removal time to happen.
        Assert.Null(host.World.Find("Option 0"));
        Assert.Empty(picks);
        Assert.Equal(0, behindClicks);
    }

    [Fact]
    public void The_keyboard_opens_the_list_at_the_chosen_option_moves_through_it_and_picks_with_Enter()
    {
        var (host, dropdown, _, picks) = Build(optionCount: 12);
        // Sets the starting option without raising OnValueChanged, so the final list of picks
        // holds just the 9.
        dropdown.SetValueWithoutNotify(1);
        var events = host.World.GetOrAddSystem<UiEventSystem>();
        host.Press(Key.Tab);
        Assert.Same(dropdown, events.Focused);

        host.Press(Key.Enter);
        host.Step();
        Assert.Same(Option(dropdown, 1), events.Focused);
        // Focus starts on option 1, the current value, and eight presses move it to option 9.
        for (var i = 0; i < 8; i++)
        {
            host.Press(Key.Down);
        }
        // The list shows six rows; the focused ninth row was scrolled into view.
        var viewport = Option(dropdown, 9).Entity.Transform.Parent!.Parent!.Entity.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(viewport.Contains(Option(dropdown, 9).CenterOf()));
        host.Press(Key.Enter);
        host.Step();

        Assert.Equal([9], picks);
        // After the pick, focus returns to the drop-down, so the keyboard can carry on from there.
        Assert.Same(dropdown, events.Focused);
    }
}
