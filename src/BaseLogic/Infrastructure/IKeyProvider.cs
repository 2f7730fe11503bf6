namespace BaseLogic.Infrastructure;

/// <summary>Supplies the key of encrypted saves; asked on every load and save (deleting needs no key).</summary>
public interface IKeyProvider
{
    /// <summary>The AES key: 16, 24 or 32 bytes.</summary>
    byte[] GetKey();
}
