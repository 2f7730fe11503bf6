/*
 * Checks the two steps of DataDirectory: Locate settles on a path, and TryCreate makes it on disk.
 * Locate uses the override when there is one and the UserFolders data folder when it is null. Both
 * report failure through an out text.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public class DataDirectoryTests
{
    [Fact]
    public void An_override_is_located_without_touching_the_disk_and_created_without_a_trailing_separator()
    {
        using var folder = new TemporaryFolder();
        // The separator added here must be gone from PersistentDataPath, which is compared with
        // the plain path.
        var wanted = Path.Combine(folder.Path, "saves", "deep") + Path.DirectorySeparatorChar;

        var directory = DataDirectory.Locate(wanted, folders: null, out _)!;

        Assert.Equal(Path.Combine(folder.Path, "saves", "deep"), directory.PersistentDataPath);
        Assert.False(Directory.Exists(directory.PersistentDataPath));
        Assert.True(directory.TryCreate(out _));
        Assert.True(Directory.Exists(directory.PersistentDataPath));
    }

    [Fact]
    public void Without_an_override_the_users_data_folder_is_used()
    {
        using var folder = new TemporaryFolder();
        // The lookup answers XDG_DATA_HOME alone, so a result under the home path would show that
        // the variable was ignored.
        var folders = new UserFolders(HostOperatingSystem.Linux, name => name == "XDG_DATA_HOME" ? folder.Path : null, "/nonexistent-home");

        var directory = DataDirectory.Locate(null, folders, out _)!;

        Assert.Equal(folder.File("Vantrel"), directory.PersistentDataPath);
    }

    [Fact]
    public void A_file_or_a_folder_that_cannot_be_created_is_an_error_naming_it_never_a_fallback()
    {
        using var folder = new TemporaryFolder();
        var blocker = folder.File("a-file");
        File.WriteAllText(blocker, "not a folder");

        Assert.Null(DataDirectory.Locate(blocker, folders: null, out var isAFile));
        Assert.Contains("is a file", isAFile, StringComparison.Ordinal);
        // Locate succeeds here because the path itself is not a file; the parent being one
        // surfaces when TryCreate tries to make the folder.
        var below = DataDirectory.Locate(Path.Combine(blocker, "saves"), folders: null, out _)!;
        Assert.False(below.TryCreate(out var cannotCreate));
        Assert.Contains(Path.Combine(blocker, "saves"), cannotCreate, StringComparison.Ordinal);
        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }
}
