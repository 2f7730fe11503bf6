using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;

namespace LeaderboardLoadTest;

/// <summary>
/// Concurrent players against the instances: each client acts for random seeded players, half the time reporting a
/// score and half the time reading the ten rows around them, either on a fixed schedule or back to back. Every acknowledged report is remembered, so the board
/// can be checked against what the service promised afterwards.
/// </summary>
internal sealed class LoadClients
{
    private readonly IReadOnlyList<HttpClient> instances;
    private readonly IReadOnlyList<SeededPlayer> players;

    public LoadClients(IReadOnlyList<Uri> addresses, IReadOnlyList<SeededPlayer> players)
    {
        instances = addresses.Select(address => new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 1024 })
        {
            BaseAddress = address,
            Timeout = TimeSpan.FromSeconds(10),
        }).ToList();
        this.players = players;
    }

    /// <summary>The highest acknowledged score per player over every phase.</summary>
    public ConcurrentDictionary<long, long> Acknowledged { get; } = new();

    /// <summary>
    /// Runs the clients for <paramref name="duration"/>. With a <paramref name="combinedRate"/> (requests per second
    /// over all clients) each client keeps a fixed schedule and every latency counts from the request's scheduled
    /// send time, so a server that falls behind shows its queueing instead of slowing the senders down. Without one
    /// every client sends back to back, which measures the most the instances can serve.
    /// </summary>
    public async Task<LoadFigures> RunAsync(int clients, TimeSpan duration, int seed, double? combinedRate = null)
    {
        var errors = new ConcurrentDictionary<string, long>(StringComparer.Ordinal);
        var period = combinedRate is { } rate ? TimeSpan.FromSeconds(clients / rate) : (TimeSpan?)null;
        var watch = Stopwatch.StartNew();
        var results = await Task.WhenAll(Enumerable.Range(0, clients).Select(client =>
        {
            // Clients start spread over one period, so the combined load is even rather than in bursts.
            var schedule = period is { } every ? new SendSchedule(every * client / clients, every) : null;
            return Task.Run(() => RunClientAsync(client, new Random(seed + client), watch, duration, schedule, errors));
        }));
        var elapsed = watch.Elapsed;
        var reports = results.SelectMany(result => result.Reports).Select(sample => sample.Millis).Order().ToArray();
        var rows = results.SelectMany(result => result.Rows).ToList();
        // Per second of the schedule, so a stall of a few seconds can be told from a load the service cannot carry.
        var rowsP99BySecond = rows.GroupBy(sample => sample.Second).OrderBy(second => second.Key)
            .Select(second => (second.Key, LoadFigures.Percentile(second.Select(sample => sample.Millis).Order().ToArray(), 0.99))).ToArray();
        var wokeLate = results.SelectMany(result => result.WokeLate).Order().ToArray();
        return new LoadFigures(elapsed, reports.Length, rows.Count, reports, rows.Select(sample => sample.Millis).Order().ToArray(), rowsP99BySecond, wokeLate, errors, combinedRate);
    }

    /// <summary>The rank each instance gives the player, read through its own session.</summary>
    public async Task<int[]> RanksAsync(SeededPlayer player)
    {
        var ranks = new int[instances.Count];
        for (var i = 0; i < instances.Count; i++)
        {
            using var request = Request(HttpMethod.Get, "api/leaderboard/around?limit=1", player);
            using var response = await instances[i].SendAsync(request);
            response.EnsureSuccessStatusCode();
            var rows = await response.Content.ReadFromJsonAsync<RowsAnswer>();
            ranks[i] = rows!.Rows.Single().Rank;
        }
        return ranks;
    }

    /// <summary>One client; like behind a load balancer, it moves to the next instance when its own stops answering.</summary>
    private async Task<(List<LatencySample> Reports, List<LatencySample> Rows, List<double> WokeLate)> RunClientAsync(
        int client, Random random, Stopwatch watch, TimeSpan duration, SendSchedule? schedule, ConcurrentDictionary<string, long> errors)
    {
        var instance = client % instances.Count;
        var reports = new List<LatencySample>();
        var rows = new List<LatencySample>();
        var wokeLate = new List<double>();
        var sends = 0L;
        while (true)
        {
            var sendAt = schedule?.SendTime(sends++) ?? watch.Elapsed;
            if (sendAt >= duration)
            {
                break;
            }
            var early = sendAt - watch.Elapsed;
            if (early > TimeSpan.Zero)
            {
                await Task.Delay(early);
                // The sender's own lateness, counted in the latency like any other: a busy machine delays it too.
                wokeLate.Add((watch.Elapsed - sendAt).TotalMilliseconds);
            }
            var player = players[random.Next(players.Count)];
            var report = random.Next(2) == 0;
            var score = random.NextInt64(BoardSeeder.ScoreRange + BoardSeeder.ScoreRange / 10);
            using var request = report
                ? Request(HttpMethod.Post, "api/scores", player, JsonContent.Create(new { score }))
                : Request(HttpMethod.Get, "api/leaderboard/around?limit=10", player);
            try
            {
                using var response = await instances[instance].SendAsync(request);
                await response.Content.ReadAsByteArrayAsync();
                var millis = (watch.Elapsed - sendAt).TotalMilliseconds;
                if (response.StatusCode != HttpStatusCode.OK)
                {
                    errors.AddOrUpdate($"HTTP {(int)response.StatusCode}", 1, (_, count) => count + 1);
                    continue;
                }
                (report ? reports : rows).Add(new LatencySample((int)sendAt.TotalSeconds, millis));
                if (report)
                {
                    Acknowledged.AddOrUpdate(player.PlayerId, score, (_, best) => Math.Max(best, score));
                }
            }
            catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException)
            {
                errors.AddOrUpdate(exception.GetType().Name, 1, (_, count) => count + 1);
                instance = (instance + 1) % instances.Count;
            }
        }
        return (reports, rows, wokeLate);
    }

    private static HttpRequestMessage Request(HttpMethod method, string path, SeededPlayer player, HttpContent? content = null)
    {
        var request = new HttpRequestMessage(method, path) { Content = content };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Token);
        return request;
    }

    /// <summary>A client's fixed send times: the first at <paramref name="Offset"/>, then one every <paramref name="Period"/>.</summary>
    private sealed record SendSchedule(TimeSpan Offset, TimeSpan Period)
    {
        public TimeSpan SendTime(long index) => Offset + Period * index;
    }

    /// <summary>One answered request: the second of the load it was sent in and how long it took.</summary>
    private readonly record struct LatencySample(int Second, double Millis);

    private sealed record RowsAnswer(List<RowAnswer> Rows);

    private sealed record RowAnswer(int Rank);
}
