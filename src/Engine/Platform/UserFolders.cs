namespace Engine.Platform;

/// <summary>
/// Finds the per-user folders of the game on each desktop system: one for settings, one for saves.
/// The environment is passed in so the rules can be checked for every system on any machine.
/// </summary>
public sealed class UserFolders
{
    public const string ApplicationFolderName = "Vantrel";

    private readonly HostOperatingSystem system;
    private readonly Func<string, string?> environmentVariable;
    private readonly string homeFolder;

    public UserFolders(HostOperatingSystem system, Func<string, string?> environmentVariable, string homeFolder)
    {
        ArgumentNullException.ThrowIfNull(environmentVariable);
        ArgumentException.ThrowIfNullOrEmpty(homeFolder);
        this.system = system;
        this.environmentVariable = environmentVariable;
        this.homeFolder = homeFolder;
    }

    /// <summary>The folders of the user running the game.</summary>
    public static UserFolders ForCurrentUser() => new(
        OperatingSystem.IsWindows() ? HostOperatingSystem.Windows
            : OperatingSystem.IsMacOS() ? HostOperatingSystem.MacOS
            : HostOperatingSystem.Linux,
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>Where the preference file lives.</summary>
    public string ConfigFolder => system switch
    {
        HostOperatingSystem.Windows => Path.Combine(RoamingAppData(), ApplicationFolderName),
        HostOperatingSystem.MacOS => Path.Combine(homeFolder, "Library", "Preferences", ApplicationFolderName),
        _ => Path.Combine(XdgFolder("XDG_CONFIG_HOME", ".config"), ApplicationFolderName),
    };

    /// <summary>Where the save files and the local leaderboard live.</summary>
    public string DataFolder => system switch
    {
        HostOperatingSystem.Windows => Path.Combine(RoamingAppData(), ApplicationFolderName),
        HostOperatingSystem.MacOS => Path.Combine(homeFolder, "Library", "Application Support", ApplicationFolderName),
        _ => Path.Combine(XdgFolder("XDG_DATA_HOME", Path.Combine(".local", "share")), ApplicationFolderName),
    };

    // Relative XDG values must be ignored: they would make the folder depend on the working directory.
    private string XdgFolder(string variable, string defaultBelowHome)
    {
        var value = environmentVariable(variable);
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : Path.Combine(homeFolder, defaultBelowHome);
    }

    private string RoamingAppData()
    {
        var value = environmentVariable("APPDATA");
        return !string.IsNullOrEmpty(value) ? value : Path.Combine(homeFolder, "AppData", "Roaming");
    }
}
