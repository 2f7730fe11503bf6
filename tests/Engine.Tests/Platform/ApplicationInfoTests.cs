/*
 * Checks how ApplicationInfo passes work to the launcher and clipboard given to its constructor.
 * Each test builds its own instance with a recording or in-memory double, calls the public member
 * and then inspects the double, so no browser or system clipboard takes part. Refused addresses
 * are observed through the captured log as well as the return value.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public class ApplicationInfoTests
{
    private sealed class RecordingLauncher : IUrlLauncher
    {
        public List<Uri> Opened { get; } = new();

        public void Open(Uri address) => Opened.Add(address);
    }

    [Theory]
    [InlineData("https://vantrel.example/news", true)]
    [InlineData("http://vantrel.example", true)]
    [InlineData("HTTPS://VANTREL.EXAMPLE/", true)]
    [InlineData("market://details?id=com.vantrel", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("vantrel.example", false)]
    [InlineData("", false)]
    public void OpenUrl_passes_only_web_addresses_to_the_launcher(string address, bool opened)
    {
        var launcher = new RecordingLauncher();
        var application = new ApplicationInfo("1.0.0", isDevelopmentBuild: false, launcher, new MemoryClipboard());
        // Capture has to start before OpenUrl, because the refusal is read back from this sink.
        using var log = Log.Capture();

        var result = application.OpenUrl(address);

        Assert.Equal(opened, result);
        Assert.Equal(opened ? 1 : 0, launcher.Opened.Count);
        // A refusal must be logged exactly once: "vantrel.example" has no scheme, so it expects
        // false, zero launches and one warning.
        Assert.Equal(opened ? 0 : 1, log.Sink.Messages(LogLevel.Warning).Count(line => line.StartsWith("Refused to open", StringComparison.Ordinal)));
    }

    [Fact]
    public void Quit_raises_its_event_once_and_stays_requested()
    {
        var application = new ApplicationInfo("1.0.0", isDevelopmentBuild: true, new RecordingLauncher(), new MemoryClipboard());
        var raised = 0;
        application.OnQuitRequested += () => raised++;

        application.Quit();
        // The handler adds one for each raise, so an event repeated by this second call would
        // leave raised at 2.
        application.Quit();

        Assert.True(application.IsQuitRequested);
        Assert.Equal(1, raised);
        Assert.Equal((PlatformKind.Desktop, false, true), (application.Platform, application.IsEditor, application.IsDevelopmentBuild));
    }

    [Fact]
    public void ClipboardText_goes_through_the_clipboard()
    {
        var clipboard = new MemoryClipboard();
        var application = new ApplicationInfo("1.0.0", false, new RecordingLauncher(), clipboard);

        application.ClipboardText = "PILOT-42";

        Assert.Equal("PILOT-42", clipboard.GetText());
        Assert.Equal("PILOT-42", application.ClipboardText);
    }
}
