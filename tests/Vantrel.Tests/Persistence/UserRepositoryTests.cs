/*
 * Round-trips a user through SaveUserRepository in a temporary directory, which Dispose removes
 * after the test.
 */
namespace Vantrel.Tests.Persistence;

public sealed class UserRepositoryTests : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("vantrel-user").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Fact]
    public void StoredUserReadsBackAndClearForgetsIt()
    {
        var repository = new SaveUserRepository(Path.Combine(directory, "user.save"));
        Assert.Null(repository.GetUser());

        repository.SaveUser(new User("g123", "", "Ada"));
        // A second repository on the same path shows that the user came from disk, not from the
        // first one's memory.
        var user = new SaveUserRepository(Path.Combine(directory, "user.save")).GetUser();

        Assert.Equal(("g123", "", "Ada"), (user!.Username, user.Password, user.Alias));
        repository.Clear();
        Assert.Null(repository.GetUser());
        // Clear has to remove the file itself.
        Assert.Empty(Directory.GetFiles(directory));
    }
}
