using System.Diagnostics.CodeAnalysis;

namespace BaseLogic.Infrastructure;

/// <summary>
/// Save files whose whole content is the AES ciphertext of the serialised graph (no header, no stored
/// vector), written through a temporary copy like the plain kind.
/// </summary>
public static class EncryptedSaveUtils
{
    /// <summary>Serialises and encrypts in memory, then writes the ciphertext in one piece.</summary>
    public static void Save<T>(string filePath, T serializable, byte[] key)
        where T : notnull =>
        SaveFiles.Physical.Save(filePath, AesCryptographyUtils.Encrypt(RemotingBinaryFormat.Serialize(serializable), key));

    /// <summary>Loads the graph, falling back to the temporary copy; false when neither reads. Never throws.</summary>
    public static bool TryLoad<T>(string filePath, [MaybeNullWhen(false)] out T serializable, byte[] key) =>
        SaveFiles.Physical.TryLoad(filePath, image => Decode<T>(image, key), out serializable);

    /// <summary>Decrypts and reads one file; every failure propagates.</summary>
    public static void LoadSerializable<T>(string filePath, out T serializable, byte[] key) =>
        serializable = Decode<T>(SaveFiles.Physical.Read(filePath), key);

    /// <summary>Restores a missing file from its temporary copy.</summary>
    public static void NormalizeFile(string filePath) => SaveFiles.Physical.NormalizeFile(filePath);

    /// <summary>Deletes the file and its temporary copy; true when anything was deleted.</summary>
    public static bool TryDelete(string filePath) => SaveFiles.Physical.TryDelete(filePath);

    /// <summary>The temporary copy beside the file: its name prefixed with "t_".</summary>
    public static string GetTempFilePath(string filePath) => SaveFiles.GetTempFilePath(filePath);

    // The zero padding of the cipher may leave up to 15 zero bytes after the message end; the reader stops before them.
    private static T Decode<T>(byte[] ciphertext, byte[] key) =>
        RemotingBinaryFormat.Deserialize<T>(AesCryptographyUtils.Decrypt(ciphertext, key));
}
