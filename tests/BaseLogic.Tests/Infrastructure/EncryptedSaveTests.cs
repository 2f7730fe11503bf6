/*
 * Pins encrypted saving at two levels: the encrypt and decrypt pair on plain byte arrays, and a
 * save source that serialises a record, encrypts it and stores it in a file. Files go to a
 * temporary directory made for each test instance and removed on dispose.
 */
using BaseLogic.Infrastructure;
using Engine.Platform;

namespace BaseLogic.Tests.Infrastructure;

public sealed class EncryptedSaveTests : IDisposable
{
    // A test key: the kit has none of its own.
    private static readonly byte[] Key = Enumerable.Range(1, 16).Select(value => (byte)value).ToArray();

    private readonly string directory = Directory.CreateTempSubdirectory("baselogic-encrypted").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Theory]
    [InlineData(16)]
    [InlineData(24)]
    [InlineData(32)]
    public void TwentyBytesEncryptToThirtyTwoAndDecryptWithTheZeroPaddingKept(int keyLength)
    {
        var key = new byte[keyLength];
        key[0] = 7;
        var data = Enumerable.Range(100, 20).Select(value => (byte)value).ToArray();

        var cipher = AesCryptographyUtils.Encrypt(data, key);
        var plain = AesCryptographyUtils.Decrypt(cipher, key);

        // Twenty bytes fill one 16-byte block and 4 bytes of a second, so 12 zeros complete it and
        // the cipher has 32 bytes. Decryption does not strip those zeros; a caller gets 32 bytes
        // back.
        Assert.Equal(32, cipher.Length);
        Assert.Equal([.. data, .. new byte[12]], plain);
        // Leaving out the third argument must equal passing 16 zero bytes.
        Assert.Equal(cipher, AesCryptographyUtils.Encrypt(data, key, new byte[16]));
    }

    [Fact]
    public void AnEncryptedSourceStoresOnlyCiphertextAndReadsItBack()
    {
        var path = Path.Combine(directory, "data.save");
        var source = new EncryptedSaveSource(path, new SimpleKeyProvider(Key));

        source.Save(new SavedNote("secret", 8));

        var file = File.ReadAllBytes(path);
        Assert.Equal(0, file.Length % 16);
        Assert.Equal(-1, file.AsSpan().IndexOf("secret"u8));
        Assert.True(source.Load(out SavedNote? note));
        Assert.Equal(("secret", 8), (note!.Text, note.Count));
        // The file is exactly the ciphertext of the serialised record, with no header around it.
        Assert.Equal(AesCryptographyUtils.Encrypt(RemotingBinaryFormat.Serialize(new SavedNote("secret", 8)), Key), file);
    }

    [Fact]
    public void TheWrongKeyReadsAsDamagedBothTimes()
    {
        var path = Path.Combine(directory, "data.save");
        new EncryptedSaveSource(path, new SimpleKeyProvider(Key)).Save(new SavedNote("secret", 8));
        using var log = Log.Capture();

        Assert.False(new EncryptedSaveSource(path, new SimpleKeyProvider(new byte[16])).Load(out SavedNote? _));
        Assert.Equal([LogLevel.Warning, LogLevel.Error], log.Sink.Lines.Select(line => line.Level));
    }
}
