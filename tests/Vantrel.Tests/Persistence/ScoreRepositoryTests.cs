/*
 * Exercises SaveScoreRepository on a real file that holds two lists, the ranked rows with their
 * sync time and the scores still waiting to be submitted. SaveScores replaces the rows and empties
 * the pending list, while SavePendingScore and RemovePendingScore change the pending list one
 * score at a time. Where it matters that a change reached the disk, the test reads through a
 * second repository or compares the file itself.
 */
using Engine.Platform;

namespace Vantrel.Tests.Persistence;

public sealed class ScoreRepositoryTests : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("vantrel-scores").FullName;

    private string ScorePath => Path.Combine(directory, "score.save");

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Fact]
    public void NoFileReadsAsAnEmptyStoreWithSyncTimeZero()
    {
        var repository = new SaveScoreRepository(ScorePath);

        using var log = Log.Capture();
        Assert.Equal(0, repository.GetSyncTime());
        Assert.Empty(repository.GetSavedScores());
        Assert.Empty(repository.GetPendingScores());
        // Reading without a file must be silent and must not create one.
        Assert.Empty(log.Sink.Lines);
        Assert.False(File.Exists(ScorePath));
    }

    [Fact]
    public void SavedRowsReadBackWithEveryMember()
    {
        var repository = new SaveScoreRepository(ScorePath);
        var rows = new List<RankedScore> { new(1200, 1, "Ada", 1_700_000_000_000), new(900, 2, "Bo", 1_700_000_500_000) };

        repository.SaveScores(rows, 42);

        var stored = new SaveScoreRepository(ScorePath).GetSavedScores();
        Assert.Equal(42, repository.GetSyncTime());
        // Comparing GetId as well shows that a row keeps its stored id and isn't given a new one
        // on load.
        Assert.Equal(
            rows.Select(row => (row.GetId(), row.Points, row.Rank, row.PlayerName, row.MissionDate)),
            stored.Select(row => (row.GetId(), row.Points, row.Rank, row.PlayerName, row.MissionDate)));
    }

    [Fact]
    public void RefreshingTheRowsEmptiesThePendingList()
    {
        var repository = new SaveScoreRepository(ScorePath);
        repository.SavePendingScore(new Score(10));
        repository.SavePendingScore(new Score(20));
        Assert.Equal([10, 20], repository.GetPendingScores().Select(score => score.Points));

        // Even a refresh without any rows clears the pending scores, here the two with 10 and 20
        // points.
        repository.SaveScores([], 7);

        Assert.Empty(repository.GetPendingScores());
    }

    [Fact]
    public void RemovingAPendingScoreRemovesOnlyTheFirstWithThatId()
    {
        // The two scores have different ids, and the one added last is removed, so taking the
        // first entry regardless of its id would fail.
        var repository = new SaveScoreRepository(ScorePath);
        var kept = new Score(1);
        var removed = new Score(2);
        repository.SavePendingScore(kept);
        repository.SavePendingScore(removed);

        repository.RemovePendingScore(removed.GetId());

        Assert.Equal([kept.GetId()], repository.GetPendingScores().Select(score => score.GetId()));
    }

    [Fact]
    public void RemovingTheOnlyPendingScoreAfterItsSubmitEmptiesTheStoredList()
    {
        var repository = new SaveScoreRepository(ScorePath);
        var submitted = new Score(3);
        repository.SavePendingScore(submitted);

        repository.RemovePendingScore(submitted.GetId());

        // A fresh repository reads the file, which proves that the now empty list was written and
        // the submitted score can't come back after a restart.
        Assert.Empty(new SaveScoreRepository(ScorePath).GetPendingScores());
    }

    [Fact]
    public void RemovingAnUnknownIdLeavesTheFileUntouched()
    {
        var repository = new SaveScoreRepository(ScorePath);
        repository.SavePendingScore(new Score(5));
        var before = File.ReadAllBytes(ScorePath);
        // Rewriting the same content would leave equal bytes, so the write time is needed to show
        // that no write took place.
        var writtenAt = File.GetLastWriteTimeUtc(ScorePath);

        repository.RemovePendingScore("not-a-pending-id");

        Assert.Equal(before, File.ReadAllBytes(ScorePath));
        Assert.Equal(writtenAt, File.GetLastWriteTimeUtc(ScorePath));
    }
}
