using System.Globalization;
using System.Net;
using System.Net.Sockets;
using LeaderboardLoadTest;
using Npgsql;
using Vantrel.Server;
using Vantrel.Server.Tests.Fixtures;

// Loopback only and bounded in time: a private PostgreSQL cluster, two service processes, a seeded board, a timed
// load, then a SIGKILL of one instance under load. Exit code 0 only when every check holds.
if (args.Length > 0 && args[0] == "serve")
{
    var app = await LeaderboardServer.BuildAsync(args[1..]);
    await app.RunAsync();
    return 0;
}

var players = Option("--players", 1_000_000);
var signedIn = Option("--signed-in", 20_000);
var clientCount = Option("--clients", 200);
var seconds = Option("--seconds", 60);
var rate = Option("--rate", 2_500);
var saturatedSeconds = Option("--saturated-seconds", 30);
var poolSize = Option("--pool-size", 32);
var killSeconds = Option("--kill-seconds", 20);

Console.WriteLine($"PostgreSQL cluster (durable: fsync and synchronous commit on), {players:N0} players, {clientCount} clients, {seconds} s at {rate:N0} requests/s, then {saturatedSeconds} s back to back.");
await using var cluster = await PostgresCluster.StartAsync(durable: true, ["shared_buffers=1GB", "max_wal_size=4GB"]);
var connectionString = await cluster.CreateDatabaseAsync("load");
await using var dataSource = NpgsqlDataSource.Create(connectionString);
var seeded = await BoardSeeder.SeedAsync(dataSource, players, signedIn, new Random(16));

// Each instance keeps a few connections per database core rather than one per waiting request: PostgreSQL
// serves a request sooner from a short queue than from hundreds of backends contending for the same cores.
var serverConnectionString = new NpgsqlConnectionStringBuilder(connectionString) { MaxPoolSize = poolSize }.ToString();
using var first = await ServerProcess.StartAsync(serverConnectionString, FreePort());
using var second = await ServerProcess.StartAsync(serverConnectionString, FreePort());
var clients = new LoadClients([first.Address, second.Address], seeded);

await clients.RunAsync(clientCount, TimeSpan.FromSeconds(5), seed: 1);
PrintMachineLoad("before the load");
// The goals are checked against the paced load: game clients at a steady rate, as the board sees them. The
// saturated load beside it says how much headroom the instances have.
var load = await clients.RunAsync(clientCount, TimeSpan.FromSeconds(seconds), seed: 2, combinedRate: rate);
load.Print("Paced load, two instances");
PrintMachineLoad("after the paced load");
var saturated = await clients.RunAsync(clientCount, TimeSpan.FromSeconds(saturatedSeconds), seed: 4);
saturated.Print("Saturated load, two instances");
PrintMachineLoad("after the saturated load");

var killRun = clients.RunAsync(clientCount, TimeSpan.FromSeconds(killSeconds), seed: 3);
await Task.Delay(TimeSpan.FromSeconds(killSeconds / 4.0));
first.Kill();
Console.WriteLine($"SIGKILL sent to the instance at {first.Address} under load.");
await Task.Delay(TimeSpan.FromSeconds(killSeconds / 4.0));
await first.RestartAsync();
Console.WriteLine("Instance restarted.");
(await killRun).Print("Load with one instance killed and restarted");

var lost = await BoardCheck.CountLostAsync(dataSource, clients.Acknowledged);
Console.WriteLine($"Acknowledged reports checked for {clients.Acknowledged.Count:N0} players: {lost} lost.");
var (countMismatches, rankMismatches, rankChecked) = await BoardCheck.CompareRanksAsync(dataSource, clients, seeded);
Console.WriteLine($"Rank counts against a full recount: {countMismatches} rows differ (every rank derives from them).");
Console.WriteLine($"Ranks of {rankChecked:N0} players from both instances against ROW_NUMBER over the board: {rankMismatches} differ.");

var passed = load.ErrorCount == 0 && saturated.ErrorCount == 0 && load.RowsP99 < 20 && load.Throughput >= 2000
    && lost == 0 && countMismatches == 0 && rankMismatches == 0;
Console.WriteLine(passed
    ? "All goals met under the paced load: no errors, p99 of rows around the player under 20 ms, at least 2,000 requests/s; nothing lost, ranks exact."
    : "Some goal was missed; see the figures above.");
return passed ? 0 : 1;

int Option(string name, int fallback)
{
    var index = Array.IndexOf(args, name);
    return index >= 0 && index + 1 < args.Length ? int.Parse(args[index + 1], CultureInfo.InvariantCulture) : fallback;
}

// The figures mean little on a machine other work keeps busy, so they come with its load.
static void PrintMachineLoad(string when)
{
    if (File.Exists("/proc/loadavg"))
    {
        Console.WriteLine($"Machine load {when}: {File.ReadAllText("/proc/loadavg").Trim()} on {System.Environment.ProcessorCount} cores.");
    }
}

static int FreePort()
{
    using var listener = new TcpListener(IPAddress.Loopback, 0);
    listener.Start();
    return ((IPEndPoint)listener.LocalEndpoint).Port;
}
