using System.Diagnostics.CodeAnalysis;

namespace BaseLogic.Infrastructure;

/// <summary>A save source backed by an encrypted file whose key is asked of the provider on every load and save.</summary>
public class EncryptedSaveSource(string filePath, IKeyProvider keyProvider) : ISaveSource
{
    private readonly string filePath = filePath;
    private readonly IKeyProvider keyProvider = keyProvider;

    public bool Load<T>([MaybeNullWhen(false)] out T serializable) =>
        EncryptedSaveUtils.TryLoad(filePath, out serializable, keyProvider.GetKey());

    public void Save<T>(T serializable)
        where T : notnull => EncryptedSaveUtils.Save(filePath, serializable, keyProvider.GetKey());

    public void Delete() => EncryptedSaveUtils.TryDelete(filePath);
}
