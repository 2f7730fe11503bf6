/*
 * Splits the text of --mission at its colons and turns the pieces into a kind, a difficulty and a
 * location, with defaults for the last two. MissionCommandLine calls Parse twice, once for the
 * message and once for the values, so the same text must give the same result each time.
 */
namespace Vantrel.Desktop;

/// <summary>Reads <c>KIND[:DIFFICULTY[:LOCATION]]</c> of <c>--mission</c>.</summary>
public static class MissionArgument
{
    public const int DefaultDifficulty = 1;
    public const int MaxDifficulty = 12;

    /// <summary>
    /// Parse also lists these keys in its error message, so a kind added here is both accepted and
    /// shown there.
    /// </summary>
    private static readonly Dictionary<string, MissionLoader.MissionGameMode> Kinds = new(StringComparer.OrdinalIgnoreCase)
    {
        ["survive"] = MissionLoader.MissionGameMode.SurviveTime,
        ["destroy"] = MissionLoader.MissionGameMode.DestroyTarget,
        ["boss"] = MissionLoader.MissionGameMode.FightBoss,
        ["gather"] = MissionLoader.MissionGameMode.GatherResource,
        ["tutorial"] = MissionLoader.MissionGameMode.Tutorial,
        ["leaderboard"] = MissionLoader.MissionGameMode.Leaderboard,
    };

    /// <summary>The kind, difficulty and location, or null with a message saying what is wrong.</summary>
    public static (MissionLoader.MissionGameMode Kind, int Difficulty, MissionLocation Location)? Parse(string text, out string? problem)
    {
        problem = null;
        var parts = text.Split(':');
        if (parts.Length > 3)
        {
            problem = $"--mission takes KIND[:DIFFICULTY[:LOCATION]], not '{text}'.";
            return null;
        }
        if (!Kinds.TryGetValue(parts[0], out var kind))
        {
            problem = $"There is no mission kind '{parts[0]}'. Kinds: {string.Join(", ", Kinds.Keys)}.";
            return null;
        }
        var difficulty = DefaultDifficulty;
        // With one piece the default stays. A colon with nothing after it, as in "survive:", makes
        // an empty second piece, which is refused and not defaulted.
        if (parts.Length > 1 && (!int.TryParse(parts[1], out difficulty) || difficulty < 1 || difficulty > MaxDifficulty))
        {
            problem = $"The mission difficulty must be a whole number from 1 to {MaxDifficulty}, not '{parts[1]}'.";
            return null;
        }
        var location = MissionLocation.AdamanBlueQuadrant;
        if (parts.Length > 2 && !TryParseLocation(parts[2], out location))
        {
            problem = $"There is no mission location '{parts[2]}'. Locations: {string.Join(", ", Enum.GetNames<MissionLocation>())} (or 0–3).";
            return null;
        }
        return (kind, difficulty, location);
    }

    private static bool TryParseLocation(string text, out MissionLocation location)
    {
        // A number is taken as the enum's value, and IsDefined refuses one that has no location;
        // other text is matched by name, ignoring case.
        if (int.TryParse(text, out var index))
        {
            location = (MissionLocation)index;
            return Enum.IsDefined(location);
        }
        return Enum.TryParse(text, ignoreCase: true, out location) && Enum.IsDefined(location);
    }
}
