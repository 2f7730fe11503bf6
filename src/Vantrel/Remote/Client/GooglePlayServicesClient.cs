using Vantrel.RemoteClient.Platform;

namespace Vantrel.RemoteClient;

/// <summary>The remote client backed by the games platform; owns one user client and one score client for its whole life.</summary>
public sealed class GooglePlayServicesClient : IRemoteClient
{
    private readonly GamesPlatform platform;
    private readonly bool isDevelopmentBuild;
    private readonly GooglePlayServicesUserClient userClient;
    private readonly GooglePlayServicesScoreClient scoreClient;

    public GooglePlayServicesClient(GamesPlatform platform, bool isDevelopmentBuild)
    {
        this.platform = platform ?? throw new ArgumentNullException(nameof(platform));
        this.isDevelopmentBuild = isDevelopmentBuild;
        userClient = new GooglePlayServicesUserClient(platform);
        scoreClient = new GooglePlayServicesScoreClient(platform);
    }

    /// <summary>Switches the platform's debug log on in development builds, then activates the platform.</summary>
    public void Initialize()
    {
        if (isDevelopmentBuild)
        {
            platform.DebugLogEnabled = true;
        }
        platform.Activate();
    }

    public IRemoteUserClient User() => userClient;

    public IRemoteScoreClient Score() => scoreClient;
}
