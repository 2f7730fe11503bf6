/*
 * Flips a UiToggle by tap, Space and Enter, and checks the reported states and the checkmark
 * against it.
 */
using System.Numerics;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class UiToggleTests
{
    [Fact]
    public void Clicks_and_the_keyboard_flip_it_and_the_checkmark_shows_its_state()
    {
        var host = new HeadlessHost(1920, 1080);
        var canvas = host.World.CreateCanvas();
        var toggle = canvas.Transform.AddControl<UiToggle>("Music", new Vector2(0f, 0f), new Vector2(60f, 60f));
        var check = toggle.Transform.AddImage("Check", Vector2.Zero, new Vector2(40f, 40f));
        // The checkmark lies over the toggle, so it must not take the tap meant for it.
        check.RaycastTarget = false;
        toggle.Checkmark = check;
        // Starting from on, three flips report false, true, false.
        toggle.SetIsOnWithoutNotify(true);
        var states = new List<bool>();
        toggle.OnValueChanged += states.Add;

        host.Tap(toggle.CenterOf());
        Assert.False(check.Enabled);
        host.Press(Key.Space);
        host.Press(Key.Enter);

        Assert.Equal([false, true, false], states);
        Assert.False(toggle.IsOn);
    }
}
