/*
 * Maps each sign-in refusal to the key that GooglePlayServicesUserClient passes to the
 * localization lookup for its error message.
 */
using Vantrel.RemoteClient.Platform.Remote;

namespace Vantrel.RemoteClient;

/// <summary>The translation key of each reason a leaderboard server turns a sign-in down for.</summary>
public static class SignInRefusalTexts
{
    public const string KEY_WRONG_NAME_OR_PASSWORD = "SignIn/WrongNameOrPassword";
    public const string KEY_NAME_TAKEN = "SignIn/NameTaken";
    public const string KEY_NAME_INVALID = "SignIn/NameInvalid";
    public const string KEY_PASSWORD_INVALID = "SignIn/PasswordInvalid";
    public const string KEY_TOO_MANY_ATTEMPTS = "SignIn/TooManyAttempts";
    public const string KEY_SERVER_UNREACHABLE = "SignIn/ServerUnreachable";

    /// <summary>
    /// The last arm takes every value not listed above it, so a refusal added to the enum without
    /// its own arm reads as an unreachable server instead of throwing.
    /// </summary>
    public static string KeyOf(SignInRefusal refusal) => refusal switch
    {
        SignInRefusal.WrongNameOrPassword => KEY_WRONG_NAME_OR_PASSWORD,
        SignInRefusal.NameTaken => KEY_NAME_TAKEN,
        SignInRefusal.NameInvalid => KEY_NAME_INVALID,
        SignInRefusal.PasswordInvalid => KEY_PASSWORD_INVALID,
        SignInRefusal.TooManyAttempts => KEY_TOO_MANY_ATTEMPTS,
        _ => KEY_SERVER_UNREACHABLE,
    };
}
