using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.Ui;
using Vantrel.Desktop;

namespace Vantrel.Desktop.Tests;

public class InputScriptTests
{
    [Fact]
    public void Every_command_is_read_with_its_time_and_arguments()
    {
        var commands = InputScript.Parse(
            [
                "# a comment, then a blank line",
                "",
                "0.5 click 0.25 0.75",
                "1 move 1 0",
                "1.5 wheel -3",
                "2 key Shift+Tab",
                "2 KEY enter",
                "2.5 key 7",
                "3 type Jan  Sky <color=#FF0000>",
                "4 shot shots/menu 1.png",
                "5 quit",
            ],
            "walk.txt",
            out var problem);

        Assert.Null(problem);
        Assert.Equal(9, commands!.Count);
        Assert.Equal(new ClickCommand(0.5, new Vector2(0.25f, 0.75f)), commands[0]);
        Assert.Equal(new MoveCommand(1, new Vector2(1f, 0f)), commands[1]);
        Assert.Equal(new WheelCommand(1.5, -3f), commands[2]);
        var shiftTab = Assert.IsType<KeyCommand>(commands[3]);
        Assert.Equal(Key.Tab, shiftTab.Key);
        Assert.Equal([Key.LeftShift], shiftTab.Modifiers);
        Assert.Equal(Key.Enter, Assert.IsType<KeyCommand>(commands[4]).Key);
        Assert.Equal(Key.Digit7, Assert.IsType<KeyCommand>(commands[5]).Key);
        Assert.Equal(new TypeCommand(3, "Jan  Sky <color=#FF0000>"), commands[6]);
        Assert.Equal(new ShotCommand(4, "shots/menu 1.png"), commands[7]);
        Assert.Equal(new QuitCommand(5), commands[8]);
    }

    [Theory]
    [InlineData("soon click 0.5 0.5", "line 1", "not a time")]
    [InlineData("-1 quit", "line 1", "not a time")]
    [InlineData("1", "line 1", "a command must follow")]
    [InlineData("1 clik 0.5 0.5", "line 1", "'clik' is not a command")]
    [InlineData("1 click 1.5 0.5", "line 1", "fractions from 0 to 1")]
    [InlineData("1 click 0.5", "line 1", "fractions from 0 to 1")]
    [InlineData("1 wheel lots", "line 1", "wheel needs")]
    [InlineData("1 key Hyper", "line 1", "'Hyper' is not a key")]
    [InlineData("1 key 12", "line 1", "'12' is not a key")]
    [InlineData("1 type", "line 1", "type needs")]
    [InlineData("1 shot", "line 1", "shot needs")]
    [InlineData("1 quit now", "line 1", "quit takes nothing")]
    public void A_mistake_is_reported_with_its_line(string line, string where, string message)
    {
        var commands = InputScript.Parse([line], "walk.txt", out var problem);

        Assert.Null(commands);
        Assert.Contains("walk.txt", problem);
        Assert.Contains(where, problem);
        Assert.Contains(message, problem);
    }

    [Fact]
    public void A_missing_file_is_reported()
    {
        Assert.Null(InputScript.Load(Path.Combine(Path.GetTempPath(), Guid.NewGuid() + ".txt"), out var problem));
        Assert.Contains("cannot read", problem);
    }

    [Fact]
    public void The_player_feeds_one_due_command_per_frame_into_the_world()
    {
        var host = new HeadlessHost(1280, 720);
        var canvas = host.World.CreateEntity("Canvas").AddComponent<Canvas>();
        var entity = canvas.Entity.CreateChild("Button");
        entity.AddComponent<RectTransform>(rect => rect.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(480f, 270f)));
        entity.AddComponent<UiImage>();
        var button = entity.AddComponent<UiButton>();
        var clicks = 0;
        button.OnClick += () => clicks++;
        var quit = false;
        var player = new InputScriptPlayer(
        [
            new QuitCommand(2),
            new ClickCommand(1, new Vector2(0.1f, 0.1f)),
            new ClickCommand(1, new Vector2(0.9f, 0.9f)),
            new KeyCommand(1, Key.Enter, []),
        ]);

        string? Frame(double seconds)
        {
            var shot = player.Apply(seconds, host.World.Input, () => quit = true, 1280, 720);
            host.Step();
            return shot;
        }

        Frame(0.5);
        Assert.Equal(0, clicks);
        Frame(1.0);
        Assert.Equal(1, clicks);
        Assert.Same(button, host.World.GetOrAddSystem<UiEventSystem>().Focused);
        // The second click lands far from the button, in the lower right corner.
        Frame(1.0);
        Assert.Equal(1, clicks);
        Assert.Equal(1152f, host.World.Input.PointerPosition.X, 3);
        Assert.Equal(72f, host.World.Input.PointerPosition.Y, 3);
        Frame(1.0);
        Assert.True(host.World.Input.WasKeyPressed(Key.Enter));
        Frame(1.1);
        Assert.False(host.World.Input.IsKeyHeld(Key.Enter));
        Assert.False(quit);
        Frame(2.0);
        Assert.True(quit);
        Assert.True(player.IsFinished);
    }
}
