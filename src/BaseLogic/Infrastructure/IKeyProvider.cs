namespace BaseLogic.Infrastructure;

/// <summary>Supplies the key of encrypted saves; asked on every load, save and delete.</summary>
public interface IKeyProvider
{
    byte[] GetKey();
}
