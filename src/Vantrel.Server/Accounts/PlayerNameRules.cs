namespace Vantrel.Server.Accounts;

/// <summary>
/// What a sign-in name or leaderboard name may be: 3 to 24 letters, digits, spaces, '-', '_' or '.', not starting or
/// ending with a space. Angle brackets and every other symbol are refused, so no colour tag reaches another player's board.
/// </summary>
public static class PlayerNameRules
{
    public const int MinLength = 3;
    public const int MaxLength = 24;

    /// <summary>Null when the name is fine, else the reason, fit to show the player.</summary>
    public static string? Problem(string? name, string what)
    {
        if (string.IsNullOrEmpty(name) || name.Length < MinLength || name.Length > MaxLength)
        {
            return $"The {what} must be {MinLength} to {MaxLength} characters long.";
        }
        if (name[0] == ' ' || name[^1] == ' ')
        {
            return $"The {what} must not start or end with a space.";
        }
        foreach (var character in name)
        {
            if (!char.IsLetterOrDigit(character) && character is not (' ' or '-' or '_' or '.'))
            {
                return $"The {what} may hold only letters, digits, spaces, '-', '_' and '.'.";
            }
        }
        return null;
    }
}
