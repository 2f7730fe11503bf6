/*
 * Runs a throwaway PostgreSQL server for tests. StartAsync finds the binaries, creates the
 * temporary folder, picks the system user and hands over to InitializeAsync, which runs initdb,
 * chooses a port, launches postgres as a child process and polls it until a login succeeds. The
 * PostgreSQL programs are launched through StartInfo, so initdb, the server and pg_ctl run as the
 * same user on the same data folder. DisposeAsync also cleans up after a failed start, so it must
 * cope with a server that was never launched.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Npgsql;

namespace Vantrel.Server.Tests.Fixtures;

/// <summary>
/// A private PostgreSQL cluster: initdb into a temporary folder, a free port on 127.0.0.1, the unix socket inside
/// the folder and a random password. PostgreSQL refuses to run as root, so under root the server runs as the
/// "postgres" system user (or "nobody"). Disposing stops it and deletes the folder.
/// </summary>
public sealed class PostgresCluster : IAsyncDisposable
{
    private const string SuperUser = "vantrel";
    /// <summary>
    /// Bounds only the polling in WaitUntilReadyAsync; the time initdb takes does not count against
    /// it.
    /// </summary>
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    private readonly string binaries;
    private readonly string folder;
    private readonly string dataFolder;
    /// <summary>
    /// Null means the programs run as the current user; otherwise it names the user that chown and
    /// setpriv switch to.
    /// </summary>
    private readonly string? runAs;
    private readonly string password;
    private Process? server;

    private PostgresCluster(string binaries, string folder, string? runAs)
    {
        this.binaries = binaries;
        this.folder = folder;
        this.runAs = runAs;
        dataFolder = Path.Combine(folder, "data");
        // 16 random bytes become 32 hexadecimal characters, so the password needs no escaping in
        // the password file or a connection string.
        password = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
    }

    /// <summary>
    /// Stays 0 until InitializeAsync has picked a port, so ConnectionString is usable only after
    /// that.
    /// </summary>
    public int Port { get; private set; }

    /// <summary>The folder holding initdb and postgres, from PATH or the Debian layout; null when PostgreSQL is not installed.</summary>
    public static string? FindBinaries()
    {
        // PATH entries come first and win over the Debian folders. Those are sorted as text in
        // descending order, so 16 is tried before 15.
        var candidates = (System.Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Concat(Directory.Exists("/usr/lib/postgresql")
                ? Directory.GetDirectories("/usr/lib/postgresql").OrderByDescending(path => path, StringComparer.Ordinal).Select(path => Path.Combine(path, "bin"))
                : []);
        // One folder must hold all three programs, because StartInfo joins that single folder with
        // each tool name.
        return candidates.FirstOrDefault(path => File.Exists(Path.Combine(path, "initdb")) && File.Exists(Path.Combine(path, "postgres")) && File.Exists(Path.Combine(path, "pg_ctl")));
    }

    /// <summary>
    /// Starts a cluster. A <paramref name="durable"/> one keeps PostgreSQL's crash safety; otherwise commits skip the
    /// disk flush, which is what a test run wants.
    /// </summary>
    public static async Task<PostgresCluster> StartAsync(bool durable, IReadOnlyList<string>? settings = null)
    {
        var binaries = FindBinaries() ?? throw new InvalidOperationException("PostgreSQL is not installed: initdb, pg_ctl and postgres were not found.");
        var folder = Directory.CreateTempSubdirectory("vantrel-pg-").FullName;
        var runAs = System.Environment.UserName == "root" ? (UserExists("postgres") ? "postgres" : "nobody") : null;
        var cluster = new PostgresCluster(binaries, folder, runAs);
        try
        {
            await cluster.InitializeAsync(durable, settings ?? []);
            return cluster;
        }
        catch
        {
            // The caller never receives the instance when initialization fails, so the process and
            // folder have to be released here before the error goes on.
            await cluster.DisposeAsync();
            throw;
        }
    }

    /// <summary>
    /// Npgsql keeps one pool per distinct connection string, so the limit of 200 applies per
    /// database: two full pools take 400 of the 500 connections the server is launched with.
    /// </summary>
    public string ConnectionString(string database) => new NpgsqlConnectionStringBuilder
    {
        Host = "127.0.0.1",
        Port = Port,
        Username = SuperUser,
        Password = password,
        Database = database,
        MaxPoolSize = 200,
    }.ToString();

    /// <summary>A fresh, empty database; returns its connection string.</summary>
    public async Task<string> CreateDatabaseAsync(string name)
    {
        // CREATE DATABASE needs a session on an existing database, and initdb has already made
        // "postgres".
        await using var connection = new NpgsqlConnection(ConnectionString("postgres"));
        await connection.OpenAsync();
        // Database names cannot be bound as parameters; these come from the tests and hold only letters, digits and '_'.
        if (!name.All(character => char.IsAsciiLetterOrDigit(character) || character == '_'))
        {
            throw new ArgumentException("A test database name holds only ASCII letters, digits and '_'.", nameof(name));
        }
        await using var command = new NpgsqlCommand($"CREATE DATABASE {name}", connection);
        await command.ExecuteNonQueryAsync();
        return ConnectionString(name);
    }

    /// <summary>
    /// The order matters: the server must stop before its data folder is deleted. A null server,
    /// left by a start that failed early, skips the shutdown but still has its folder removed.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        if (server is { HasExited: false })
        {
            // Fast mode ends open sessions instead of waiting for them, which matters because
            // pooled connections may still be open at this point.
            await RunAsync("pg_ctl", "stop", "-D", dataFolder, "-m", "fast", "-w");
            if (!server.WaitForExit(10_000))
            {
                server.Kill();
            }
        }
        server?.Dispose();
        // This acts on the whole process: it drops idle connections that would otherwise be handed
        // out again although their server is gone.
        NpgsqlConnection.ClearAllPools();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }

    private async Task InitializeAsync(bool durable, IReadOnlyList<string> settings)
    {
        // The file is written before chown so that the recursive change of owner covers it too;
        // initdb, running as that user, must read it and create the data folder beside it.
        var passwordFile = Path.Combine(folder, "password");
        await File.WriteAllTextAsync(passwordFile, password);
        if (runAs is not null)
        {
            await RunToolAsync("chown", "-R", runAs, folder);
        }
        await RunAsync("initdb", "-D", dataFolder, "-U", SuperUser, "--pwfile", passwordFile, "--auth=scram-sha-256", "-E", "UTF8", "--no-sync");
        File.Delete(passwordFile);

        Port = FreePort();
        var arguments = new List<string> { "-D", dataFolder, "-p", Port.ToString(System.Globalization.CultureInfo.InvariantCulture), "-k", folder, "-c", "listen_addresses=127.0.0.1", "-c", "max_connections=500" };
        if (!durable)
        {
            arguments.AddRange(["-c", "fsync=off", "-c", "synchronous_commit=off", "-c", "full_page_writes=off"]);
        }
        // Added after the built-in options because postgres lets the last value of a repeated
        // option win, so a caller's "fsync=on" overrides the "fsync=off" above.
        foreach (var setting in settings)
        {
            arguments.AddRange(["-c", setting]);
        }
        server = Process.Start(StartInfo("postgres", arguments)) ?? throw new InvalidOperationException("postgres did not start.");
        // The server's log is drained so a full pipe never stalls it.
        server.OutputDataReceived += (_, _) => { };
        server.ErrorDataReceived += (_, _) => { };
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        await WaitUntilReadyAsync();
    }

    private async Task WaitUntilReadyAsync()
    {
        var deadline = DateTime.UtcNow + StartTimeout;
        // A failed login is retried only while time remains and the server process is alive. Once
        // either fails, the filter no longer matches and the last connection error leaves the
        // loop, reaching the cleanup in StartAsync.
        while (true)
        {
            try
            {
                // Without pooling each attempt opens a real connection and leaves none behind.
                await using var connection = new NpgsqlConnection(ConnectionString("postgres") + ";Pooling=false");
                await connection.OpenAsync();
                return;
            }
            catch (Exception exception) when (exception is NpgsqlException or SocketException && DateTime.UtcNow < deadline && server is { HasExited: false })
            {
                await Task.Delay(50);
            }
        }
    }

    private async Task RunAsync(string tool, params string[] arguments)
    {
        using var process = Process.Start(StartInfo(tool, arguments)) ?? throw new InvalidOperationException($"{tool} did not start.");
        await WaitAsync(process, tool);
    }

    /// <summary>
    /// Unlike RunAsync, this resolves the tool through PATH and keeps the current user, because
    /// chown has to run as root.
    /// </summary>
    private static async Task RunToolAsync(string tool, params string[] arguments)
    {
        var info = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true };
        arguments.ToList().ForEach(info.ArgumentList.Add);
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{tool} did not start.");
        await WaitAsync(process, tool);
    }

    private static async Task WaitAsync(Process process, string tool)
    {
        // Reading errors starts before output is awaited, so a tool that fills either pipe can't
        // block while the other is being read.
        var errors = process.StandardError.ReadToEndAsync();
        await process.StandardOutput.ReadToEndAsync();
        await process.WaitForExitAsync();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{tool} failed ({process.ExitCode}): {await errors}");
        }
    }

    /// <summary>Runs a PostgreSQL program directly, or through setpriv as the unprivileged user, which execs in place.</summary>
    private ProcessStartInfo StartInfo(string tool, IEnumerable<string> arguments)
    {
        var program = Path.Combine(binaries, tool);
        var info = new ProcessStartInfo(runAs is null ? program : "setpriv")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = folder,
        };
        if (runAs is not null)
        {
            // For initdb as "postgres" this gives: setpriv --reuid postgres --regid postgres
            // --clear-groups -- <binaries>/initdb, then the tool's arguments. The "--" keeps
            // setpriv from taking options such as -D as its own.
            foreach (var argument in new[] { "--reuid", runAs, "--regid", GroupOf(runAs), "--clear-groups", "--", program })
            {
                info.ArgumentList.Add(argument);
            }
        }
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }
        return info;
    }

    private static string GroupOf(string user) => user == "nobody" ? "nogroup" : user;

    /// <summary>
    /// The colon makes the whole name match: "postgres:" does not accept a line starting with
    /// "postgres2:".
    /// </summary>
    private static bool UserExists(string user) => File.ReadLines("/etc/passwd").Any(line => line.StartsWith(user + ":", StringComparison.Ordinal));

    /// <summary>
    /// Binding to port 0 lets the system choose an unused port; disposing the listener releases it
    /// for postgres to bind.
    /// </summary>
    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
