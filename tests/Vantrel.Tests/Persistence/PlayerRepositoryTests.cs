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
        Assert.Empty(log.Sink.Lines);
        Assert.Empty(Directory.GetFiles(directory));
    }
}
