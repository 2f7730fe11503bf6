using Engine.Platform;

namespace Engine.Tests.Platform;

public class DataDirectoryTests
{
    [Fact]
    public void An_override_is_created_and_used_without_a_trailing_separator()
    {
        using var folder = new TemporaryFolder();
        var wanted = Path.Combine(folder.Path, "saves", "deep") + Path.DirectorySeparatorChar;

        var directory = DataDirectory.Resolve(wanted);

        Assert.Equal(Path.Combine(folder.Path, "saves", "deep"), directory.PersistentDataPath);
        Assert.True(Directory.Exists(directory.PersistentDataPath));
        Assert.False(directory.IsFallback);
    }

    [Fact]
    public void Without_an_override_the_users_data_folder_is_used()
    {
        using var folder = new TemporaryFolder();
        var folders = new UserFolders(HostOperatingSystem.Linux, name => name == "XDG_DATA_HOME" ? folder.Path : null, "/nonexistent-home");

        var directory = DataDirectory.Resolve(folders: folders);

        Assert.Equal(folder.File("Vantrel"), directory.PersistentDataPath);
        Assert.True(Directory.Exists(directory.PersistentDataPath));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_falls_back_to_the_temporary_folder_with_a_warning()
    {
        using var folder = new TemporaryFolder();
        var blocker = folder.File("a-file");
        File.WriteAllText(blocker, "not a folder");
        using var log = Log.Capture();

        var directory = DataDirectory.Resolve(Path.Combine(blocker, "saves"));

        Assert.True(directory.IsFallback);
        Assert.StartsWith(Path.GetTempPath().TrimEnd(Path.DirectorySeparatorChar), directory.PersistentDataPath, StringComparison.Ordinal);
        Assert.True(Directory.Exists(directory.PersistentDataPath));
        Assert.Single(log.Sink.Messages(LogLevel.Warning), line => line.Contains(blocker, StringComparison.Ordinal));
    }
}
