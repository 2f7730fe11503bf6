/*
 * Turns a text script into a list of timed input commands, without running them. Load reads the
 * file and passes its lines to Parse, which hands each command line to TryParseLine; that picks
 * the command by the second word and leaves positions and keys to helpers. TryParseLine and
 * TryParseKey return null for success and a message for failure, to which Parse adds the source
 * and line number. The first bad line ends the work, so a caller gets the whole script or nothing.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Raylib;

namespace Vantrel.Desktop;

/// <summary>
/// Reads an <c>--input</c> file: one command a line, <c>AT command arguments</c>, where AT is seconds since the
/// window opened and X, Y are fractions 0 to 1 of the window from its upper left corner:
/// <c>click X Y</c>, <c>move X Y</c>, <c>wheel N</c>, <c>key NAME</c> (a key such as Enter, Escape, Tab, Down, A, 5,
/// F11, with modifiers as in Shift+Tab or Ctrl+V), <c>type TEXT</c> (the rest of the line), <c>shot FILE</c>,
/// <c>quit</c>. Blank lines and lines starting with # are skipped. Any mistake is reported with its line number.
/// </summary>
public static class InputScript
{
    /// <summary>
    /// Looked up before the names of the Key enum, ignoring case. Shift and Ctrl stand for the
    /// left-hand keys.
    /// </summary>
    private static readonly Dictionary<string, Key> KeyAliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Esc"] = Key.Escape,
        ["Return"] = Key.Enter,
        ["Shift"] = Key.LeftShift,
        ["Ctrl"] = Key.LeftControl,
        ["Control"] = Key.LeftControl,
        ["Del"] = Key.Delete,
    };

    /// <summary>The commands of the file, or null with a message saying what is wrong.</summary>
    public static IReadOnlyList<InputCommand>? Load(string path, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(path);
        string[] lines;
        // A file that cannot be read becomes a message, as a bad line does; exceptions of other
        // kinds pass to the caller.
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"--input: cannot read '{path}': {exception.Message}";
            return null;
        }
        return Parse(lines, path, out problem);
    }

    /// <summary>The commands of the lines, or null with a message naming the source and the line that is wrong.</summary>
    public static IReadOnlyList<InputCommand>? Parse(IReadOnlyList<string> lines, string source, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(lines);
        var commands = new List<InputCommand>();
        // Commands keep the order of the lines; their times are not compared or sorted here.
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            var error = TryParseLine(line, out var command);
            if (error is not null)
            {
                // The index counts skipped lines too, so i + 1 is the line's number in the file.
                problem = $"--input {source}, line {i + 1} (\"{line}\"): {error}";
                return null;
            }
            commands.Add(command!);
        }
        problem = null;
        return commands;
    }

    private static string? TryParseLine(string line, out InputCommand? command)
    {
        command = null;
        // At most three pieces, so the last keeps its inner spaces: "2 type hello world" gives
        // "2", "type" and "hello world". The line is trimmed and not empty, so parts[0] exists.
        var parts = line.Split(' ', 3, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // The invariant culture makes 1.5 read the same under any regional setting. NaN is not
        // below zero, so it takes the IsFinite test to refuse it.
        if (!double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var at) || !double.IsFinite(at) || at < 0)
        {
            return $"'{parts[0]}' is not a time; a line starts with the seconds since start, such as 1.5.";
        }
        if (parts.Length < 2)
        {
            return "a command must follow the time: click, move, wheel, key, type, shot or quit.";
        }
        var arguments = parts.Length > 2 ? parts[2] : string.Empty;
        switch (parts[1].ToLowerInvariant())
        {
            case "click":
            case "move":
                if (!TryParsePosition(arguments, out var position))
                {
                    return $"{parts[1]} needs X and Y, fractions from 0 to 1 of the window (0 0 is the upper left corner).";
                }
                command = parts[1].Equals("click", StringComparison.OrdinalIgnoreCase) ? new ClickCommand(at, position) : new MoveCommand(at, position);
                return null;
            case "wheel":
                // A number too large for a float, such as 1e50, parses as infinity and is refused
                // by the IsFinite test.
                if (!float.TryParse(arguments, NumberStyles.Float, CultureInfo.InvariantCulture, out var notches) || !float.IsFinite(notches))
                {
                    return "wheel needs a number of notches, positive to scroll up (such as -3).";
                }
                command = new WheelCommand(at, notches);
                return null;
            case "key":
                return TryParseKey(arguments, at, out command);
            case "type":
                if (arguments.Length == 0)
                {
                    return "type needs the text to type.";
                }
                command = new TypeCommand(at, arguments);
                return null;
            case "shot":
                if (arguments.Length == 0)
                {
                    return "shot needs a PNG file name.";
                }
                command = new ShotCommand(at, arguments);
                return null;
            case "quit":
                command = new QuitCommand(at);
                return arguments.Length == 0 ? null : "quit takes nothing after it.";
            default:
                return $"'{parts[1]}' is not a command; use click, move, wheel, key, type, shot or quit.";
        }
    }

    private static bool TryParsePosition(string arguments, out Vector2 position)
    {
        position = default;
        var values = arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // The range patterns also refuse NaN, which fails both comparisons, while 0 and 1
        // themselves pass. A missing or third number fails on the count.
        if (values.Length != 2
            || !float.TryParse(values[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(values[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            || x is not (>= 0f and <= 1f) || y is not (>= 0f and <= 1f))
        {
            return false;
        }
        position = new Vector2(x, y);
        return true;
    }

    private static string? TryParseKey(string arguments, double at, out InputCommand? command)
    {
        command = null;
        // Empty pieces are kept: "Ctrl+" ends in an empty name, which TryParseKeyName refuses, and
        // a key command with no name fails the same way. So keys holds at least one entry after
        // the loop.
        var names = arguments.Split('+', StringSplitOptions.TrimEntries);
        var keys = new List<Key>();
        foreach (var name in names)
        {
            if (!TryParseKeyName(name, out var key))
            {
                return $"'{name}' is not a key; use names such as Enter, Escape, Tab, Space, Backspace, Up, Down, Left, Right, A to Z, 0 to 9, F1 to F12, with modifiers as in Shift+Tab.";
            }
            keys.Add(key);
        }
        // The last name is the key and those before it are its modifiers: Shift+Tab gives Tab with
        // LeftShift in the list.
        command = new KeyCommand(at, keys[^1], keys.Take(keys.Count - 1).ToList());
        return null;
    }

    private static bool TryParseKeyName(string name, out Key key)
    {
        if (KeyAliases.TryGetValue(name, out key))
        {
            return true;
        }
        // A single digit must be caught before Enum.TryParse, which would take "5" as the enum's
        // numeric value. Here it becomes Digit0 + 5, which needs Digit0 to Digit9 to be
        // consecutive in Key.
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            key = Key.Digit0 + (name[0] - '0');
            return true;
        }
        // Enum.TryParse accepts numbers as well as names, so the int test refuses text such as 65;
        // None and undefined values are refused too.
        return Enum.TryParse(name, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key) && !int.TryParse(name, out _);
    }
}
