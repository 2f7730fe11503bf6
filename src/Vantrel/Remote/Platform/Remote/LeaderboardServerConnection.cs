using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;

namespace Vantrel.RemoteClient.Platform.Remote;

/// <summary>
/// JSON over HTTP to the leaderboard server, with a time limit on every request. A refusal throws
/// <see cref="LeaderboardServerRefusal"/>; an unreachable server throws <see cref="HttpRequestException"/> and a
/// request past its time limit <see cref="TimeoutException"/>.
/// </summary>
internal sealed class LeaderboardServerConnection : IDisposable
{
    private const int MaxAnswerBytes = 256 * 1024;

    private readonly HttpClient http;

    public LeaderboardServerConnection(Uri server, TimeSpan timeout)
    {
        // Paths are relative, so a server behind a proxy under a folder ("https://host/vantrel/") works too.
        var folder = server.AbsoluteUri.EndsWith('/') ? server : new Uri(server.AbsoluteUri + "/");
        http = new HttpClient { BaseAddress = folder, Timeout = timeout, MaxResponseContentBufferSize = MaxAnswerBytes };
    }

    public T Send<T>(HttpMethod method, string path, object? body = null, string? token = null) =>
        SendAsync<T>(method, path, body, token).GetAwaiter().GetResult();

    public void Send(HttpMethod method, string path, object? body = null, string? token = null) =>
        SendAsync<JsonElement?>(method, path, body, token).GetAwaiter().GetResult();

    public void Dispose() => http.Dispose();

    private async Task<T> SendAsync<T>(HttpMethod method, string path, object? body, string? token)
    {
        using var request = new HttpRequestMessage(method, path);
        if (body is not null)
        {
            request.Content = JsonContent.Create(body, body.GetType());
        }
        if (token is not null)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        }
        HttpResponseMessage response;
        try
        {
            response = await http.SendAsync(request);
        }
        catch (TaskCanceledException exception)
        {
            throw new TimeoutException($"The leaderboard server did not answer {method} {path} within {http.Timeout.TotalSeconds:0.#} s.", exception);
        }
        using (response)
        {
            if (!response.IsSuccessStatusCode)
            {
                var (reason, code) = await ReasonAsync(response);
                throw new LeaderboardServerRefusal(response.StatusCode, reason, code);
            }
            if (response.StatusCode == HttpStatusCode.NoContent)
            {
                return default!;
            }
            try
            {
                return await response.Content.ReadFromJsonAsync<T>() ?? throw new JsonException("The answer was empty.");
            }
            catch (JsonException exception)
            {
                throw new HttpRequestException($"The leaderboard server sent an answer to {method} {path} that is not understood: {exception.Message}", exception);
            }
        }
    }

    private static async Task<(string Reason, string? Code)> ReasonAsync(HttpResponseMessage response)
    {
        try
        {
            if (await response.Content.ReadFromJsonAsync<ErrorMessage>() is { Error: { Length: > 0 } error } message)
            {
                return (error, message.Code);
            }
        }
        catch (Exception exception) when (exception is JsonException or NotSupportedException or HttpRequestException)
        {
            // Not the server's error record: a proxy's page, say. The status alone will have to do.
        }
        return ($"The leaderboard server answered {(int)response.StatusCode} {response.ReasonPhrase}.", null);
    }
}
