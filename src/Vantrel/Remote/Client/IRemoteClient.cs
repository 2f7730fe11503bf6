namespace Vantrel.RemoteClient;

/// <summary>The game's way into the game-services platform: one client, shared by the user and score services.</summary>
public interface IRemoteClient
{
    /// <summary>Prepares the platform; called once, before any other call.</summary>
    void Initialize();

    /// <summary>Sign-in and the signed-in state.</summary>
    IRemoteUserClient User();

    /// <summary>The game's leaderboard.</summary>
    IRemoteScoreClient Score();
}
