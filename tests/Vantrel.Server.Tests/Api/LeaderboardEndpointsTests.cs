using System.Net;
using System.Net.Http.Json;
using Npgsql;
using Vantrel.Server.Api;
using Vantrel.Server.Scores;
using Vantrel.Server.Tests.Fixtures;

namespace Vantrel.Server.Tests.Api;

[Collection(PostgresCollection.Name)]
public sealed class LeaderboardEndpointsTests
{
    private readonly PostgresFixture postgres;

    public LeaderboardEndpointsTests(PostgresFixture postgres)
    {
        this.postgres = postgres;
    }

    [PostgresFact]
    public async Task A_report_only_ever_raises_the_players_best()
    {
        var database = await postgres.CreateDatabaseAsync();
        await using var service = await ServiceHost.StartAsync(database);
        var player = await service.JoinAsync("Ada");

        var outcomes = new List<ScoreReportOutcome>();
        foreach (var score in new[] { 500, 300, 500, 900 })
        {
            outcomes.Add((await (await player.ReportAsync(score)).Content.ReadFromJsonAsync<ScoreReportOutcome>())!);
        }

        Assert.Equal([new(true, 500), new(false, 500), new(false, 500), new(true, 900)], outcomes);
        Assert.Equal(900, Assert.Single(await player.AroundAsync()).Score);
    }

    [PostgresFact]
    public async Task Scores_outside_zero_to_the_ceiling_and_reports_past_the_limit_are_refused()
    {
        var database = await postgres.CreateDatabaseAsync();
        await using var service = await ServiceHost.StartAsync(database, settings: ["ScoreCeiling=1000", "ScoreReportsPerMinute=4"]);
        var player = await service.JoinAsync("Ada");

        var answers = new List<HttpStatusCode>();
        foreach (var body in new[] { """{"score":-1}""", """{"score":1001}""", """{"score":99999999999999999999}""", """{}""" })
        {
            answers.Add((await player.Client.PostAsync("/api/scores", new StringContent(body, System.Text.Encoding.UTF8, "application/json"))).StatusCode);
        }
        answers.Add((await player.ReportAsync(1000)).StatusCode);
        answers.Add((await player.ReportAsync(1000)).StatusCode);

        Assert.Equal(Enumerable.Repeat(HttpStatusCode.BadRequest, 4).Append(HttpStatusCode.TooManyRequests).Append(HttpStatusCode.TooManyRequests), answers);
        Assert.Empty(await player.AroundAsync());
    }

    [PostgresFact]
    public async Task Rows_around_the_player_slide_to_stay_full_at_the_top_and_bottom()
    {
        var database = await postgres.CreateDatabaseAsync();
        await using var service = await ServiceHost.StartAsync(database);
        var players = new List<Player>();
        for (var i = 0; i < 12; i++)
        {
            var player = await service.JoinAsync($"Pilot {i:00}");
            // Pilot 00 holds the best score; pilots 10 and 11 tie, and the earlier report ranks higher.
            Assert.Equal(HttpStatusCode.OK, (await player.ReportAsync(i >= 10 ? 50 : 1000 - 10 * i)).StatusCode);
            players.Add(player);
        }
        var newcomer = await service.JoinAsync("Newcomer");

        (int Player, int[] Ranks)[] cases =
        [
            (0, [1, 2, 3, 4, 5]),
            (6, [5, 6, 7, 8, 9]),
            (10, [8, 9, 10, 11, 12]),
            (11, [8, 9, 10, 11, 12]),
        ];
        foreach (var (index, ranks) in cases)
        {
            var rows = await players[index].AroundAsync(5);
            Assert.Equal(ranks, rows.Select(row => row.Rank));
            Assert.Equal(ranks.Select(rank => $"Pilot {rank - 1:00}"), rows.Select(row => row.DisplayName));
        }
        Assert.Equal([1, 2, 3], (await newcomer.AroundAsync(3)).Select(row => row.Rank));
        var top = await service.Client.GetFromJsonAsync<LeaderboardResponse>("/api/leaderboard/top?limit=2");
        Assert.Equal(["Pilot 00", "Pilot 01"], top!.Rows.Select(row => row.DisplayName));
        Assert.Equal(HttpStatusCode.BadRequest, (await newcomer.Client.GetAsync("/api/leaderboard/around?limit=26")).StatusCode);
    }

    [PostgresFact]
    public async Task Ranks_match_a_recount_after_concurrent_reports_through_two_instances()
    {
        var database = await postgres.CreateDatabaseAsync();
        await using var first = await ServiceHost.StartAsync(database);
        await using var second = await ServiceHost.StartAsync(database);
        var players = new List<Player>();
        for (var i = 0; i < 40; i++)
        {
            players.Add(await (i % 2 == 0 ? first : second).JoinAsync($"Racer {i:00}"));
        }
        var random = new Random(7);
        var reports = Enumerable.Range(0, 400).Select(_ => (Player: players[random.Next(players.Count)], Score: (long)random.Next(0, 70_000))).ToList();

        await Parallel.ForEachAsync(reports, new ParallelOptions { MaxDegreeOfParallelism = 16 }, async (report, _) =>
            Assert.Equal(HttpStatusCode.OK, (await report.Player.ReportAsync(report.Score)).StatusCode));

        var expected = await RecountAsync(database);
        foreach (var player in players)
        {
            var fromFirst = (await player.AroundAsync(1)).Single();
            var fromSecond = (await second.Player(player.Token, player.PlayerId).AroundAsync(1)).Single();
            Assert.Equal(fromFirst, fromSecond);
            Assert.Equal(expected[player.PlayerId], fromFirst.Rank);
        }
        await using var connection = new NpgsqlConnection(database);
        await connection.OpenAsync();
        Assert.Equal(0, await ScorePrefixCounts.CountMismatchesAsync(connection, CancellationToken.None));
    }

    private static async Task<Dictionary<string, int>> RecountAsync(string database)
    {
        await using var connection = new NpgsqlConnection(database);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand("SELECT player_id, ROW_NUMBER() OVER (ORDER BY score DESC, achieved_at, player_id) FROM scores", connection);
        await using var reader = await command.ExecuteReaderAsync();
        var ranks = new Dictionary<string, int>();
        while (await reader.ReadAsync())
        {
            ranks[reader.GetInt64(0).ToString(System.Globalization.CultureInfo.InvariantCulture)] = (int)reader.GetInt64(1);
        }
        return ranks;
    }
}
