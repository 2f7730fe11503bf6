/*
 * Checks WebRequests against a real HttpListener on the loopback address. The constructor starts
 * the listener and leaves Serve answering in the background; Dispose closes the listener, which
 * ends that loop. Tests start a Get and then step the host through StepUntilDone, because the
 * answer is delivered inside a step. xUnit creates a new instance for each case, so each has its
 * own server.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class WebRequestsTests : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly string address;

    public WebRequestsTests()
    {
        var port = FreePort();
        // HttpListener requires a prefix to end with a slash, and the tests append their paths
        // straight to it.
        address = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(address);
        listener.Start();
        _ = Task.Run(Serve);
    }

    public void Dispose() => listener.Close();

    [Theory]
    [InlineData("messages_en.json", WebResultKind.Success, 200, "{\"announcements\":[]}")]
    [InlineData("missing.json", WebResultKind.ProtocolError, 404, "not here")]
    [InlineData("slow", WebResultKind.ConnectionError, 0, "")]
    public void The_answer_arrives_on_the_main_thread_inside_a_frame(string path, WebResultKind kind, int status, string body)
    {
        var host = new HeadlessHost();
        var mainThread = Environment.CurrentManagedThreadId;
        var answeredOn = -1;
        // Only the slow answer may run out of time, however busy the machine is.
        var timeout = path == "slow" ? TimeSpan.FromMilliseconds(300) : TimeSpan.FromSeconds(8);
        var request = host.World.GetOrAddSystem<WebRequests>().Get(address + path, timeout, _ => answeredOn = Environment.CurrentManagedThreadId);

        var result = StepUntilDone(host, request);

        Assert.Equal((kind, status, body), (result.Kind, result.StatusCode, result.Body));
        // A 404 carries both its body and an error text; only Success leaves Error null.
        Assert.Equal(kind != WebResultKind.Success, result.Error is not null);
        Assert.Equal(mainThread, answeredOn);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("not an address")]
    [InlineData("http://127.0.0.1:1/")]
    public void Refused_or_unreachable_addresses_end_as_connection_errors(string target)
    {
        var host = new HeadlessHost();

        var request = host.World.GetOrAddSystem<WebRequests>().Get(target);

        // Even an address that is refused outright is not done on return, so callers meet this
        // failure in a later frame like any other.
        Assert.False(request.IsDone);
        Assert.Equal(WebResultKind.ConnectionError, StepUntilDone(host, request).Kind);
    }

    private static WebResult StepUntilDone(HeadlessHost host, WebGet request)
    {
        // Longer than the 8 second timeout used above, so such a request should end by its own
        // timeout before this loop gives up.
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (!request.IsDone && DateTime.UtcNow < deadline)
        {
            host.Step();
            // Gives the background transfer and the server time to run between frames.
            Thread.Sleep(5);
        }
        return request.Result ?? throw new TimeoutException("The request never completed.");
    }

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            // Closing the listener while this waits makes the call throw, which is the normal way
            // for the loop to end.
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException)
            {
                return;
            }
            // Each request is answered on its own task, so the slow one does not hold up accepting
            // others.
            _ = Task.Run(async () =>
            {
                var path = context.Request.Url!.AbsolutePath.TrimStart('/');
                if (path == "slow")
                {
                    // Ten times the client's 300 ms limit, so the timeout comes well before the
                    // answer.
                    await Task.Delay(3000);
                }
                var (status, text) = path == "messages_en.json" ? (200, "{\"announcements\":[]}") : (404, "not here");
                var bytes = Encoding.UTF8.GetBytes(text);
                try
                {
                    context.Response.StatusCode = status;
                    context.Response.ContentType = "application/json; charset=utf-8";
                    await context.Response.OutputStream.WriteAsync(bytes);
                    context.Response.Close();
                }
                catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or InvalidOperationException)
                {
                    // The client gave up first.
                }
            });
        }
    }

    private static int FreePort()
    {
        // Port 0 asks the system to choose a free port, and disposing the probe on return releases
        // it for the listener.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
