using System.Security.Cryptography;
using System.Text;

namespace Vantrel;

/// <summary>Text utilities: a SHA-256 digest and a reversible character substitution (not encryption).</summary>
public static class SecurityUtils
{
    private const string OrderedAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZ1234567890abcdefghijklmnopqrstuvwxyz";
    private const string SubstitutionAlphabet = "u3RSPbK6eCvZgYE7I952aodyG8Nf4t0AUMxkLFlrW1DHzThiOBwsmjXJpQVnqc";

    /// <summary>The SHA-256 digest of the UTF-8 bytes, as 64 lower-case hexadecimal digits.</summary>
    public static string Sha256Hex(string value) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(value)));

    /// <summary>Replaces each character of the substitution alphabet by the ordered alphabet's character at its position.</summary>
    public static string Obfuscate(string value) => Substitute(value, SubstitutionAlphabet, OrderedAlphabet);

    /// <summary>The inverse of <see cref="Obfuscate"/>.</summary>
    public static string Unobfuscate(string value) => Substitute(value, OrderedAlphabet, SubstitutionAlphabet);

    // Characters outside the alphabets are copied.
    private static string Substitute(string value, string from, string to) =>
        string.Create(value.Length, value, (characters, source) =>
        {
            for (var i = 0; i < source.Length; i++)
            {
                var position = from.IndexOf(source[i]);
                characters[i] = position < 0 ? source[i] : to[position];
            }
        });
}
