namespace Vantrel.RemoteClient.Platform;

/// <summary>Whether a sign-in may ask the player (interactive) or must stay quiet (silent, at start-up).</summary>
public enum SignInMode
{
    Silent,
    Interactive,
}
