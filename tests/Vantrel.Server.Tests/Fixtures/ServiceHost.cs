/*
 * Hosts the real leaderboard service inside the test process and gives tests HTTP access to it.
 * StartAsync builds the app from command-line style settings, starts it and reads back the address
 * it listens on. The host's own Client carries no session, while JoinAsync registers and signs in
 * a user and returns a Player whose separate client sends the bearer token. Disposing the host
 * stops the service but leaves the database, so another instance can be started on the same data.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Vantrel.Server.Api;

namespace Vantrel.Server.Tests.Fixtures;

/// <summary>One instance of the service on Kestrel at 127.0.0.1, on a database of the shared cluster.</summary>
public sealed class ServiceHost : IAsyncDisposable
{
    /// <summary>
    /// The shared default of RegisterAsync and SignInAsync, which is why JoinAsync can sign in
    /// without being told a password.
    /// </summary>
    public const string Password = "correct horse";

    private readonly WebApplication app;

    private ServiceHost(WebApplication app, Uri address)
    {
        this.app = app;
        Address = address;
        Client = new HttpClient { BaseAddress = address };
    }

    public Uri Address { get; }

    public HttpClient Client { get; }

    /// <summary>
    /// Starts an instance. Settings are "Key=Value" pairs of the Leaderboard section; by default hashing is cheap and
    /// the limits are high, so only the tests about them meet them. A port of 0 picks a free one.
    /// </summary>
    public static async Task<ServiceHost> StartAsync(string connectionString, TimeProvider? clock = null, int port = 0, params string[] settings)
    {
        var arguments = new List<string>
        {
            $"--Leaderboard:ConnectionString={connectionString}",
            "--Leaderboard:PasswordIterations=1000",
            "--Leaderboard:SignInAttemptsPerMinute=10000",
            "--Leaderboard:ScoreReportsPerMinute=10000",
        };
        // "ScoreReportsPerMinute=3" becomes "--Leaderboard:ScoreReportsPerMinute=3". Caller
        // settings follow the defaults because .NET's command-line configuration keeps the last
        // value of a repeated key.
        arguments.AddRange(settings.Select(setting => "--Leaderboard:" + setting));
        var app = await LeaderboardServer.BuildAsync(arguments.ToArray(), builder =>
        {
            builder.Logging.ClearProviders();
            if (clock is not null)
            {
                // The service type is inferred from the parameter, so even a ManualClock is
                // registered as TimeProvider.
                builder.Services.AddSingleton(clock);
            }
        });
        app.Urls.Add($"http://127.0.0.1:{port}");
        await app.StartAsync();
        // Read only after the start, since a requested port 0 is replaced by the real one when
        // Kestrel binds. Single holds because one URL was added.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single();
        return new ServiceHost(app, new Uri(address));
    }

    public async Task<HttpResponseMessage> RegisterAsync(string username, string? displayName = null, string password = Password) =>
        await Client.PostAsJsonAsync("/api/accounts", new RegisterRequest(username, password, displayName ?? username));

    public async Task<HttpResponseMessage> SignInAsync(string username, string password = Password) =>
        await Client.PostAsJsonAsync("/api/sessions", new SignInRequest(username, password));

    /// <summary>Registers and signs in; the client carries the session.</summary>
    public async Task<Player> JoinAsync(string username)
    {
        // The name must be new in this database; a second JoinAsync with the same name fails here
        // rather than at the sign-in.
        Assert.Equal(HttpStatusCode.Created, (await RegisterAsync(username)).StatusCode);
        var session = await (await SignInAsync(username)).Content.ReadFromJsonAsync<SessionResponse>();
        return Player(session!.Token, session.PlayerId);
    }

    /// <summary>
    /// Makes no request, so the token is not checked here. Each player gets a separate HttpClient
    /// because the authorization header is a default of the whole client.
    /// </summary>
    public Player Player(string token, string playerId)
    {
        var client = new HttpClient { BaseAddress = Address };
        client.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return new Player(client, playerId, token);
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
    }
}

/// <summary>A signed-in player's client.</summary>
public sealed record Player(HttpClient Client, string PlayerId, string Token)
{
    /// <summary>
    /// Returns the raw response, so a test can inspect a refusal; AroundAsync instead throws on any
    /// status that is not a success.
    /// </summary>
    public Task<HttpResponseMessage> ReportAsync(long score) => Client.PostAsJsonAsync("/api/scores", new ScoreReportRequest(score));

    public async Task<IReadOnlyList<Scores.LeaderboardRow>> AroundAsync(int limit = 10)
    {
        var response = await Client.GetAsync($"/api/leaderboard/around?limit={limit}");
        response.EnsureSuccessStatusCode();
        return (await response.Content.ReadFromJsonAsync<LeaderboardResponse>())!.Rows;
    }
}
