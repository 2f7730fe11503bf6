/*
 * Drives SaveFiles over a file system that can fail or crash at a chosen step, and over the real
 * disk with damaged files, links and pipes. Most cases save a good record first, disturb one copy
 * or one later save, then load through a decoder callback and compare both copies. SaveFiles moves
 * raw bytes only; the helpers at the end turn records into images and back.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using BaseLogic.Infrastructure;
using BaseLogic.Tests.Fixtures;
using Engine.Platform;

namespace BaseLogic.Tests.Infrastructure;

/// <summary>The save protocol under failing disks and interrupted programs: a load always finds a complete save.</summary>
public sealed class SaveFilesTests : IDisposable
{
    // Write, flush and rename, for the temporary copy and then for the file.
    private const int StepsPerSave = 6;

    private readonly string directory = Directory.CreateTempSubdirectory("baselogic-savefiles").FullName;

    private string FilePath => Path.Combine(directory, "player.save");

    private string TempPath => Path.Combine(directory, "t_player.save");

    /// <summary>
    /// Yields twelve cases: steps 0 to 5, each once as a plain fault and once as a crash.
    /// </summary>
    public static TheoryData<int, bool> EveryStep()
    {
        var steps = new TheoryData<int, bool>();
        for (var step = 0; step < StepsPerSave; step++)
        {
            steps.Add(step, false);
            steps.Add(step, true);
        }

        return steps;
    }

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Fact]
    public void ASaveTakesTheStepsTheFaultTableCovers()
    {
        // Steps count from 0, so a fault at step 6 lies just past the last one and never fires. A
        // save that gained a step would hit it, which keeps StepsPerSave, and with it the table of
        // faults, in line with the protocol.
        var disk = new FaultInjectingFileSystem(faultyStep: StepsPerSave, crash: true);

        new SaveFiles(disk).Save(FilePath, Image("complete", 1));

        Assert.Equal(StepsPerSave, disk.Steps);
        Assert.Equal(1, LoadNote(FilePath)!.Count);
    }

    [Theory]
    [MemberData(nameof(EveryStep))]
    public void AFaultAtAnyStepLeavesTheLastCompleteOrTheNewSave(int step, bool crash)
    {
        // The old save goes to the real disk, so both copies are complete before the faulty save
        // begins.
        SaveFiles.Physical.Save(FilePath, Image("old", 1));

        Assert.ThrowsAny<Exception>(() => new SaveFiles(new FaultInjectingFileSystem(step, crash)).Save(FilePath, Image("new", 2)));

        using var log = Log.Capture();
        var loaded = LoadNote(FilePath);
        // Either record is acceptable: 1 when the new save had not got far enough, 2 when a
        // complete new copy existed. A null count, meaning nothing loaded, is not in the list and
        // fails.
        Assert.Contains(loaded?.Count, new int?[] { 1, 2 });
        // The load leaves both copies complete, so the next interrupted save cannot lose the player's data either.
        Assert.Equal(loaded!.Count, Decode(File.ReadAllBytes(FilePath)).Count);
        // The two copies may differ here, as the temporary one is only required to decode to one
        // of the two saves.
        Assert.Contains(Decode(File.ReadAllBytes(TempPath)).Count, new[] { 1, 2 });
        // What an interrupted save left behind goes with the next save.
        SaveFiles.Physical.Save(FilePath, Image("next", 3));
        Assert.Equal(["player.save", "t_player.save"], Directory.GetFileSystemEntries(directory).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void SavesFailingOnAFullDiskKeepThePreviousSave()
    {
        SaveFiles.Physical.Save(FilePath, Image("before the disk filled", 1));
        var file = File.ReadAllBytes(FilePath);

        for (var attempt = 0; attempt < 3; attempt++)
        {
            // Step 0 is the first write for the temporary copy, so neither copy may change,
            // however often the save is retried.
            Assert.Throws<IOException>(() => new SaveFiles(new FaultInjectingFileSystem(faultyStep: 0, crash: false)).Save(FilePath, Image("lost", 2)));
        }

        Assert.Equal(file, File.ReadAllBytes(FilePath));
        Assert.Equal(file, File.ReadAllBytes(TempPath));
    }

    [Fact]
    public void ARecordThatCannotBeUsedFallsBackToTheTemporaryCopyAndTheFileIsRepaired()
    {
        SaveFiles.Physical.Save(FilePath, Image("usable", 1));
        // This image decodes well; only the callback rejects its count of -1. A record the caller
        // refuses must be handled like damaged bytes: set aside, then replaced from the temporary
        // copy.
        File.WriteAllBytes(FilePath, Image("refused", -1));
        using var log = Log.Capture();

        Assert.True(SaveFiles.Physical.TryLoad(FilePath, RefuseNegativeCounts, out var note));

        Assert.Equal("usable", note.Text);
        Assert.Equal(File.ReadAllBytes(TempPath), File.ReadAllBytes(FilePath));
        Assert.Equal("refused", Decode(File.ReadAllBytes(FilePath + ".damaged")).Text);
        // The text comes from the callback's exception, so the warning has to carry the reason for
        // the refusal.
        Assert.Contains("negative", Assert.Single(log.Sink.Messages(LogLevel.Warning)));
    }

    [Fact]
    public void EveryCopySetAsideIsKeptUnderItsOwnName()
    {
        SaveFiles.Physical.Save(FilePath, Image("good", 1));
        using var log = Log.Capture();

        // Each load repairs the file from the temporary copy, so the next turn can damage it
        // afresh. The names then run .damaged, .damaged.2, .damaged.3, and no earlier copy is
        // overwritten.
        for (byte damage = 1; damage <= 3; damage++)
        {
            File.WriteAllBytes(FilePath, [damage]);
            Assert.True(SaveFiles.Physical.TryLoad(FilePath, Decode, out _));
        }

        Assert.Equal([1], File.ReadAllBytes(FilePath + ".damaged"));
        Assert.Equal([2], File.ReadAllBytes(FilePath + ".damaged.2"));
        Assert.Equal([3], File.ReadAllBytes(FilePath + ".damaged.3"));
    }

    [Fact]
    public void ALinkInPlaceOfACopyIsReplacedNeverWrittenThrough()
    {
        var unrelated = Path.Combine(directory, "unrelated.txt");
        File.WriteAllText(unrelated, "not a save");
        // Writing to the temporary path through this link would overwrite unrelated.txt. The save
        // must put a regular file in the link's place, which the null LinkTarget confirms.
        File.CreateSymbolicLink(TempPath, unrelated);

        SaveFiles.Physical.Save(FilePath, Image("saved", 1));

        Assert.Equal("not a save", File.ReadAllText(unrelated));
        Assert.Null(new FileInfo(TempPath).LinkTarget);
        Assert.Equal("saved", LoadNote(FilePath)!.Text);
    }

    [Fact]
    public void APipeInPlaceOfTheFileIsRefusedUnreadInsteadOfBlocking()
    {
        // Elsewhere the libc call is not available, so the test ends here and counts as passed.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return;
        }

        SaveFiles.Physical.Save(FilePath, Image("behind the pipe", 1));
        File.Delete(FilePath);
        // Octal 600 lets only the owner read and write the pipe; a result of 0 means it was made.
        Assert.Equal(0, MakeFifo(FilePath, Convert.ToUInt32("600", 8)));
        using var log = Log.Capture();
        var clock = Stopwatch.StartNew();

        // Opening a pipe for reading normally waits for a writer, and none exists here. The load
        // must turn the pipe away without waiting and restore a regular file from the temporary
        // copy.
        Assert.True(SaveFiles.Physical.TryLoad(FilePath, Decode, out var note));

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5));
        Assert.Equal("behind the pipe", note.Text);
        Assert.Equal(File.ReadAllBytes(TempPath), File.ReadAllBytes(FilePath));
    }

    /// <summary>
    /// A decoder callback rejects a record by throwing; SaveFiles then moves on to the other copy.
    /// </summary>
    private static SavedNote RefuseNegativeCounts(byte[] image)
    {
        var note = Decode(image);
        return note.Count >= 0 ? note : throw new InvalidDataException("The count is negative.");
    }

    private static SavedNote? LoadNote(string path) =>
        SaveFiles.Physical.TryLoad(path, Decode, out var note) ? note : null;

    private static byte[] Image(string text, int count) => RemotingBinaryFormat.Serialize(new SavedNote(text, count));

    private static SavedNote Decode(byte[] image) => RemotingBinaryFormat.Deserialize<SavedNote>(image);

    [DllImport("libc", EntryPoint = "mkfifo")]
    private static extern int MakeFifo(string path, uint mode);
}
