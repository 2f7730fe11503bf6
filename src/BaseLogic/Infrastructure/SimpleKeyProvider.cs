namespace BaseLogic.Infrastructure;

/// <summary>A key provider holding one key given by the program; the kit has no key of its own.</summary>
public class SimpleKeyProvider(byte[] key) : IKeyProvider
{
    private readonly byte[] key = key;

    public byte[] GetKey() => key;
}
