/*
 * Compares the save format's reader and writer with the hand-built files in FormatterFixtures, in
 * both directions. Reading tests deserialize a fixture and check the resulting objects. Writing
 * tests serialize an object and require the same bytes as the fixture, so record order and object
 * ids count as well as the values.
 */
using BaseLogic.Infrastructure;

namespace Vantrel.Tests.Persistence;

/// <summary>Files the platform's binary formatter wrote read back, and our writer writes the same records.</summary>
public sealed class FormatterCompatibilityTests
{
    /// <summary>
    /// The ids are passed to the fixture and expected back, so a mix-up between the ranked row and
    /// the pending score would show.
    /// </summary>
    private const string RowId = "0f8fad5b-d9cb-469f-a165-70867728950e";
    private const string PendingId = "7c9e6679-7425-40de-944b-e07fc1f90ae7";

    /// <summary>
    /// Built from the same ticks and with the Local kind, because the fixture stores the kind
    /// together with the ticks.
    /// </summary>
    private static readonly DateTime ResetTime = new(FormatterFixtures.ResetTicks, DateTimeKind.Local);

    [Fact]
    public void ANewProgressionIsWrittenRecordForRecordAsTheFormatterWroteIt()
    {
        var written = RemotingBinaryFormat.Serialize(new PlayerProgressionSave(new PlayerProgression(ResetTime)));

        // Compared as hex text, so a failure shows where the two byte streams part.
        Assert.Equal(Convert.ToHexString(FormatterFixtures.NewProgression()), Convert.ToHexString(written));
    }

    [Fact]
    public void AProgressionTheFormatterWroteReadsBackAsTheNewPlayerRecord()
    {
        var loaded = RemotingBinaryFormat.Deserialize<PlayerProgressionSave>(FormatterFixtures.NewProgression()).PlayerProgression;

        ProgressionAssert.Equal(new PlayerProgression(ResetTime), loaded);
    }

    /// <summary>
    /// The rows combine both positions of the inherited members with both spellings of their names,
    /// with and without the class prefix. The values must come out the same in all four.
    /// </summary>
    [Theory]
    [InlineData(false, "Score+")]
    [InlineData(true, "Score+")]
    [InlineData(false, "")]
    [InlineData(true, "")]
    public void RankedScoresReadWhereverAndHoweverTheirInheritedMembersAreNamed(bool inheritedFirst, string prefix)
    {
        var save = RemotingBinaryFormat.Deserialize<ScoreSaveGame>(FormatterFixtures.ScoreFile(RowId, PendingId, inheritedFirst, prefix));

        var row = Assert.Single(save.Scores);
        Assert.Equal((RowId, 1500, 3, "Ada", 1_699_999_000_000L), (row.GetId(), row.Points, row.Rank, row.PlayerName, row.MissionDate));
        var pending = Assert.Single(save.PendingScores!);
        Assert.Equal((PendingId, 700), (pending.GetId(), pending.Points));
        Assert.Equal(1_700_000_123_456, save.SyncTime);
    }

    [Fact]
    public void AnOldRowLackingItsInheritedMembersUnderBothNamesReadsItsOwnMembersAndLeavesThoseEmpty()
    {
        // The prefix gives names that match neither accepted spelling, so the inherited score
        // stays at its default of 0 while rank and player name are still read.
        var save = RemotingBinaryFormat.Deserialize<ScoreSaveGame>(FormatterFixtures.ScoreFile(RowId, PendingId, inheritedFirst: false, prefix: "Legacy+"));

        var row = Assert.Single(save.Scores);
        Assert.Equal((0, 3, "Ada"), (row.Points, row.Rank, row.PlayerName));
    }

    [Fact]
    public void AScoreFileIsWrittenRecordForRecordAsTheFormatterWroteIt()
    {
        // The object to write comes from reading the fixture, so this is a full round trip back to
        // the default layout: own members first, inherited ones with their prefix.
        var save = RemotingBinaryFormat.Deserialize<ScoreSaveGame>(FormatterFixtures.ScoreFile(RowId, PendingId));

        var written = RemotingBinaryFormat.Serialize(save);

        Assert.Equal(Convert.ToHexString(FormatterFixtures.ScoreFile(RowId, PendingId)), Convert.ToHexString(written));
    }
}
