using Npgsql;

namespace Vantrel.Server.Scores;

/// <summary>
/// Folds the rank deltas into the counts twice a second, so the log the rank queries sum stays short. Every
/// instance runs one; a fold is one statement, so two instances folding at once never count a delta twice.
/// </summary>
public sealed class ScoreCountFolder : BackgroundService
{
    private static readonly TimeSpan Period = TimeSpan.FromMilliseconds(500);

    private readonly NpgsqlDataSource dataSource;
    private readonly ILogger<ScoreCountFolder> log;

    public ScoreCountFolder(NpgsqlDataSource dataSource, ILogger<ScoreCountFolder> log)
    {
        this.dataSource = dataSource;
        this.log = log;
    }

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(Period);
        while (await timer.WaitForNextTickAsync(stoppingToken))
        {
            try
            {
                await using var connection = await dataSource.OpenConnectionAsync(stoppingToken);
                await ScorePrefixCounts.FoldDeltasAsync(connection, stoppingToken);
            }
            catch (Exception exception) when (exception is NpgsqlException or TimeoutException)
            {
                // The deltas stay in the log and ranks stay exact; the next tick tries again.
                log.LogWarning("Folding the rank counts failed: {Reason}", exception.Message);
            }
        }
    }
}
