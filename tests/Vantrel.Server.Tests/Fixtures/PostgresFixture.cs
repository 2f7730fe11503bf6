namespace Vantrel.Server.Tests.Fixtures;

/// <summary>One PostgreSQL cluster for the whole run, started on first use; each test class takes its own database.</summary>
public sealed class PostgresFixture : IAsyncLifetime
{
    private PostgresCluster? cluster;
    private int databases;

    public PostgresCluster Cluster => cluster ?? throw new InvalidOperationException("PostgreSQL is not running.");

    public async Task InitializeAsync()
    {
        if (PostgresCluster.FindBinaries() is not null)
        {
            cluster = await PostgresCluster.StartAsync(durable: false);
        }
    }

    /// <summary>A new empty database for one test.</summary>
    public Task<string> CreateDatabaseAsync() => Cluster.CreateDatabaseAsync($"test_{Interlocked.Increment(ref databases)}");

    public async Task DisposeAsync()
    {
        if (cluster is not null)
        {
            await cluster.DisposeAsync();
        }
    }
}

[CollectionDefinition(Name)]
public sealed class PostgresCollection : ICollectionFixture<PostgresFixture>
{
    public const string Name = "PostgreSQL";
}
