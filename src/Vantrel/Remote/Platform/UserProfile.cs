namespace Vantrel.RemoteClient.Platform;

/// <summary>A player's public profile; either part may be missing when the platform does not know it.</summary>
public sealed record UserProfile(string? Id, string? UserName);
