namespace Engine.Platform;

/// <summary>
/// Facts about the running application and the requests it makes of the system: its version and flags,
/// quitting, opening a web address and the clipboard.
/// </summary>
public sealed class ApplicationInfo
{
    private readonly IUrlLauncher urlLauncher;
    private readonly IClipboard clipboard;

    public ApplicationInfo(string version, bool isDevelopmentBuild, IUrlLauncher urlLauncher, IClipboard clipboard)
    {
        ArgumentException.ThrowIfNullOrEmpty(version);
        ArgumentNullException.ThrowIfNull(urlLauncher);
        ArgumentNullException.ThrowIfNull(clipboard);
        Version = version;
        IsDevelopmentBuild = isDevelopmentBuild;
        this.urlLauncher = urlLauncher;
        this.clipboard = clipboard;
    }

    public string Version { get; }

    public PlatformKind Platform => PlatformKind.Desktop;

    /// <summary>Always false: the game has no editor; developer helpers check <see cref="IsDevelopmentBuild"/>.</summary>
    public bool IsEditor => false;

    public bool IsDevelopmentBuild { get; }

    /// <summary>Set by <see cref="Quit"/>; the host ends the frame loop when it sees it.</summary>
    public bool IsQuitRequested { get; private set; }

    /// <summary>Raised once, by the first <see cref="Quit"/>.</summary>
    public event Action? OnQuitRequested;

    /// <summary>Asks the host to end the program after the current frame; later calls change nothing.</summary>
    public void Quit()
    {
        if (IsQuitRequested) return;
        IsQuitRequested = true;
        OnQuitRequested?.Invoke();
    }

    /// <summary>
    /// Opens an http or https address in the browser. Any other scheme (files, programs, store links of
    /// phones) is refused with a warning, since an address can come from downloaded announcements.
    /// </summary>
    public bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(uri.Host))
        {
            Log.Warning($"Refused to open '{address?.ReplaceLineEndings(" ")}': only http and https addresses are opened.");
            return false;
        }
        urlLauncher.Open(uri);
        return true;
    }

    /// <summary>The text on the clipboard; setting null clears it.</summary>
    public string ClipboardText
    {
        get => clipboard.GetText();
        set => clipboard.SetText(value ?? string.Empty);
    }
}
