namespace Vantrel.Server.Accounts;

/// <summary>A player's public face: id and the name shown on the board.</summary>
public sealed record PlayerProfile(string PlayerId, string DisplayName);
