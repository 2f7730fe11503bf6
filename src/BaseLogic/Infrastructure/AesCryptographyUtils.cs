using System.Security.Cryptography;

namespace BaseLogic.Infrastructure;

/// <summary>
/// AES-CBC with zero padding, as the encrypted save files are written. The padding is never stripped,
/// so a decrypted payload keeps up to 15 trailing zero bytes.
/// </summary>
public static class AesCryptographyUtils
{
    private static readonly byte[] DefaultIv = new byte[16];

    /// <summary>The vector of the two-argument operations: 16 zero bytes.</summary>
    public static ReadOnlySpan<byte> DEFAULT_IV => DefaultIv;

    /// <summary>Encrypts with <see cref="DEFAULT_IV"/>.</summary>
    public static byte[] Encrypt(byte[] data, byte[] key) => Encrypt(data, key, DefaultIv);

    /// <summary>Encrypts the whole input in one pass; the key length (16, 24 or 32 bytes) picks the variant.</summary>
    public static byte[] Encrypt(byte[] data, byte[] key, byte[] iv)
    {
        using var aes = Create(key);
        return aes.EncryptCbc(data, iv, PaddingMode.Zeros);
    }

    /// <summary>Decrypts with <see cref="DEFAULT_IV"/>.</summary>
    public static byte[] Decrypt(byte[] data, byte[] key) => Decrypt(data, key, DefaultIv);

    /// <summary>Decrypts the whole input in one pass; the zero padding stays on the result.</summary>
    public static byte[] Decrypt(byte[] data, byte[] key, byte[] iv)
    {
        using var aes = Create(key);
        return aes.DecryptCbc(data, iv, PaddingMode.Zeros);
    }

    private static Aes Create(byte[] key)
    {
        var aes = Aes.Create();
        aes.KeySize = 128;
        aes.Key = key;
        return aes;
    }
}
