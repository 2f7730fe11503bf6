namespace Vantrel.Desktop;

/// <summary>How the command line asked to run a mission directly.</summary>
/// <param name="Kind">The mission kind to generate.</param>
/// <param name="Difficulty">Difficulty of the generated mission (the leaderboard mission is always 9).</param>
/// <param name="Location">Backdrop of the mission.</param>
/// <param name="Headless">Run without a window at a fixed 1/60 s frame, as fast as the machine allows.</param>
/// <param name="Autoplay">Let the bot play through the real controls.</param>
/// <param name="UntilSeconds">End the run at this game time; none to run until the mission ends.</param>
/// <param name="Invulnerable">Keep the player's ship alive.</param>
/// <param name="ReportFile">Where to write the JSON report at the end; none for no report.</param>
/// <param name="FpsCap">Frame cap of the window (0 = none); none keeps the game's own.</param>
public sealed record MissionOptions(
    MissionLoader.MissionGameMode Kind,
    int Difficulty,
    MissionLocation Location,
    bool Headless,
    bool Autoplay,
    double? UntilSeconds,
    bool Invulnerable,
    string? ReportFile,
    int? FpsCap);
