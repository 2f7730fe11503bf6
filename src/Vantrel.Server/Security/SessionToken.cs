using System.Security.Cryptography;
using System.Text;

namespace Vantrel.Server.Security;

/// <summary>
/// Session tokens: 256 random bits handed to the player once. The database keeps only their SHA-256, so a copy of
/// the database signs nobody in.
/// </summary>
public static class SessionToken
{
    private const int TokenBytes = 32;

    public static string Create() => Base64Url(RandomNumberGenerator.GetBytes(TokenBytes));

    public static byte[] HashOf(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));

    private static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
