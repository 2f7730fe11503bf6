namespace Vantrel.Tests.Remote;

/// <summary>A user store that keeps the last saved user in memory.</summary>
internal sealed class InMemoryUserRepository : IUserRepository
{
    private User? stored;

    public void SaveUser(User user) => stored = user;

    public User? GetUser() => stored;
}
