namespace Engine.Platform;

/// <summary>
/// What the operating system gives one run of the program: the preference store, the persistent data folder
/// and the application's facts. The host builds it from the command line; a world
/// without a host gets a throwaway set in a temporary folder.
/// </summary>
public sealed class PlatformServices
{
    public PlatformServices(PreferenceStore preferences, string persistentDataPath, ApplicationInfo application, int? fixedSeed = null)
    {
        Preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
        PersistentDataPath = persistentDataPath ?? throw new ArgumentNullException(nameof(persistentDataPath));
        Application = application ?? throw new ArgumentNullException(nameof(application));
        FixedSeed = fixedSeed;
    }

    public PreferenceStore Preferences { get; }

    /// <summary>The folder of the save files, without a trailing separator.</summary>
    public string PersistentDataPath { get; }

    public ApplicationInfo Application { get; }

    /// <summary>A random seed fixed for repeatable runs; none to seed afresh on every start.</summary>
    public int? FixedSeed { get; }

    /// <summary>A set whose files live in a new temporary folder: for tests and windowless tools.</summary>
    public static PlatformServices CreateTemporary(string version = "0.0.0", int? fixedSeed = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vantrel-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return new PlatformServices(
            new PreferenceStore(Path.Combine(folder, PreferenceStore.FileName)),
            folder,
            new ApplicationInfo(version, isDevelopmentBuild: true, new NoUrlLauncher(), new MemoryClipboard()),
            fixedSeed);
    }

    private sealed class NoUrlLauncher : IUrlLauncher
    {
        public void Open(Uri address) => Log.Info($"Not opening {address}: this run has no desktop.");
    }
}
