/*
 * Exercises saving to a file with a temporary copy beside it, and loading that falls back from the
 * first to the second. The tests damage, delete or replace the copies by hand between a save and a
 * load, then check the result, the bytes on disk and the log lines. The log is captured only after
 * the setup, so the lines counted come from the calls under test.
 */
using BaseLogic.Infrastructure;
using Engine.Platform;

namespace BaseLogic.Tests.Infrastructure;

public sealed class PlainSaveUtilsTests : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("baselogic-saves").FullName;

    private string FilePath => Path.Combine(directory, "player.save");

    /// <summary>
    /// Spelled out here instead of asking GetTempFilePath, so a changed naming rule shows up as a
    /// failure.
    /// </summary>
    private string TempPath => Path.Combine(directory, "t_player.save");

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Theory]
    [InlineData("/data/player.save", "/data/t_player.save")]
    [InlineData("player.save", "t_player.save")]
    public void TheTemporaryCopySitsBesideTheFile(string filePath, string expected) =>
        Assert.Equal(expected, PlainSaveUtils.GetTempFilePath(filePath));

    [Fact]
    public void SavingLeavesTheFileAndAnIdenticalTemporaryCopy()
    {
        PlainSaveUtils.Save(FilePath, new SavedNote("first", 1));

        Assert.Equal(File.ReadAllBytes(FilePath), File.ReadAllBytes(TempPath));
        Assert.True(PlainSaveUtils.TryLoad(FilePath, out SavedNote? note));
        Assert.Equal(("first", 1), (note!.Text, note.Count));
    }

    [Fact]
    public void WithOnlyTheTemporaryCopyTheFileIsRestoredFromItAndRead()
    {
        PlainSaveUtils.Save(FilePath, new SavedNote("kept", 2));
        // A missing file is not treated as damage: the load copies the temporary one back and logs
        // nothing.
        File.Delete(FilePath);
        using var log = Log.Capture();

        Assert.True(PlainSaveUtils.TryLoad(FilePath, out SavedNote? note));

        Assert.Equal("kept", note!.Text);
        Assert.Equal(File.ReadAllBytes(TempPath), File.ReadAllBytes(FilePath));
        Assert.Empty(log.Sink.Lines);
    }

    [Fact]
    public void ADamagedFileFallsBackToTheTemporaryCopyWithOneWarning()
    {
        PlainSaveUtils.Save(FilePath, new SavedNote("last", 3));
        // These four bytes do not decode as a record. The load must keep them under the .damaged
        // name, put the temporary copy's bytes in their place and warn once.
        File.WriteAllBytes(FilePath, [0, 1, 2, 3]);
        using var log = Log.Capture();

        Assert.True(PlainSaveUtils.TryLoad(FilePath, out SavedNote? note));

        Assert.Equal("last", note!.Text);
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Sink.Lines).Level);
        Assert.Equal(File.ReadAllBytes(TempPath), File.ReadAllBytes(FilePath));
        Assert.Equal([0, 1, 2, 3], File.ReadAllBytes(FilePath + ".damaged"));
    }

    [Fact]
    public void BothCopiesDamagedGiveNothingWithOneWarningAndOneError()
    {
        File.WriteAllBytes(FilePath, [9, 9]);
        File.WriteAllBytes(TempPath, [9, 9, 9]);
        using var log = Log.Capture();

        Assert.False(PlainSaveUtils.TryLoad(FilePath, out SavedNote? note));

        Assert.Null(note);
        // The warning belongs to the first copy that fails; the error follows when the temporary
        // copy fails too and nothing is left to load.
        Assert.Equal([LogLevel.Warning, LogLevel.Error], log.Sink.Lines.Select(line => line.Level));
    }

    [Fact]
    public void AnUnreadableSaveIsKeptAsideBeforeTheFreshStartOverwritesIt()
    {
        File.WriteAllBytes(FilePath, [9, 9]);
        File.WriteAllBytes(TempPath, [9, 9, 9]);
        using var log = Log.Capture();

        // The load has to set the unreadable bytes aside, because the save that follows overwrites
        // the file. The last log line names the place, so the player's data can still be found.
        PlainSaveUtils.TryLoad(FilePath, out SavedNote? _);
        PlainSaveUtils.Save(FilePath, new SavedNote("fresh", 1));

        Assert.Equal([9, 9], File.ReadAllBytes(FilePath + ".damaged"));
        Assert.Contains(FilePath + ".damaged", log.Sink.Lines[^1].Message);
    }

    [Fact]
    public void ARootOfAnotherTypeIsAFailure()
    {
        PlainSaveUtils.Save(FilePath, new DictionaryData());

        // The file decodes, but its root is a DictionaryData, not a SavedNote. LoadSerializable
        // lets the exception out, while TryLoad turns it into false; both copies hold the same
        // wrong type, so both fail.
        Assert.ThrowsAny<Exception>(() => PlainSaveUtils.LoadSerializable(FilePath, out SavedNote _));
        using var log = Log.Capture();
        Assert.False(PlainSaveUtils.TryLoad(FilePath, out SavedNote? _));
        Assert.Equal([LogLevel.Warning, LogLevel.Error], log.Sink.Lines.Select(line => line.Level));
    }

    [Fact]
    public void NoFileIsAFirstStartWithoutALogLine()
    {
        using var log = Log.Capture();

        // With neither copy present there is nothing to report, unlike the damaged case, which
        // also returns false.
        Assert.False(PlainSaveUtils.TryLoad(FilePath, out SavedNote? _));
        Assert.Empty(log.Sink.Lines);
    }

    [Fact]
    public void ASaveThatCannotBeSerialisedLeavesBothCopiesByteIdentical()
    {
        PlainSaveUtils.Save(FilePath, new SavedNote("previous", 4));
        var file = File.ReadAllBytes(FilePath);
        var temp = File.ReadAllBytes(TempPath);

        // Serialising must finish before either copy is touched; otherwise a refused record would
        // cost the previous save.
        Assert.ThrowsAny<Exception>(() => PlainSaveUtils.Save(FilePath, new UnsavableNote()));

        Assert.Equal(file, File.ReadAllBytes(FilePath));
        Assert.Equal(temp, File.ReadAllBytes(TempPath));
    }

    [Fact]
    public void DeletingRemovesBothCopiesAndReportsWhetherAnythingWasThere()
    {
        PlainSaveUtils.Save(FilePath, new SavedNote("gone", 5));

        Assert.True(PlainSaveUtils.TryDelete(FilePath));
        Assert.Empty(Directory.GetFiles(directory));
        Assert.False(PlainSaveUtils.TryDelete(FilePath));
    }
}
