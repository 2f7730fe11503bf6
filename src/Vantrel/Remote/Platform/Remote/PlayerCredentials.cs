namespace Vantrel.RemoteClient.Platform.Remote;

/// <summary>
/// What the account forms collected for the next interactive sign-in: a sign-in, or a registration when
/// <see cref="DisplayName"/> is given. Used once and then forgotten, so the password stays in memory only briefly.
/// </summary>
public sealed record PlayerCredentials(string Username, string Password, string? DisplayName = null)
{
    public bool IsRegistration => DisplayName is not null;

    // The password must never reach a log line through a record's generated text.
    public override string ToString() => IsRegistration ? $"registration of {Username}" : $"sign-in of {Username}";
}
