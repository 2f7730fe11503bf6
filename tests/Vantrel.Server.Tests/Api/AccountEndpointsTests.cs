using System.Net;
using System.Net.Http.Json;
using Npgsql;
using Vantrel.Server.Accounts;
using Vantrel.Server.Api;
using Vantrel.Server.Tests.Fixtures;

namespace Vantrel.Server.Tests.Api;

[Collection(PostgresCollection.Name)]
public sealed class AccountEndpointsTests
{
    private readonly PostgresFixture postgres;

    public AccountEndpointsTests(PostgresFixture postgres)
    {
        this.postgres = postgres;
    }

    [PostgresFact]
    public async Task A_player_registers_signs_in_renames_and_signs_out()
    {
        var database = await postgres.CreateDatabaseAsync();
        await using var service = await ServiceHost.StartAsync(database);

        var registered = await service.RegisterAsync("Ada", "Ada of Vantrel");
        Assert.Equal(HttpStatusCode.Created, registered.StatusCode);
        Assert.DoesNotContain(ServiceHost.Password, await registered.Content.ReadAsStringAsync());
        Assert.Equal(HttpStatusCode.Conflict, (await service.RegisterAsync("ADA")).StatusCode);

        var signedIn = await service.SignInAsync("ada");
        var session = await signedIn.Content.ReadFromJsonAsync<SessionResponse>();
        Assert.Equal("Ada of Vantrel", session!.DisplayName);
        Assert.True(Convert.FromBase64String(session.Token.Replace('-', '+').Replace('_', '/') + "=").Length >= 16);
        var player = service.Player(session.Token, session.PlayerId);

        Assert.Equal(HttpStatusCode.OK, (await player.Client.PutAsJsonAsync("/api/profile", new RenameRequest("Ada L."))).StatusCode);
        var profiles = await service.Client.GetFromJsonAsync<List<PlayerProfile>>($"/api/profiles?ids={session.PlayerId},999");
        Assert.Equal([new PlayerProfile(session.PlayerId, "Ada L.")], profiles);

        Assert.Equal(HttpStatusCode.NoContent, (await player.Client.DeleteAsync("/api/sessions")).StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, (await player.Client.GetAsync("/api/profile")).StatusCode);
    }

    [PostgresFact]
    public async Task The_database_keeps_neither_the_password_nor_the_token()
    {
        var database = await postgres.CreateDatabaseAsync();
        await using var service = await ServiceHost.StartAsync(database);
        var player = await service.JoinAsync("Grace");

        await using var connection = new NpgsqlConnection(database);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand("SELECT p.password_hash, encode(s.token_hash, 'escape') FROM players p JOIN sessions s USING (player_id)", connection);
        await using var reader = await command.ExecuteReaderAsync();
        Assert.True(await reader.ReadAsync());
        Assert.StartsWith("pbkdf2-sha256$1000$", reader.GetString(0));
        Assert.DoesNotContain(ServiceHost.Password, reader.GetString(0));
        Assert.DoesNotContain(player.Token, reader.GetString(1));
    }

    [PostgresFact]
    public async Task Wrong_passwords_unknown_names_bad_and_expired_tokens_are_refused()
    {
        var clock = new ManualClock();
        var database = await postgres.CreateDatabaseAsync();
        await using var service = await ServiceHost.StartAsync(database, clock, settings: "SessionLifetime=01:00:00");
        var player = await service.JoinAsync("Linus");

        var wrongPassword = await service.SignInAsync("Linus", "not the password");
        var unknownName = await service.SignInAsync("Nobody");
        Assert.Equal(HttpStatusCode.Unauthorized, wrongPassword.StatusCode);
        Assert.Equal(await wrongPassword.Content.ReadAsStringAsync(), await unknownName.Content.ReadAsStringAsync());
        Assert.Equal(ErrorCodes.WrongNameOrPassword, (await wrongPassword.Content.ReadFromJsonAsync<ErrorResponse>())!.Code);

        var forged = service.Player(player.Token[..^2] + "xx", player.PlayerId);
        Assert.Equal(HttpStatusCode.Unauthorized, (await forged.ReportAsync(10)).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await player.ReportAsync(10)).StatusCode);

        clock.Advance(TimeSpan.FromMinutes(61));
        Assert.Equal(HttpStatusCode.Unauthorized, (await player.ReportAsync(20)).StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, (await player.Client.GetAsync("/api/leaderboard/around")).StatusCode);
    }

    [PostgresFact]
    public async Task Names_and_passwords_are_checked_before_an_account_exists()
    {
        var database = await postgres.CreateDatabaseAsync();
        await using var service = await ServiceHost.StartAsync(database);
        (string Username, string DisplayName, string Password, string Code)[] refused =
        [
            ("<color=red>Ace</color>", "Ace", ServiceHost.Password, ErrorCodes.NameInvalid),
            ("Ace", "<b>Ace</b>", ServiceHost.Password, ErrorCodes.NameInvalid),
            ("Ab", "Ab", ServiceHost.Password, ErrorCodes.NameInvalid),
            (new string('a', 25), "Ace", ServiceHost.Password, ErrorCodes.NameInvalid),
            (" Ace", "Ace", ServiceHost.Password, ErrorCodes.NameInvalid),
            ("Ace", "Ace", "short", ErrorCodes.PasswordInvalid),
            ("Ace", "Ace", new string('p', 129), ErrorCodes.PasswordInvalid),
        ];
        foreach (var (username, displayName, password, code) in refused)
        {
            var response = await service.RegisterAsync(username, displayName, password);
            Assert.True(response.StatusCode == HttpStatusCode.BadRequest, $"{username}/{displayName}/{password.Length} was accepted");
            Assert.Equal(code, (await response.Content.ReadFromJsonAsync<ErrorResponse>())!.Code);
        }
        Assert.Equal(HttpStatusCode.Created, (await service.RegisterAsync("Ace_07 Pilot.x")).StatusCode);
        var taken = await service.RegisterAsync("ace_07 pilot.X");
        Assert.Equal((HttpStatusCode.Conflict, ErrorCodes.NameTaken), (taken.StatusCode, (await taken.Content.ReadFromJsonAsync<ErrorResponse>())!.Code));
    }

    [PostgresFact]
    public async Task Sign_in_attempts_past_the_limit_are_turned_away()
    {
        var database = await postgres.CreateDatabaseAsync();
        await using var service = await ServiceHost.StartAsync(database, settings: "SignInAttemptsPerMinute=3");

        var answers = new List<(HttpStatusCode, string?)>();
        for (var attempt = 0; attempt < 5; attempt++)
        {
            var response = await service.SignInAsync("Mallory", "guess number " + attempt);
            answers.Add((response.StatusCode, (await response.Content.ReadFromJsonAsync<ErrorResponse>())!.Code));
        }

        var refused = (HttpStatusCode.Unauthorized, ErrorCodes.WrongNameOrPassword);
        var turnedAway = (HttpStatusCode.TooManyRequests, ErrorCodes.TooManyAttempts);
        Assert.Equal([refused, refused, refused, turnedAway, turnedAway], answers);
    }
}
