using System.Net;
using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Npgsql;
using Vantrel.Server.Accounts;
using Vantrel.Server.Api;
using Vantrel.Server.Scores;
using Vantrel.Server.Security;
using Vantrel.Server.Storage;

namespace Vantrel.Server;

/// <summary>
/// Builds the service. It keeps no state of its own between requests (sessions and scores live in PostgreSQL), so
/// any number of instances can serve one database behind a load balancer.
/// </summary>
public static class LeaderboardServer
{
    /// <summary>The configured application, schema migrated; <paramref name="configureServices"/> lets tests swap the clock.</summary>
    public static async Task<WebApplication> BuildAsync(string[] args, Action<WebApplicationBuilder>? configure = null)
    {
        var builder = WebApplication.CreateBuilder(args);
        configure?.Invoke(builder);
        var options = builder.Configuration.GetSection(LeaderboardServerOptions.Section).Get<LeaderboardServerOptions>() ?? new LeaderboardServerOptions();
        Validate(options);

        builder.Services.Configure<LeaderboardServerOptions>(builder.Configuration.GetSection(LeaderboardServerOptions.Section));
        builder.Services.TryAddSingleton(TimeProvider.System);
        builder.Services.AddSingleton(_ => DataSourceFor(options.ConnectionString));
        builder.Services.AddSingleton(new PasswordHasher(options.PasswordIterations));
        builder.Services.AddSingleton<AccountStore>();
        builder.Services.AddSingleton<SessionStore>();
        builder.Services.AddSingleton<LeaderboardStore>();
        builder.Services.AddHostedService<ScoreCountFolder>();
        builder.Services.ConfigureHttpJsonOptions(json => json.SerializerOptions.TypeInfoResolverChain.Insert(0, ApiJsonContext.Default));
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.AddServerHeader = false);
        builder.Services.AddAuthentication(SessionAuthenticationHandler.SchemeName)
            .AddScheme<AuthenticationSchemeOptions, SessionAuthenticationHandler>(SessionAuthenticationHandler.SchemeName, null);
        builder.Services.AddAuthorization();
        builder.Services.AddRateLimiter(limiter => RateLimits.Configure(limiter, options));
        builder.Services.Configure<ForwardedHeadersOptions>(forwarded =>
        {
            forwarded.ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto;
            forwarded.KnownProxies.Clear();
            forwarded.KnownIPNetworks.Clear();
            foreach (var proxy in options.TrustedProxies)
            {
                forwarded.KnownProxies.Add(IPAddress.Parse(proxy));
            }
        });

        var app = builder.Build();
        await SchemaMigrator.MigrateAsync(app.Services.GetRequiredService<NpgsqlDataSource>(), CancellationToken.None);

        app.UseForwardedHeaders();
        app.UseAuthentication();
        app.UseAuthorization();
        app.UseRateLimiter();
        HealthEndpoint.Map(app);
        AccountEndpoints.Map(app);
        LeaderboardEndpoints.Map(app);
        return app;
    }

    /// <summary>
    /// Every request runs the same few statements, so Npgsql prepares them once per connection (unless the
    /// connection string sets its own number) and PostgreSQL keeps one plan for each: the board's shape does not
    /// depend on the values, and planning the rows-around statement anew would cost more than running it. A
    /// connection going back to the pool skips the reset, as no request leaves session state behind.
    /// </summary>
    private static NpgsqlDataSource DataSourceFor(string connectionString)
    {
        var settings = new NpgsqlConnectionStringBuilder(connectionString) { NoResetOnClose = true };
        if (settings.MaxAutoPrepare == 0)
        {
            settings.MaxAutoPrepare = 16;
        }
        settings.Options = string.Join(' ', new[] { settings.Options, "-c plan_cache_mode=force_generic_plan" }.Where(option => !string.IsNullOrWhiteSpace(option)));
        return NpgsqlDataSource.Create(settings);
    }

    private static void Validate(LeaderboardServerOptions options)
    {
        if (string.IsNullOrWhiteSpace(options.ConnectionString))
        {
            throw new InvalidOperationException(
                $"Set {LeaderboardServerOptions.Section}:ConnectionString (for example the environment variable {LeaderboardServerOptions.Section}__ConnectionString) to the PostgreSQL database.");
        }
        if (options.ScoreCeiling is < 0 or > int.MaxValue)
        {
            throw new InvalidOperationException($"{LeaderboardServerOptions.Section}:ScoreCeiling must be from 0 to {int.MaxValue}: the game's scores are 32-bit.");
        }
        if (options.SignInAttemptsPerMinute < 1 || options.ScoreReportsPerMinute < 1 || options.PasswordIterations < 1 || options.SessionLifetime <= TimeSpan.Zero)
        {
            throw new InvalidOperationException($"The rate limits, password iterations and session lifetime in {LeaderboardServerOptions.Section} must be positive.");
        }
        foreach (var proxy in options.TrustedProxies)
        {
            if (!IPAddress.TryParse(proxy, out _))
            {
                throw new InvalidOperationException($"{LeaderboardServerOptions.Section}:TrustedProxies holds \"{proxy}\", which is not an IP address.");
            }
        }
    }
}
