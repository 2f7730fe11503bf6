/*
 * Checks that DataFolderLock gives a folder to one holder at a time by means of a file inside it.
 * TryAcquire returns null on failure, and its out values tell a folder held elsewhere from one
 * that cannot be used.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public class DataFolderLockTests
{
    [Fact]
    public void A_second_holder_is_refused_with_a_clear_reason_until_the_first_lets_go()
    {
        using var folder = new TemporaryFolder();

        var first = DataFolderLock.TryAcquire(folder.Path, out _, out _);
        Assert.NotNull(first);
        // Read while the first lock is held, so the later comparison shows that the refused
        // attempt did not rewrite the file.
        var written = File.GetLastWriteTimeUtc(folder.File(DataFolderLock.FileName));

        Assert.Null(DataFolderLock.TryAcquire(folder.Path, out var heldElsewhere, out var problem));
        Assert.True(heldElsewhere, problem);
        Assert.Contains("already running", problem, StringComparison.Ordinal);
        Assert.Equal(written, File.GetLastWriteTimeUtc(folder.File(DataFolderLock.FileName)));

        first.Dispose();
        using var second = DataFolderLock.TryAcquire(folder.Path, out _, out _);
        Assert.NotNull(second);
    }

    [Fact]
    public void A_folder_that_does_not_exist_cannot_be_locked()
    {
        using var folder = new TemporaryFolder();

        Assert.Null(DataFolderLock.TryAcquire(folder.File("missing"), out var heldElsewhere, out var problem));
        Assert.False(heldElsewhere);
        Assert.Contains("cannot be used", problem, StringComparison.Ordinal);
    }
}
