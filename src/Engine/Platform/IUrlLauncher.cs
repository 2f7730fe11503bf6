namespace Engine.Platform;

/// <summary>Hands an address to the system's browser; tests use a recording launcher instead.</summary>
public interface IUrlLauncher
{
    void Open(Uri address);
}
