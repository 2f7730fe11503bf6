/*
 * Turns the process arguments into a DesktopOptions record, or into an exit code when the run must
 * stop. Parse builds the root command from the static options here and those of
 * MissionCommandLine, lets the library parse, then runs Validate for the rules that the library's
 * parsing does not cover. Values are read back through the same Option objects that were added to
 * the root, so a new option needs a field, a place in CreateRootCommand and a read in Parse.
 */
using System.CommandLine;

namespace Vantrel.Desktop;

/// <summary>Parses the desktop game's command line; bad arguments print the usage and give a non-zero exit code.</summary>
public static class DesktopCommandLine
{
    /// <summary>
    /// DataFolderClaim returns this code too, for a data folder that cannot be created or used, so
    /// 2 covers more than bad arguments.
    /// </summary>
    public const int UsageExitCode = 2;
    public const double DefaultScreenshotDelaySeconds = 2.0;

    private static readonly Option<string?> DataDirectory = new("--data-dir")
    {
        Description = "Folder for saves, preferences and the local leaderboard (default: the per-user data folder).",
    };

    private static readonly Option<string?> Scene = new("--scene")
    {
        Description = "Scene to start in: 0 preload, 1 main menu, 2 player home, 3 combat mission, or a developer scene name.",
    };

    /// <summary>
    /// The value type is a plain int, so an absent --seed reads as 0 just like --seed 0; Parse asks
    /// for the option's result to tell the two apart.
    /// </summary>
    private static readonly Option<int> Seed = new("--seed")
    {
        Description = "Seed of the random generator, for repeatable runs.",
    };

    private static readonly Option<string?> Screenshot = new("--screenshot")
    {
        Description = "Take one screenshot into this PNG file, then exit.",
    };

    private static readonly Option<string?> Input = new("--input")
    {
        Description = "Feed timed input from this file to the window: lines 'AT click X Y', 'AT move X Y', 'AT wheel N', 'AT key NAME', 'AT type TEXT', 'AT shot FILE', 'AT quit'.",
    };

    private static readonly Option<double> After = new("--after")
    {
        DefaultValueFactory = _ => DefaultScreenshotDelaySeconds,
        Description = "Seconds to run before the screenshot.",
    };

    private static readonly Option<string?> Language = CreateLanguageOption();

    private static readonly Option<string?> Announcements = new("--announcements")
    {
        Description = "Base address (http or https) of the announcement files messages_en.json and messages_es.json.",
    };

    private static readonly Option<string?> LeaderboardUrl = new("--leaderboard-url")
    {
        Description = "Report scores to the shared leaderboard server at this address (https, or http on this machine) for this run.",
    };

    /// <summary>
    /// Reads the arguments. Returns null when the run should end at once (help shown or arguments refused);
    /// <paramref name="exitCode"/> then says how.
    /// </summary>
    public static DesktopOptions? Parse(string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        var root = CreateRootCommand();
        var result = root.Parse(args);
        var problems = result.Errors.Select(parseError => parseError.Message).ToList();
        // Validate reads typed values, so it runs only when the library has parsed without errors;
        // a run with parse errors lists those alone.
        if (problems.Count == 0)
        {
            problems.AddRange(Validate(result));
        }

        if (problems.Count > 0)
        {
            foreach (var problem in problems)
            {
                error.WriteLine(problem);
            }
            error.WriteLine();
            PrintUsage(root, error);
            exitCode = UsageExitCode;
            return null;
        }

        if (result.Action is not null)
        {
            // --help or --version: let the library print, then stop.
            exitCode = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return null;
        }

        exitCode = 0;
        // The values have been checked by now. The leaderboard address is parsed a second time,
        // and its message can be dropped because Validate has accepted the same text.
        return new DesktopOptions(
            result.GetValue(DataDirectory),
            result.GetValue(Scene),
            result.GetResult(Seed) is null ? null : result.GetValue(Seed),
            result.GetValue(Screenshot),
            result.GetValue(After))
        {
            InputFile = result.GetValue(Input),
            Mission = MissionCommandLine.Read(result),
            Autoplay = MissionCommandLine.IsAutoplay(result),
            Language = result.GetValue(Language),
            AnnouncementsAddress = result.GetValue(Announcements),
            LeaderboardServer = result.GetValue(LeaderboardUrl) is { } server ? LeaderboardAddress.Parse(server, out _) : null,
        };
    }

    /// <summary>
    /// The checks do not stop one another: --after 0 without --screenshot yields two messages. A
    /// null value means the option was not given, while an empty or blank one was given and is
    /// refused.
    /// </summary>
    private static IEnumerable<string> Validate(ParseResult result)
    {
        var after = result.GetValue(After);
        // The comparison with zero alone would let NaN and positive infinity through.
        if (!double.IsFinite(after) || after <= 0)
        {
            yield return "--after takes a finite number of seconds greater than zero.";
        }
        // The default factory gives --after a value even when it is not typed, so only a result
        // that is not implicit shows that the user asked for it.
        var afterGiven = result.GetResult(After) is { Implicit: false };
        if (afterGiven && result.GetValue(Screenshot) is null)
        {
            yield return "--after only makes sense together with --screenshot.";
        }
        if (result.GetValue(Screenshot) is { } file && string.IsNullOrWhiteSpace(file))
        {
            yield return "--screenshot needs a file name.";
        }
        if (result.GetValue(Input) is { } script && string.IsNullOrWhiteSpace(script))
        {
            yield return "--input needs a file of timed commands.";
        }
        if (result.GetValue(Announcements) is { } address && !IsWebFolder(address))
        {
            yield return "--announcements needs an absolute http or https address ending in '/'.";
        }
        if (result.GetValue(LeaderboardUrl) is { } server && LeaderboardAddress.Parse(server, out var serverProblem) is null)
        {
            yield return "--leaderboard-url: " + serverProblem;
        }
        if (result.GetValue(DataDirectory) is { } folder && string.IsNullOrWhiteSpace(folder))
        {
            yield return "--data-dir needs a folder.";
        }
        if (result.GetValue(Screenshot) is not null && MissionCommandLine.IsHeadless(result))
        {
            yield return "--screenshot needs a window; leave out --headless.";
        }
        foreach (var problem in MissionCommandLine.Validate(result))
        {
            yield return problem;
        }
    }

    private static RootCommand CreateRootCommand()
    {
        var root = new RootCommand("Vantrel: command a capital ship against waves of pirates.")
        {
            DataDirectory, Scene, Seed, Screenshot, After, Input, Language, Announcements, LeaderboardUrl,
        };
        foreach (var option in MissionCommandLine.Options)
        {
            root.Options.Add(option);
        }
        return root;
    }

    /// <summary>
    /// The slash is tested on the text itself: a path ending in news is refused, one ending in
    /// news/ passes. The scheme test drops absolute addresses of other kinds, such as file.
    /// </summary>
    private static bool IsWebFolder(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && address.EndsWith('/');

    /// <summary>
    /// AcceptOnlyFromAmong is a method call and cannot stand in an object initializer, hence this
    /// method. It makes the library report any other language as a parse error, so Validate needs
    /// no check for it.
    /// </summary>
    private static Option<string?> CreateLanguageOption()
    {
        var option = new Option<string?>("--lang")
        {
            Description = "Start in this language (en or es) for this run; the language chosen in the settings stays stored.",
        };
        option.AcceptOnlyFromAmong("en", "es");
        return option;
    }

    /// <summary>
    /// Parsing --help on the same root makes the usage cover the mission options as well; the exit
    /// code of this call is dropped, since Parse sets its own.
    /// </summary>
    private static void PrintUsage(RootCommand root, TextWriter writer) =>
        root.Parse("--help").Invoke(new InvocationConfiguration { Output = writer });
}
