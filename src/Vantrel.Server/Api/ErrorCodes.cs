namespace Vantrel.Server.Api;

/// <summary>
/// The refusals a game tells its player apart, sent beside the message so the game can show them in its own
/// language. A refused sign-in never says whether the name or the password was wrong.
/// </summary>
public static class ErrorCodes
{
    public const string WrongNameOrPassword = "wrong-name-or-password";
    public const string NameTaken = "name-taken";
    public const string NameInvalid = "name-invalid";
    public const string PasswordInvalid = "password-invalid";
    public const string TooManyAttempts = "too-many-attempts";
}
