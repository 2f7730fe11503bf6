namespace Vantrel.RemoteClient.Platform;

/// <summary>Outcome of a sign-in attempt; only <see cref="Success"/> means a player is signed in.</summary>
public enum SignInStatus
{
    Success = 0,
    InternalError = 1,
    Canceled = 2,
}
