/*
 * Covers a key and value store that writes itself through a save source on each change. The tests
 * read values back through a second repository on the same path, which can know only what reached
 * the disk, and look at the files directly to see when they are written, left alone or removed.
 */
using BaseLogic.Infrastructure;

namespace BaseLogic.Tests.Infrastructure;

public sealed class SaveDataRepositoryTests : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("baselogic-data").FullName;

    private string FilePath => Path.Combine(directory, "data.save");

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Fact]
    public void SetValueWritesTheFileAtOnceAndValuesReadBackInANewRepository()
    {
        var repository = new SaveDataRepository(new PlainSaveSource(FilePath));
        Assert.False(repository.HasData());

        repository.SetValue("coins", 120);
        Assert.True(File.Exists(FilePath));
        repository.SetValue("name", "Ada");
        repository.SetValue("seen", new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Local));
        repository.SetDictionaryValue("best", 3, 900L);

        var reloaded = new SaveDataRepository(new PlainSaveSource(FilePath));
        Assert.Equal(120, reloaded.GetValue("coins", 0));
        Assert.Equal("Ada", reloaded.GetValue("name", ""));
        Assert.Equal(new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Local), reloaded.GetValue("seen", DateTime.MinValue));
        Assert.Equal(900L, reloaded.GetDictionaryValue("best", 3, 0L));
        // The default comes back both for a missing key in a stored dictionary and for a
        // dictionary that was never stored.
        Assert.Equal(-1L, reloaded.GetDictionaryValue("best", 4, -1L));
        Assert.Equal(-1L, reloaded.GetDictionaryValue("absent", 4, -1L));
        Assert.Equal(7, reloaded.GetValue("absent", 7));
    }

    [Fact]
    public void AValueOfAnotherTypeIsAnError()
    {
        var repository = new SaveDataRepository(new PlainSaveSource(FilePath));
        repository.SetValue("coins", 120);

        // A stored int asked for as a string throws instead of giving the default, so a type
        // mix-up is not mistaken for a missing value.
        Assert.Throws<InvalidCastException>(() => repository.GetValue("coins", ""));
    }

    [Fact]
    public void AValueTheStoreCouldNotReadBackIsRefusedBeforeAnythingChanges()
    {
        var repository = new SaveDataRepository(new PlainSaveSource(FilePath));
        repository.SetValue("coins", 120);
        var before = File.ReadAllBytes(FilePath);

        // SavedNote can be serialised by the format, yet the repository refuses it as a value. The
        // refusal comes before the write, so the file keeps its bytes and a fresh repository finds
        // no such key.
        Assert.Throws<ArgumentException>(() => repository.SetValue("note", new SavedNote("x", 1)));

        Assert.Equal(before, File.ReadAllBytes(FilePath));
        Assert.Null(new SaveDataRepository(new PlainSaveSource(FilePath)).GetValue<object?>("note", null));
    }

    [Fact]
    public void DeleteRemovesBothFilesAndLeavesAnEmptyStore()
    {
        var repository = new SaveDataRepository(new PlainSaveSource(FilePath));
        repository.SetValue("coins", 120);

        repository.Delete();

        Assert.False(repository.HasData());
        Assert.Empty(Directory.GetFiles(directory));
    }
}
