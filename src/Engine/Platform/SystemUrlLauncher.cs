using System.ComponentModel;
using System.Diagnostics;

namespace Engine.Platform;

/// <summary>Opens addresses with the desktop's default handler (xdg-open, open, or the Windows shell).</summary>
public sealed class SystemUrlLauncher : IUrlLauncher
{
    public void Open(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        try
        {
            // The address is passed as one argument, never through a shell command line.
            using var process = Process.Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true });
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Could not open '{address.AbsoluteUri}': {exception.Message}");
        }
    }
}
