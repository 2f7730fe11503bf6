namespace Vantrel.Server.Tests.Fixtures;

/// <summary>A test that needs a real PostgreSQL; skipped with the reason when the binaries are not installed.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (PostgresCluster.FindBinaries() is null)
        {
            Skip = "PostgreSQL is not installed (no initdb/pg_ctl/postgres on PATH or in /usr/lib/postgresql/*/bin); install the postgresql package to run the server tests.";
        }
    }
}
