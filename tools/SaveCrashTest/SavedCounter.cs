namespace Vantrel.Tools.SaveCrashTest;

/// <summary>
/// One save file driven through the game's own repository: every save stores the next number of a counter, and
/// loading gives back the number of the save that is on disk, or null when the save is lost.
/// </summary>
internal abstract class SavedCounter
{
    public abstract string FileName { get; }

    public static SavedCounter For(string kind, string folder) => kind switch
    {
        "player" => new PlayerCounter(Path.Combine(folder, "player.save")),
        "score" => new ScoreCounter(Path.Combine(folder, "score.save")),
        _ => throw new ArgumentException($"There is no save kind '{kind}'; use player or score.", nameof(kind)),
    };

    /// <summary>The number on disk, 0 when there is no file yet, null when the file is there but lost.</summary>
    public abstract long? Load();

    /// <summary>Saves the next number and returns it.</summary>
    public abstract long SaveNext();

    /// <summary>Credits earned count the saves of a progression.</summary>
    private sealed class PlayerCounter(string path) : SavedCounter
    {
        private readonly SavePlayerRepository repository = new(path);
        private PlayerProgression? progression;

        public override string FileName => Path.GetFileName(path);

        public override long? Load()
        {
            if (!File.Exists(path) && !File.Exists(Path.Combine(Path.GetDirectoryName(path)!, "t_" + FileName)))
            {
                progression = new PlayerProgression();
                return 0;
            }

            progression = repository.LoadPlayerProgression();
            return progression?.Currency.CreditsEarned;
        }

        public override long SaveNext()
        {
            progression!.Currency.EarnCredits(1);
            repository.SavePlayerProgression(progression);
            return progression.Currency.CreditsEarned;
        }
    }

    /// <summary>
    /// The leaderboard rows with pending scores: scores are added until five wait, then the rows are refreshed,
    /// which drops them. The number is the newest of the sync time and the pending points; a file that lost its
    /// rows counts as lost.
    /// </summary>
    private sealed class ScoreCounter(string path) : SavedCounter
    {
        private const int PendingBeforeRefresh = 5;
        private static readonly List<RankedScore> Rows = [new(1200, 1, "Ada", 1_700_000_000_000), new(900, 2, "Bo", 1_700_000_500_000)];

        private readonly SaveScoreRepository repository = new(path);
        private long counter;

        public override string FileName => Path.GetFileName(path);

        public override long? Load()
        {
            if (!File.Exists(path) && !File.Exists(Path.Combine(Path.GetDirectoryName(path)!, "t_" + FileName)))
            {
                repository.SaveScores(Rows, 0);
                return counter = 0;
            }

            var save = repository.GetScoreSaveGame();
            if (save.Scores.Count != Rows.Count)
            {
                return null;
            }

            counter = Math.Max(save.SyncTime, save.PendingScores!.Select(score => (long)score.Points).DefaultIfEmpty(0).Max());
            return counter;
        }

        public override long SaveNext()
        {
            counter++;
            if (repository.GetPendingScores().Count >= PendingBeforeRefresh)
            {
                repository.SaveScores(Rows, counter);
            }
            else
            {
                repository.SavePendingScore(new Score((int)counter));
            }

            return counter;
        }
    }
}
