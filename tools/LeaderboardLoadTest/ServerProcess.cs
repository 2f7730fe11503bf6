/*
 * StartAsync launches the child and returns only once its health endpoint answers, so callers can
 * send load at once. Address and connection string stay fixed for the object's life, while the
 * process behind them is replaced by RestartAsync. That lets clients keep using the same address
 * across a Kill and a restart.
 */
using System.Diagnostics;
using System.Globalization;

namespace LeaderboardLoadTest;

/// <summary>
/// One instance of the service in a process of its own (this tool started with "serve"), so it can be killed with
/// SIGKILL. The connection string travels in the environment, never on a command line others can read.
/// </summary>
internal sealed class ServerProcess : IDisposable
{
    private readonly string connectionString;
    private Process process;

    private ServerProcess(string connectionString, int port)
    {
        this.connectionString = connectionString;
        Address = new Uri($"http://127.0.0.1:{port.ToString(CultureInfo.InvariantCulture)}/");
        // Launch reads the connection string and Address, so both must be set before it.
        process = Launch();
    }

    public Uri Address { get; }

    public static async Task<ServerProcess> StartAsync(string connectionString, int port)
    {
        var server = new ServerProcess(connectionString, port);
        await server.WaitHealthyAsync();
        return server;
    }

    /// <summary>SIGKILL: no shutdown, no flushing, nothing the process could still finish.</summary>
    public void Kill()
    {
        process.Kill();
        // Waiting makes sure the old process is gone before a restart binds the same port.
        process.WaitForExit();
    }

    public async Task RestartAsync()
    {
        // Releases only the handle and does not end the process, so Kill has to come first.
        process.Dispose();
        process = Launch();
        await WaitHealthyAsync();
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }
        process.Dispose();
    }

    private Process Launch()
    {
        var info = new ProcessStartInfo(System.Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        // This argument sends the same executable into the server branch of Program.
        info.ArgumentList.Add("serve");
        // The double underscore stands for the section separator, giving the key
        // Leaderboard:ConnectionString.
        info.Environment["Leaderboard__ConnectionString"] = connectionString;
        info.Environment["ASPNETCORE_URLS"] = Address.AbsoluteUri.TrimEnd('/');
        info.Environment["Logging__LogLevel__Default"] = "Warning";
        var started = Process.Start(info) ?? throw new InvalidOperationException("The service process did not start.");
        // Output is read and dropped, because a redirected pipe that nobody empties fills up and
        // blocks the child.
        started.OutputDataReceived += (_, _) => { };
        started.ErrorDataReceived += (_, line) =>
        {
            // A null line marks the end of the stream.
            if (line.Data is not null)
            {
                Console.Error.WriteLine($"[{Address.Port}] {line.Data}");
            }
        };
        started.BeginOutputReadLine();
        started.BeginErrorReadLine();
        return started;
    }

    private async Task WaitHealthyAsync()
    {
        using var http = new HttpClient { BaseAddress = Address, Timeout = TimeSpan.FromSeconds(2) };
        var deadline = DateTime.UtcNow.AddSeconds(60);
        // A child that has already exited ends the wait early. The deadline is tested only between
        // attempts, so a last request and pause can run about two seconds past the 60.
        while (DateTime.UtcNow < deadline && !process.HasExited)
        {
            try
            {
                if ((await http.GetAsync("health")).IsSuccessStatusCode)
                {
                    return;
                }
            }
            catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException)
            {
                // Not listening yet.
            }
            await Task.Delay(100);
        }
        throw new InvalidOperationException($"The service at {Address} did not become healthy.");
    }
}
