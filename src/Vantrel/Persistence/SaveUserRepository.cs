namespace Vantrel;

/// <summary>The user store in "/user.save".</summary>
public class SaveUserRepository(string path) : IUserRepository
{
    // A file without a user is damaged (nothing saves one), so the temporary copy is tried next.
    private readonly SaveManager<UserSaveGame> saveManager = new(path, save => (save.User ?? throw new InvalidDataException("The file holds no user.")).FillMissingParts());

    /// <summary>Deletes the file and its temporary copy.</summary>
    public void Clear() => saveManager.TryDelete();

    public void SaveUser(User user) => saveManager.Save(new UserSaveGame(user));

    /// <summary>The stored user, its missing texts empty; none when nothing can be loaded.</summary>
    public User? GetUser() => saveManager.TryLoad(out var save) ? save.User : null;
}
