namespace Vantrel.RemoteClient.Platform.Remote;

/// <summary>
/// Why a leaderboard server turned down a sign-in or registration, as the player is told it. A wrong password and
/// an unknown name are one reason: the server never tells them apart, so neither does the game.
/// </summary>
public enum SignInRefusal
{
    WrongNameOrPassword,
    NameTaken,
    NameInvalid,
    PasswordInvalid,
    TooManyAttempts,
    ServerUnreachable,
}
