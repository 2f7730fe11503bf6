using Microsoft.Data.Sqlite;

namespace Vantrel.Tests.Remote;

/// <summary>A fresh data folder per test, removed afterwards with the pooled connections that hold its files.</summary>
internal sealed class TempDataDirectory : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("vantrel-remote-").FullName;

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(Path, recursive: true);
    }
}
