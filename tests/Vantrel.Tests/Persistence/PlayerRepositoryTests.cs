/*
 * Runs SavePlayerRepository against real files in a directory that lives as long as one test
 * instance. The cases follow a progression through saving and loading, a first start with no file,
 * the warm-up before the first save, the migration of a format one file, and a file that can't be
 * used. Results are mostly read by a second repository or straight from the bytes, so that they
 * come from disk and not from the instance that saved.
 */
using BaseLogic.Infrastructure;
using Engine.Platform;

namespace Vantrel.Tests.Persistence;

public sealed class PlayerRepositoryTests : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("vantrel-player").FullName;

    private string PlayerPath => Path.Combine(directory, "player.save");

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Fact]
    public void AFullProgressionReadsBackEqual()
    {
        var progression = ProgressionFixtures.Full();
        var repository = new SavePlayerRepository(PlayerPath);

        repository.SavePlayerProgression(progression);
        var loaded = new SavePlayerRepository(PlayerPath).LoadPlayerProgression();

        ProgressionAssert.Equal(progression, loaded!);
    }

    [Fact]
    public void AFirstStartFindsNoProgressionAndWritesNothing()
    {
        using var log = Log.Capture();

        Assert.Null(new SavePlayerRepository(PlayerPath).LoadPlayerProgression());
        // A missing file is the normal state on a first start, so it must not leave a log line
        // either.
        Assert.Empty(log.Sink.Lines);
        Assert.Empty(Directory.GetFiles(directory));
    }

    [Fact]
    public void ReadyingTheWriterAtStartWritesNothingAndTheFirstSaveReadsBack()
    {
        var progression = ProgressionFixtures.Full();
        var repository = new SavePlayerRepository(PlayerPath);

        repository.PrepareSave(progression);
        // Checked before the save, because afterwards files exist anyway and a write by
        // PrepareSave would go unnoticed.
        Assert.Empty(Directory.GetFiles(directory));

        repository.SavePlayerProgression(progression);
        ProgressionAssert.Equal(progression, new SavePlayerRepository(PlayerPath).LoadPlayerProgression()!);
    }

    [Fact]
    public void AFormatOneFileIsMigratedOnLoadAndWrittenBackInTheCurrentForm()
    {
        File.WriteAllBytes(PlayerPath, FormatterFixtures.NewProgression([4, 8, 10, 22, 23, 7]));
        var repository = new SavePlayerRepository(PlayerPath);

        var migrated = repository.LoadPlayerProgression()!;
        repository.SavePlayerProgression(migrated);
        // Decodes the file directly, without the repository, because a repository load would
        // migrate again and hide a file that was still written in the old form.
        var reloaded = RemotingBinaryFormat.Deserialize<PlayerProgressionSave>(File.ReadAllBytes(PlayerPath)).PlayerProgression;

        Assert.Equal(PlayerProgression.CURRENT_VERSION, reloaded.Version);
        // Six legacy ids end up as three upgrades with levels, while the legacy list itself
        // survives the rewrite unchanged and in its stored order.
        Assert.Equal([(1, 6), (6, 3), (7, 2)], reloaded.UnitUpgrade.GetUpgrades().Select(upgrade => (upgrade.Id, upgrade.Level)));
        Assert.Equal([4, 8, 10, 22, 23, 7], reloaded.UnitUpgrade.GetLegacyUpgrades()!);
    }

    [Fact]
    public void AProgressionThatCannotBeNormalisedReadsAsNoneWithAnError()
    {
        File.WriteAllBytes(PlayerPath, FormatterFixtures.NewProgression([4, 99]));
        using var log = Log.Capture();

        // Must be read before the load, which moves the content away from this path. No temporary
        // copy exists in this case, so the result is null and not a fallback.
        var original = File.ReadAllBytes(PlayerPath);

        Assert.Null(new SavePlayerRepository(PlayerPath).LoadPlayerProgression());
        Assert.Contains(log.Sink.Lines, line => line.Level == LogLevel.Error);
        Assert.Equal(original, File.ReadAllBytes(PlayerPath + ".damaged"));
    }
}
