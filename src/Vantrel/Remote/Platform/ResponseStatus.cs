namespace Vantrel.RemoteClient.Platform;

/// <summary>Status of a leaderboard load: the two positive values are successes, every negative value a failure.</summary>
public enum ResponseStatus
{
    Success = 1,
    SuccessWithStale = 2,
    LicenseCheckFailed = -1,
    InternalError = -2,
    NotAuthorized = -3,
    VersionUpdateRequired = -4,
    Timeout = -5,
}
