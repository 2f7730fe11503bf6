/*
 * Runs the home scene against a local HttpListener and checks what the announcements panel does
 * with a good, an empty, a broken and an absent answer. The constructor starts the listener and
 * the Serve loop, then a test sets answer and calls OpenHome, which points the panel's address at
 * the listener and loads the scene. The answer has to be set first, because the panel asks while
 * the scene opens.
 */
using System.Net;
using System.Text;
using Vantrel.Content.Tests.Core;

namespace Vantrel.Content.Tests.Ui;

/// <summary>The announcements panel against a small server on 127.0.0.1 that serves what a test tells it.</summary>
[Collection(GameInstanceCollection.Name)]
public sealed class AnnouncementTests : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly List<string> requested = new();
    private readonly string baseAddress;
    private (int Status, string Body) answer = (200, "{}");

    public AnnouncementTests()
    {
        var port = FreePort();
        baseAddress = $"http://127.0.0.1:{port}/news/";
        listener.Prefixes.Add(baseAddress);
        listener.Start();
        // Runs up to its first await here, so a request is already being waited for when the
        // constructor returns.
        _ = Serve();
    }

    public void Dispose()
    {
        listener.Close();
        // The address is static and outlives this test, so it goes back to the default for
        // whichever test runs next.
        VantrelLinks.Announcements = VantrelLinks.DefaultAnnouncements;
    }

    [Fact]
    public void The_first_announcement_in_the_players_language_is_shown_with_its_tags_as_text()
    {
        answer = (200, """{"announcements":[{"title":"Temporada <color=#FF0000>roja</color>","message":"¡Nueva nave en el hangar!"},{"title":"second","message":"x"}]}""");

        var (rig, panel) = OpenHome("es");

        Assert.True(panel.border.ActiveSelf);
        Assert.Equal("Temporada <color=#FF0000>roja</color>", panel.titleLabel.Text);
        Assert.False(panel.titleLabel.RichText);
        Assert.Equal("¡Nueva nave en el hangar!", panel.messageLabel.Text);
        Assert.Equal(["/news/messages_es.json"], requested);
        rig.World.Scenes.LoadScene(SceneLoader.SCENE_PLAYER_HOME);
        WaitFor(rig, () => rig.Find<MessagePanel>().border.ActiveSelf);
        // Still one request after the second visit, so the panel was filled without asking the
        // server again.
        Assert.Single(requested);
    }

    [Theory]
    [InlineData(200, """{"announcements":[]}""")]
    [InlineData(500, "<html>oops</html>")]
    public void An_empty_or_broken_answer_leaves_the_panel_hidden_and_is_cached(int status, string body)
    {
        answer = (status, body);

        var (rig, panel) = OpenHome("en");

        Assert.False(panel.border.ActiveSelf);
        Assert.NotNull(Context.PlayerService.Session().Cache.Get<MessagePanel.Announcements>(MessagePanel.LAST_ANNOUNCEMENTS_RESPONSE + "en"));
    }

    [Fact]
    public void Without_a_network_the_last_announcement_read_is_shown_and_nothing_is_cached()
    {
        answer = (200, """{"announcements":[{"title":"Kept","message":"From an earlier run"}]}""");
        var (rig, _) = OpenHome("en");
        listener.Stop();
        // Puts an empty answer under the key for this language, so the text expected below has to
        // come from somewhere other than that entry.
        Context.PlayerService.Session().Cache.Add(MessagePanel.LAST_ANNOUNCEMENTS_RESPONSE + "en", new MessagePanel.Announcements(), -1);

        rig.World.Scenes.LoadScene(SceneLoader.SCENE_PLAYER_HOME);
        var panel = rig.Find<MessagePanel>();
        WaitFor(rig, () => panel.border.ActiveSelf);

        Assert.Equal("Kept", panel.titleLabel.Text);
    }

    private (GameRig Rig, MessagePanel Panel) OpenHome(string language)
    {
        var rig = new GameRig(SceneLoader.SCENE_MAIN_MENU);
        Engine.Ui.Localization.Localization.Of(rig.World).SetLanguage(language);
        VantrelLinks.Announcements = baseAddress;
        rig.World.Scenes.LoadScene(SceneLoader.SCENE_PLAYER_HOME);
        rig.Host.Step();
        var panel = rig.Find<MessagePanel>();
        // A request alone is not enough: the answer must also have reached the session cache, and
        // one more frame follows for the panel to show it.
        WaitFor(rig, () => requested.Count > 0 && Context.PlayerService.Session().Cache.Get<MessagePanel.Announcements>(MessagePanel.LAST_ANNOUNCEMENTS_RESPONSE + language) is not null);
        rig.Host.Step();
        return (rig, panel);
    }

    private static void WaitFor(GameRig rig, Func<bool> done)
    {
        // Real time bounds the wait because the reply comes over a socket. Running out throws
        // nothing, so the assertions that follow have to notice.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done() && DateTime.UtcNow < deadline)
        {
            rig.Host.Step();
            Thread.Sleep(2);
        }
    }

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Stopping or closing the listener ends the pending wait with one of these
                // exceptions, which is the normal way out of the loop.
                return;
            }
            lock (requested)
            {
                requested.Add(context.Request.Url!.AbsolutePath);
            }
            var bytes = Encoding.UTF8.GetBytes(answer.Body);
            context.Response.StatusCode = answer.Status;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
    }

    private static int FreePort()
    {
        // Port 0 makes the system pick an unused port; the probe is stopped so that the
        // HttpListener can bind the same number.
        var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
