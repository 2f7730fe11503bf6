namespace Vantrel.RemoteClient;

/// <summary>Why a remote call failed, in words some callers show to the player.</summary>
public sealed class Error
{
    public string message = string.Empty;
}
