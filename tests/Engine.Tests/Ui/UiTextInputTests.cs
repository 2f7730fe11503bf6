/*
 * Types, edits, pastes and clicks in a UiTextInput through a headless host and checks its text,
 * caret, selection, events and the labels that draw it. Build supplies the scene and leaves the
 * field focused, so a test can type straight away. The host's Type sends characters, while Press
 * sends a key with optional modifiers, and the two have different effects on the field.
 */
using System.Numerics;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class UiTextInputTests
{
    /// <summary>
    /// The field covers x 100 to 500 and y 500 to 540, which the caret and sliding tests rely on.
    /// The configure callback runs after both labels are assigned, and the closing tap gives the
    /// field focus.
    /// </summary>
    private static (HeadlessHost Host, UiTextInput Input, UiButton Next) Build(Action<UiTextInput>? configure = null)
    {
        var host = new HeadlessHost(1920, 1080);
        var canvas = host.World.CreateCanvas();
        var input = canvas.Transform.AddControl<UiTextInput>("Name", new Vector2(100f, 500f), new Vector2(400f, 40f), field =>
        {
            field.TextComponent = field.Transform.AddLabel("Text");
            field.Placeholder = field.Transform.AddLabel("Placeholder", "Name");
            configure?.Invoke(field);
        });
        var next = canvas.Transform.AddControl<UiButton>("Next", new Vector2(100f, 400f), new Vector2(200f, 40f));
        host.Tap(input.CenterOf());
        return (host, input, next);
    }

    [Fact]
    public void Typing_editing_keys_and_selection_change_the_text_at_the_caret()
    {
        var (host, input, _) = Build();
        Assert.True(host.World.GetOrAddSystem<UiEventSystem>().IsTypingText);

        host.Type("Han Solo");
        Assert.False(input.Placeholder!.Enabled);
        // Home and Delete drop the "H", "J" takes its place, and End and Backspace drop the last
        // "o": "Han Solo" becomes "Jan Sol".
        host.Press(Key.Home);
        host.Press(Key.Delete);
        host.Type("J");
        host.Press(Key.End);
        host.Press(Key.Backspace);
        Assert.Equal("Jan Sol", input.Text);

        // Shift+Left twice selects "ol"; typing replaces it, Left without Shift collapses to the selection's start.
        host.Press(Key.Left, Key.LeftShift);
        host.Press(Key.Left, Key.LeftShift);
        Assert.Equal((5, 7), input.Selection);
        // The line break arrives as a space because the field holds a single line, so "Jan S" plus
        // "ky" and the break gives "Jan Sky ".
        host.Type("ky\n");
        Assert.Equal("Jan Sky ", input.Text);
        host.Press(Key.A, Key.LeftControl);
        host.Press(Key.Backspace);
        Assert.Equal(string.Empty, input.Text);
        Assert.True(input.Placeholder.Enabled);
        Assert.Equal("", input.TextComponent!.Text);
    }

    [Fact]
    public void Backspace_repeats_while_held()
    {
        var (host, input, _) = Build();
        host.Type("abcdefghijklmnopqrstuvwxyz");

        // PressKey holds the key down. The press itself deletes one character at once, 26 to 25,
        // and nothing more goes until the repeat delay has passed.
        host.PressKey(Key.Backspace);
        host.RunFor(UiEventSystem.KeyRepeatDelay - 0.05f);
        Assert.Equal(25, input.Text.Length);
        // Held for a second in all: about 0.55 s of repeats, one every 0.04 s at most once a frame.
        host.RunFor(1f - UiEventSystem.KeyRepeatDelay + 0.05f);
        host.ReleaseKey(Key.Backspace);
        host.Step(5);
        // About 0.55 / 0.04 = 13 repeats leave some 12 of the 25 characters; the range allows for
        // repeats falling on frame boundaries.
        Assert.InRange(input.Text.Length, 10, 16);
    }

    [Fact]
    public void The_clipboard_pastes_and_copies_but_never_copies_a_password()
    {
        var (host, input, _) = Build(field => field.IsPassword = true);
        var application = host.World.Platform.Application;
        application.ClipboardText = "secret\r\npass";

        host.Press(Key.V, Key.LeftControl);
        // The pair "\r\n" turns into one space, not two, which makes 6 + 1 + 4 = 11 characters to
        // mask.
        Assert.Equal("secret pass", input.Text);
        Assert.Equal(new string(UiTextInput.PasswordMask, 11), input.TextComponent!.Text);

        application.ClipboardText = "unchanged";
        host.Press(Key.A, Key.LeftControl);
        host.Press(Key.C, Key.LeftControl);
        // On a password, cut is refused as a whole: the clipboard keeps its text and the field
        // loses nothing.
        host.Press(Key.X, Key.LeftControl);
        Assert.Equal("unchanged", application.ClipboardText);
        Assert.Equal("secret pass", input.Text);

        input.IsPassword = false;
        // The selection made by Ctrl+A above still stands, so this cut takes the whole text
        // without selecting again.
        host.Press(Key.X, Key.LeftControl);
        Assert.Equal("secret pass", application.ClipboardText);
        Assert.Equal(string.Empty, input.Text);
    }

    [Fact]
    public void The_character_limit_cuts_typed_pasted_and_set_text()
    {
        var (host, input, _) = Build(field => field.CharacterLimit = 5);

        host.Type("abcdefg");
        Assert.Equal("abcde", input.Text);
        host.Press(Key.Left);
        // The field is full, so typing in the middle is dropped; it does not push the "e" out at
        // the end.
        host.Type("XY");
        Assert.Equal("abcde", input.Text);
        input.Text = "0123456789";
        Assert.Equal("01234", input.Text);
    }

    [Fact]
    public void Enter_submits_and_Tab_moves_on_ending_the_edit()
    {
        var (host, input, next) = Build();
        var submitted = new List<string>();
        var ended = new List<string>();
        input.OnSubmit += submitted.Add;
        input.OnEndEdit += ended.Add;
        host.Type("Rey");

        host.Press(Key.Enter);
        // Space neither submits again nor adds a character when sent as a key press, so the edit
        // still ends with "Rey".
        host.Press(Key.Space);
        Assert.Equal(["Rey"], submitted);
        host.Press(Key.Tab);

        Assert.Same(next, host.World.GetOrAddSystem<UiEventSystem>().Focused);
        Assert.Equal(["Rey"], ended);
        // Focus is on the button by now, so typed characters no longer reach the field.
        host.Type("ignored");
        Assert.Equal("Rey", input.Text);
    }

    [Fact]
    public void A_press_puts_the_caret_at_the_nearest_character()
    {
        var (host, input, _) = Build();
        host.Type("abcdef");

        // Characters are 10 units wide at size 20: x = 100 + 24 lies nearest the boundary after "ab".
        host.Tap(new Vector2(124f, 520f));
        Assert.Equal(2, input.CaretPosition);
    }

    [Fact]
    public void Text_longer_than_the_field_slides_to_keep_the_caret_in_view()
    {
        var (host, input, _) = Build();
        var text = input.TextComponent!.RectTransform!;

        // 50 characters of 10 units in a field 400 wide.
        host.Type(new string('x', 50));
        host.Step();
        // The text is 500 wide and the caret stands at its end, so it slides left by 500 - 400 =
        // 100. One character less makes that 90, and a caret at the start needs no slide.
        Assert.Equal(-100f, text.AnchoredPosition.X, 3);
        host.Press(Key.Home);
        host.Step();
        Assert.Equal(0f, text.AnchoredPosition.X, 3);
        host.Press(Key.End);
        host.Press(Key.Backspace);
        host.Step();
        Assert.Equal(-90f, text.AnchoredPosition.X, 3);
    }
}
