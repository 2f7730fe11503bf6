namespace Vantrel.Server.Accounts;

/// <summary>What a password must be: 8 to 128 characters; the upper bound keeps hashing cheap to refuse.</summary>
public static class PasswordRules
{
    public const int MinLength = 8;
    public const int MaxLength = 128;

    public static string? Problem(string? password) =>
        password is null || password.Length < MinLength || password.Length > MaxLength
            ? $"The password must be {MinLength} to {MaxLength} characters long."
            : null;
}
