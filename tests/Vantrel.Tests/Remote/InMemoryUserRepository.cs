namespace Vantrel.Tests.Remote;

/// <summary>A user store that keeps the last saved user in memory.</summary>
internal sealed class InMemoryUserRepository : IUserRepository
{
    public User? Stored { get; private set; }

    public void SaveUser(User user) => Stored = user;

    public User? GetUser() => Stored;
}
