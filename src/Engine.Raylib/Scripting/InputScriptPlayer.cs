using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// Feeds a script's commands into the world's input when their time comes, one command per frame so that two
/// clicks never fall into one frame. Once the script has placed the pointer it keeps it there, whatever the real
/// mouse does, so a run under a virtual display repeats exactly.
/// </summary>
public sealed class InputScriptPlayer
{
    private readonly InputCommand[] commands;
    private readonly List<Key> pressed = new();
    private int next;
    private Vector2? pointer;

    /// <summary>Takes the commands in time order (those of equal time in the order given).</summary>
    public InputScriptPlayer(IEnumerable<InputCommand> script)
    {
        ArgumentNullException.ThrowIfNull(script);
        commands = script.OrderBy(command => command.At).ToArray();
    }

    /// <summary>True once every command has run.</summary>
    public bool IsFinished => next >= commands.Length;

    /// <summary>
    /// Applies the next due command to the input of the coming frame, after the real devices were read. Returns a
    /// screenshot file to write once the frame is drawn, if the command asks for one.
    /// </summary>
    public string? Apply(double seconds, InputState input, Action quit, int screenWidth, int screenHeight)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(quit);
        string? shot = null;
        // A scripted key is held for one frame, then let go.
        foreach (var key in pressed)
        {
            input.ReleaseKey(key);
        }
        pressed.Clear();
        if (next < commands.Length && commands[next].At <= seconds)
        {
            var command = commands[next++];
            switch (command)
            {
                case ClickCommand click:
                    pointer = ToScreen(click.Position, screenWidth, screenHeight);
                    input.MovePointer(pointer.Value);
                    input.SetPointerHeld(true);
                    input.SetPointerHeld(false);
                    break;
                case MoveCommand move:
                    pointer = ToScreen(move.Position, screenWidth, screenHeight);
                    break;
                case WheelCommand wheel:
                    input.Scroll(wheel.Notches);
                    break;
                case KeyCommand key:
                    pressed.AddRange(key.Modifiers);
                    pressed.Add(key.Key);
                    foreach (var down in pressed)
                    {
                        input.PressKey(down);
                    }
                    break;
                case TypeCommand type:
                    input.TypeText(type.Text);
                    break;
                case ShotCommand screenshot:
                    shot = screenshot.File;
                    break;
                case QuitCommand:
                    quit();
                    break;
            }
        }
        if (pointer is { } held)
        {
            input.MovePointer(held);
        }
        return shot;
    }

    /// <summary>Window fractions from the upper left to engine pixels from the lower left.</summary>
    public static Vector2 ToScreen(Vector2 fraction, int screenWidth, int screenHeight) =>
        new(fraction.X * screenWidth, (1f - fraction.Y) * screenHeight);
}
