namespace Vantrel;

/// <summary>The stored signed-in user.</summary>
public interface IUserRepository
{
    /// <summary>Replaces the stored user.</summary>
    void SaveUser(User user);

    /// <summary>The stored user, or null when none was ever stored or the file cannot be read.</summary>
    User? GetUser();
}
