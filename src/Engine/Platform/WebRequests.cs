using System.Net.Http.Headers;
using System.Text;

namespace Engine.Platform;

/// <summary>
/// Web GET requests of one world (<c>world.GetOrAddSystem&lt;WebRequests&gt;()</c>). A request runs in the
/// background and its answer is handed to the main thread through the world's dispatcher, so callbacks run inside
/// a frame like everything else. Only absolute http and https addresses are fetched (an address may come from
/// downloaded content); a request that takes longer than its timeout ends as a connection error, and an answer
/// larger than <see cref="MaxBodyBytes"/> is refused instead of filling the memory.
/// </summary>
public sealed class WebRequests : IWorldSystem, IWorldService, IDisposable
{
    public const int MaxBodyBytes = 1 << 20;

    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private readonly HttpClient client = new() { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    private World? world;

    /// <summary>Remembers the world whose main thread receives the answers.</summary>
    public void Attach(World world) => this.world = world;

    /// <summary>Starts a GET of the address; <paramref name="onCompleted"/> (optional) runs on the main thread with the answer.</summary>
    public WebGet Get(string address, TimeSpan? timeout = null, Action<WebResult>? onCompleted = null)
    {
        ArgumentNullException.ThrowIfNull(address);
        var dispatcher = (world ?? throw new InvalidOperationException("These WebRequests were never added to a world. Reach them through World.GetOrAddSystem<WebRequests>().")).Dispatcher;
        var limit = timeout ?? DefaultTimeout;
        if (limit <= TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(nameof(timeout), limit, "A web request needs a timeout above zero.");
        }
        var valid = Uri.TryCreate(address, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && !string.IsNullOrEmpty(uri.Host);
        var request = new WebGet(valid ? uri! : new Uri("about:blank"), limit);
        if (onCompleted is not null)
        {
            request.OnCompleted += onCompleted;
        }
        if (!valid)
        {
            var refused = WebResult.Failed(WebResultKind.ConnectionError, $"Refused to fetch '{address.ReplaceLineEndings(" ")}': only http and https addresses are fetched.");
            dispatcher.Post(() => request.Complete(refused));
            return request;
        }
        _ = Task.Run(async () =>
        {
            var result = await Fetch(uri!, limit).ConfigureAwait(false);
            dispatcher.Post(() => request.Complete(result));
        });
        return request;
    }

    public void Dispose() => client.Dispose();

    private async Task<WebResult> Fetch(Uri address, TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var answer = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            var status = (int)answer.StatusCode;
            if (answer.Content.Headers.ContentLength > MaxBodyBytes)
            {
                return new WebResult(WebResultKind.DataProcessingError, status, $"The answer of {address} is larger than {MaxBodyBytes} bytes.", string.Empty);
            }
            var body = await ReadLimited(answer.Content, cancel.Token).ConfigureAwait(false);
            if (body is null)
            {
                return new WebResult(WebResultKind.DataProcessingError, status, $"The answer of {address} is larger than {MaxBodyBytes} bytes.", string.Empty);
            }
            return answer.IsSuccessStatusCode
                ? new WebResult(WebResultKind.Success, status, null, body)
                : new WebResult(WebResultKind.ProtocolError, status, $"HTTP {status} {answer.ReasonPhrase}", body);
        }
        catch (OperationCanceledException)
        {
            return WebResult.Failed(WebResultKind.ConnectionError, $"No answer from {address} within {timeout.TotalSeconds:0.#} s.");
        }
        catch (HttpRequestException exception)
        {
            return WebResult.Failed(WebResultKind.ConnectionError, exception.Message);
        }
        catch (IOException exception)
        {
            return WebResult.Failed(WebResultKind.DataProcessingError, exception.Message);
        }
    }

    private static async Task<string?> ReadLimited(HttpContent content, CancellationToken cancel)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > MaxBodyBytes)
            {
                return null;
            }
            buffer.Write(chunk, 0, read);
        }
        return Decode(buffer.ToArray(), content.Headers.ContentType);
    }

    private static string Decode(byte[] bytes, MediaTypeHeaderValue? type)
    {
        var encoding = Encoding.UTF8;
        if (type?.CharSet is { Length: > 0 } charset)
        {
            try
            {
                encoding = Encoding.GetEncoding(charset.Trim('"'));
            }
            catch (ArgumentException)
            {
                // An unknown charset is read as UTF-8.
            }
        }
        var text = encoding.GetString(bytes);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }
}
