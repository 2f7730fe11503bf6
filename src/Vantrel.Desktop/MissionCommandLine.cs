/*
 * Declares the mission options, checks them and gathers them into a MissionOptions record.
 * DesktopCommandLine adds Options to its root command, calls Validate once the library has parsed
 * without errors, and calls Read only when no message came back. These steps share the same static
 * Option objects, which is how a value is found in the ParseResult.
 */
using System.CommandLine;

namespace Vantrel.Desktop;

/// <summary>The command-line options that run a generated mission directly, headless or in a window, and report on it.</summary>
public static class MissionCommandLine
{
    private static readonly Option<string?> Mission = new("--mission")
    {
        Description = "Start this generated mission directly: KIND[:DIFFICULTY[:LOCATION]], kinds survive, leaderboard, destroy, boss, gather and tutorial (e.g. survive:3:HopaGreen).",
    };

    private static readonly Option<bool> Headless = new("--headless")
    {
        Description = "Run the mission without a window at a fixed 1/60 s frame, as fast as the machine allows.",
    };

    private static readonly Option<bool> Autoplay = new("--autoplay")
    {
        Description = "Let a bot play the mission through the real controls; without --mission, every mission the game opens.",
    };

    /// <summary>
    /// Nullable, so that null means no time limit was given, while a typed 0 is seen by Validate
    /// and refused.
    /// </summary>
    private static readonly Option<double?> Until = new("--until")
    {
        Description = "End the run at this game time in seconds (for the endless leaderboard mission).",
    };

    private static readonly Option<string?> Cheat = new("--cheat")
    {
        Description = "Developer cheat: 'invulnerable' keeps the player's ship alive.",
    };

    private static readonly Option<string?> Report = new("--report")
    {
        Description = "Write a JSON report of the mission run to this file at its end.",
    };

    /// <summary>
    /// Null means not given, since 0 is a value of its own: no cap.
    /// </summary>
    private static readonly Option<int?> FpsCap = new("--fps-cap")
    {
        Description = "Frame cap of the window (0 = none), so that a windowed report measures what a frame really costs.",
    };

    public const string InvulnerableCheat = "invulnerable";

    /// <summary>Every mission option, for the root command.</summary>
    public static IEnumerable<Option> Options => [Mission, Headless, Autoplay, Until, Cheat, Report, FpsCap];

    /// <summary>What is wrong with the mission options, one message per fault.</summary>
    public static IEnumerable<string> Validate(ParseResult result)
    {
        // With --mission, its text is parsed just for the message. Without it, the first option
        // that was really typed is reported, in the order of Options: --headless --report run.json
        // names --headless alone. Skip(1) steps over --mission, which must therefore stay first in
        // Options; --autoplay is let through because it also works without a mission.
        var mission = result.GetValue(Mission);
        if (mission is not null)
        {
            MissionArgument.Parse(mission, out var problem);
            if (problem is not null)
            {
                yield return problem;
            }
        }
        else if (Options.Skip(1).FirstOrDefault(option => option != Autoplay && result.GetResult(option) is { Implicit: false }) is { } stray)
        {
            yield return $"{stray.Name} only makes sense together with --mission.";
        }
        // Negating the whole condition refuses NaN as well, since NaN > 0 is false.
        if (result.GetValue(Until) is { } until && !(until > 0 && double.IsFinite(until)))
        {
            yield return "--until must be a number of seconds above 0.";
        }
        // The comparison is exact, so "Invulnerable" with a capital is refused.
        if (result.GetValue(Cheat) is { } cheat && cheat != InvulnerableCheat)
        {
            yield return $"There is no cheat '{cheat}'. Cheats: {InvulnerableCheat}.";
        }
        if (result.GetValue(Report) is { } report && string.IsNullOrWhiteSpace(report))
        {
            yield return "--report needs a file name.";
        }
        // Null does not match the pattern, so an absent cap passes, as does 0.
        if (result.GetValue(FpsCap) is < 0)
        {
            yield return "--fps-cap must be 0 (no cap) or more frames per second.";
        }
        if (result.GetValue(Headless) && result.GetValue(FpsCap) is not null)
        {
            yield return "--fps-cap only applies to a window, not to --headless.";
        }
    }

    /// <summary>Whether the bot flies: the one mission of --mission, or else every mission the game opens.</summary>
    public static bool IsAutoplay(ParseResult result) => result.GetValue(Autoplay);

    /// <summary>Whether the run is to go without a window.</summary>
    public static bool IsHeadless(ParseResult result) => result.GetValue(Headless);

    /// <summary>The mission run asked for; none without --mission. Call only on a result that passed <see cref="Validate"/>.</summary>
    public static MissionOptions? Read(ParseResult result)
    {
        // The message is dropped here because Validate has already reported any fault in this
        // text.
        if (result.GetValue(Mission) is not { } mission || MissionArgument.Parse(mission, out _) is not { } parsed)
        {
            return null;
        }
        // The arguments are positional and two booleans stand side by side, so their order must
        // follow MissionOptions: headless first, then autoplay. An absent --cheat is null, which
        // compares as false.
        return new MissionOptions(
            parsed.Kind,
            parsed.Difficulty,
            parsed.Location,
            result.GetValue(Headless),
            result.GetValue(Autoplay),
            result.GetValue(Until),
            result.GetValue(Cheat) == InvulnerableCheat,
            result.GetValue(Report),
            result.GetValue(FpsCap));
    }
}
