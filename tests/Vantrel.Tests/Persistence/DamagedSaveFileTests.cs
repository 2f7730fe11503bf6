/*
 * Feeds broken save files to the loaders and checks that each is handled or refused within limits.
 * Two tests write thousands of randomly mutated files and load them through the repositories. The
 * others build record streams by hand in which one length, bucket count or type name is wrong.
 * Loads that must not throw go through MeasuredLoad, which checks exceptions, time and allocation;
 * direct calls to Deserialize are expected to throw SerializationException instead.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using BaseLogic.Infrastructure;
using Engine.Platform;

namespace Vantrel.Tests.Persistence;

/// <summary>The loader meets damaged files: it never throws, never hangs and never allocates without bound.</summary>
public sealed class DamagedSaveFileTests : IDisposable
{
    /// <summary>
    /// 64 MB is the ceiling for a single load, checked against what the thread allocated during it.
    /// </summary>
    private const long AllocationLimit = 64L * 1024 * 1024;
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(5);

    /// <summary>
    /// A directory per test instance, so files left by one test cannot be picked up by another.
    /// </summary>
    private readonly string directory = Directory.CreateTempSubdirectory("vantrel-damaged").FullName;

    private string PlayerPath => Path.Combine(directory, "player.save");

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Fact]
    public void ThousandsOfDamagedAndTruncatedProgressionsNeverEscapeTheLoader()
    {
        var original = RemotingBinaryFormat.Serialize(new PlayerProgressionSave(ProgressionFixtures.Full()));
        // The fixed seed makes the mutations repeat on every run, so a case number in a failure
        // message leads back to the same bytes.
        var random = new Random(4242);
        var repository = new SavePlayerRepository(PlayerPath);
        // The temp path next to the save is damaged as well, so a loader that turns to it meets a
        // mutated file there too.
        var tempPath = PlainSaveUtils.GetTempFilePath(PlayerPath);
        using var log = Log.Capture();

        for (var i = 0; i < 3000; i++)
        {
            File.WriteAllBytes(PlayerPath, Mutate(original, random));
            File.WriteAllBytes(tempPath, Mutate(original, random));

            MeasuredLoad(() => repository.LoadPlayerProgression(), $"case {i}");
        }
    }

    [Fact]
    public void ThousandsOfDamagedScoreFilesNeverEscapeTheLoader()
    {
        var original = FormatterFixtures.ScoreFile("0f8fad5b-d9cb-469f-a165-70867728950e", "7c9e6679-7425-40de-944b-e07fc1f90ae7");
        var random = new Random(777);
        var path = Path.Combine(directory, "score.save");
        var repository = new SaveScoreRepository(path);
        using var log = Log.Capture();

        for (var i = 0; i < 2000; i++)
        {
            File.WriteAllBytes(path, Mutate(original, random));
            File.WriteAllBytes(PlainSaveUtils.GetTempFilePath(path), Mutate(original, random));

            MeasuredLoad(() => repository.GetScoreSaveGame(), $"case {i}");
        }
    }

    /// <summary>
    /// The rows cover the largest possible length, about a billion items and a negative length.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(1 << 30)]
    [InlineData(-5)]
    public void AHugeDeclaredLengthIsRefusedNotAllocated(int length)
    {
        // A list whose item array claims the given length.
        var file = new NrbfFixture()
            .Header(1)
            .Library(2, NrbfFixture.VantrelLibrary)
            .ClassRecord(1, "Vantrel.PlayerShipUpgradeProgression", 2, NrbfFixture.SystemClass("ownedUpgradeIds", NrbfFixture.SystemList(NrbfFixture.Qualified("System.Int32", NrbfFixture.Mscorlib))), NrbfFixture.Primitive("equippedUpgradeId", NrbfFixture.Int32Code))
            .Reference(3).Int(1)
            .ClassRecord(3, NrbfFixture.SystemList(NrbfFixture.Qualified("System.Int32", NrbfFixture.Mscorlib)), null, NrbfFixture.PrimitiveArray("_items", NrbfFixture.Int32Code), NrbfFixture.Primitive("_size", NrbfFixture.Int32Code), NrbfFixture.Primitive("_version", NrbfFixture.Int32Code))
            .Reference(4).Int(0).Int(0)
            .Int32Array(4)
            .End()
            .ToArray();
        // The file ends with the array's length in 4 bytes, 1 byte for its element type and the
        // 1-byte end record. The length therefore starts 6 bytes before the end, and this
        // overwrites the 0 written for the empty array.
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(file.Length - 6), length);
        File.WriteAllBytes(PlayerPath, file);
        using var log = Log.Capture();

        MeasuredLoad(() => PlainSaveUtils.TryLoad(PlayerPath, out PlayerShipUpgradeProgression? _), "huge length");

        // TryLoad does not throw, so the refusal is checked through the error it logs.
        Assert.Contains(log.Sink.Lines, line => line.Level == LogLevel.Error);
    }

    /// <summary>
    /// Four million buckets of 4 bytes would take 16 MB and stay below the allocation limit, so the
    /// exception is what shows that this count is refused.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(4_000_000)]
    public void AMapClaimingAHugeBucketCountIsRefused(int hashSize)
    {
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();

        Assert.Throws<System.Runtime.Serialization.SerializationException>(
            () => RemotingBinaryFormat.Deserialize<PlayerUnitUpgradeProgression>(FormatterFixtures.UpgradeLevels(hashSize)));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore < AllocationLimit);
        // The same file with a bucket count of 3 loads as an empty map, so the count alone caused
        // the refusal above.
        Assert.Empty(RemotingBinaryFormat.Deserialize<PlayerUnitUpgradeProgression>(FormatterFixtures.UpgradeLevels(3)).GetUpgrades());
    }

    /// <summary>
    /// The first row changes the class name, the second the element type of the list; everything
    /// else equals the file that is read first.
    /// </summary>
    [Theory]
    [InlineData("Vantrel.PlayerShipUpgradeProgressionCopy", NrbfFixture.VantrelLibrary, "System.Int32")]
    [InlineData("Vantrel.PlayerShipUpgradeProgression", NrbfFixture.VantrelLibrary, "System.Int64")]
    public void ARecordNamingAnotherTypeIsRefusedAfterAFileWrittenAlikeWasRead(string typeName, string library, string listItem)
    {
        // The first file leaves its names remembered as matching; the second differs from it in one name only.
        RemotingBinaryFormat.Deserialize<PlayerShipUpgradeProgression>(ShipUpgrades("Vantrel.PlayerShipUpgradeProgression", NrbfFixture.VantrelLibrary, "System.Int32"));

        Assert.Throws<System.Runtime.Serialization.SerializationException>(
            () => RemotingBinaryFormat.Deserialize<PlayerShipUpgradeProgression>(ShipUpgrades(typeName, library, listItem)));
    }

    private static byte[] ShipUpgrades(string typeName, string library, string listItem)
    {
        // The list's name appears in the member's declared type and in the list's own record.
        // Building it once keeps the two in agreement, so a wrong element type is wrong in both.
        var list = NrbfFixture.SystemList(NrbfFixture.Qualified(listItem, NrbfFixture.Mscorlib));
        return new NrbfFixture()
            .Header(1)
            .Library(2, library)
            .ClassRecord(1, typeName, 2, NrbfFixture.SystemClass("ownedUpgradeIds", list), NrbfFixture.Primitive("equippedUpgradeId", NrbfFixture.Int32Code))
            .Reference(3).Int(1)
            .ClassRecord(3, list, null, NrbfFixture.PrimitiveArray("_items", NrbfFixture.Int32Code), NrbfFixture.Primitive("_size", NrbfFixture.Int32Code), NrbfFixture.Primitive("_version", NrbfFixture.Int32Code))
            .Reference(4).Int(1).Int(1)
            .Int32Array(4, 1)
            .End()
            .ToArray();
    }

    /// <summary>
    /// The allocation counter covers the current thread, so the load must do its work synchronously
    /// on it. The label goes into each message, because thousands of cases share these assertions.
    /// </summary>
    private static void MeasuredLoad(Action load, string label)
    {
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        var failure = Record.Exception(load);
        clock.Stop();

        Assert.True(failure is null, $"{label} escaped the loader: {failure}");
        Assert.True(clock.Elapsed < HangLimit, $"{label} took {clock.Elapsed}.");
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Assert.True(allocated < AllocationLimit, $"{label} allocated {allocated} bytes.");
    }

    // Flips, overwrites with extreme lengths, truncates, cuts out or repeats a piece of the file.
    private static byte[] Mutate(byte[] original, Random random)
    {
        // Works on a copy, since the same original serves every case.
        var bytes = original.ToList();
        var edits = random.Next(1, 4);
        // Makes one to three edits and stops early at 32 bytes or fewer. The limit keeps the
        // ranges below valid: with 33 bytes the position is at most 28, leaving room for a 4-byte
        // overwrite, and a 16-byte piece can start no later than 16.
        for (var edit = 0; edit < edits && bytes.Count > 32; edit++)
        {
            var position = random.Next(bytes.Count - 4);
            switch (random.Next(5))
            {
                case 0:
                    // Flips a single bit of one byte.
                    bytes[position] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    // Writes int.MaxValue, -1 or a random non-negative number over four bytes at
                    // any offset, so it may hit a length, an id or part of a string.
                    var extreme = BitConverter.GetBytes(random.Next(3) switch { 0 => int.MaxValue, 1 => -1, _ => random.Next() });
                    for (var k = 0; k < 4; k++)
                    {
                        bytes[position + k] = extreme[k];
                    }

                    break;
                case 2:
                    // Truncates from the position on; position 0 leaves an empty file, which also
                    // ends the loop.
                    bytes.RemoveRange(position, bytes.Count - position);
                    break;
                case 3:
                    // Cuts out 1 to 31 bytes, limited to what is left after the position.
                    bytes.RemoveRange(position, Math.Min(random.Next(1, 32), bytes.Count - position));
                    break;
                default:
                    // GetRange returns a copy, so the list can be inserted into itself; the file
                    // grows by 16 bytes and everything after the position shifts.
                    bytes.InsertRange(position, bytes.GetRange(random.Next(bytes.Count - 16), 16));
                    break;
            }
        }

        return [.. bytes];
    }
}
