/*
 * Checks how UserFolders derives the config and data folders from an operating system, an
 * environment lookup and a home path. The tests supply all three, so the rules of one system can
 * be checked while running on another.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public class UserFoldersTests
{
    /// <summary>
    /// In the third case a relative path and an empty value are both treated like unset variables
    /// and give the defaults under the home path.
    /// </summary>
    [Theory]
    [InlineData(null, null, "/home/pilot/.config/Vantrel", "/home/pilot/.local/share/Vantrel")]
    [InlineData("/xdg/config", "/xdg/data", "/xdg/config/Vantrel", "/xdg/data/Vantrel")]
    [InlineData("relative/config", "", "/home/pilot/.config/Vantrel", "/home/pilot/.local/share/Vantrel")]
    public void Linux_follows_the_xdg_variables_when_they_are_absolute(string? configHome, string? dataHome, string config, string data)
    {
        // The expected strings are joined with '/', while Path.Combine joins with a backslash on
        // Windows, so the test returns early there.
        if (OperatingSystem.IsWindows()) return;
        var folders = new UserFolders(HostOperatingSystem.Linux, name => name switch
        {
            "XDG_CONFIG_HOME" => configHome,
            "XDG_DATA_HOME" => dataHome,
            _ => null,
        }, "/home/pilot");

        Assert.Equal(config, folders.ConfigFolder);
        Assert.Equal(data, folders.DataFolder);
    }

    [Fact]
    public void MacOS_uses_the_library_folders()
    {
        if (OperatingSystem.IsWindows()) return;
        var folders = new UserFolders(HostOperatingSystem.MacOS, _ => null, "/Users/pilot");

        Assert.Equal("/Users/pilot/Library/Preferences/Vantrel", folders.ConfigFolder);
        Assert.Equal("/Users/pilot/Library/Application Support/Vantrel", folders.DataFolder);
    }

    [Fact]
    public void Windows_keeps_both_in_the_roaming_application_data()
    {
        var folders = new UserFolders(HostOperatingSystem.Windows, name => name == "APPDATA" ? "/roaming" : null, "/profile");

        // Built with Path.Combine so that the expectation holds with the separator of whichever
        // system runs the test.
        Assert.Equal(Path.Combine("/roaming", "Vantrel"), folders.ConfigFolder);
        Assert.Equal(folders.ConfigFolder, folders.DataFolder);
    }
}
