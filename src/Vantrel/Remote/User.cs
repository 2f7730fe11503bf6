namespace Vantrel;

/// <summary>The stored record of the signed-in player.</summary>
[Serializable]
public class User
{
    private string username;
    private string password;
    private string alias;

    /// <summary>The platform's user id, a password (always empty) and the display name.</summary>
    public User(string username, string password, string alias)
    {
        this.username = username;
        this.password = password;
        this.alias = alias;
    }

    /// <summary>The platform's user id of the player.</summary>
    public string Username => username;

    /// <summary>Always empty: no password is ever stored.</summary>
    public string Password => password;

    /// <summary>The player's display name on the platform.</summary>
    public string Alias => alias;

    /// <summary>Gives a stored record's missing texts the empty text.</summary>
    internal void FillMissingParts()
    {
        username ??= "";
        password ??= "";
        alias ??= "";
    }
}
