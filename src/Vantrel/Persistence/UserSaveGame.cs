namespace Vantrel;

/// <summary>Root record of "/user.save".</summary>
[Serializable]
public class UserSaveGame(User user)
{
    private User user = user;

    public User User => user;
}
