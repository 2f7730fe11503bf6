using Engine;
using Engine.Platform;
using Vantrel.Content;

namespace Vantrel.Desktop;

/// <summary>The one place where the desktop game hands its content and services to the world before the first scene.</summary>
public static class DesktopContent
{
    public static void Register(World world, ApplicationInfo application, DataDirectory dataDirectory, PreferenceStore preferences)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(dataDirectory);
        ArgumentNullException.ThrowIfNull(preferences);
        VantrelScenes.Register(world, application);
        // The game's own content (the "GameInstance" template and the repositories) registers here, with the data folder and preferences.
        Log.Info($"Data folder: {dataDirectory.PersistentDataPath}; preferences: {preferences.FilePath}");
    }
}
