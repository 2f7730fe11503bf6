using System.Net;

namespace Vantrel.RemoteClient.Platform.Remote;

/// <summary>
/// The server answered, but with an error status; the message is the server's own, fit to show, and the code
/// (when the server sends one) says which refusal it is.
/// </summary>
public sealed class LeaderboardServerRefusal : Exception
{
    public LeaderboardServerRefusal(HttpStatusCode status, string message, string? code = null)
        : base(message)
    {
        Status = status;
        Code = code;
    }

    public HttpStatusCode Status { get; }

    public string? Code { get; }

    /// <summary>The refusal of a sign-in or registration as the player is told it; the status decides when no code came.</summary>
    public SignInRefusal SignInReason => Code switch
    {
        "wrong-name-or-password" => SignInRefusal.WrongNameOrPassword,
        "name-taken" => SignInRefusal.NameTaken,
        "name-invalid" => SignInRefusal.NameInvalid,
        "password-invalid" => SignInRefusal.PasswordInvalid,
        "too-many-attempts" => SignInRefusal.TooManyAttempts,
        _ => Status switch
        {
            HttpStatusCode.Unauthorized => SignInRefusal.WrongNameOrPassword,
            HttpStatusCode.Conflict => SignInRefusal.NameTaken,
            HttpStatusCode.TooManyRequests => SignInRefusal.TooManyAttempts,
            HttpStatusCode.BadRequest => SignInRefusal.NameInvalid,
            // A proxy's error page or a server fault: the server as such cannot be used now.
            _ => SignInRefusal.ServerUnreachable,
        },
    };
}
