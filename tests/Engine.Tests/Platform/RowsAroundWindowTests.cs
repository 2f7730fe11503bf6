/*
 * Checks RowsAroundWindow.Arrange, which builds a window of ranked rows from the player's entry
 * and the neighbours on each side. Entries here are their own rank numbers, so comparing the two
 * shows whether each entry got the right rank.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public class RowsAroundWindowTests
{
    /// <summary>
    /// An even count puts the extra row behind the player: rank 10 with count 4 gives 9 to 12. Near
    /// an end the other side fills the gap, so rank 19 of 20 gives 16 to 20.
    /// </summary>
    [Theory]
    [InlineData(20, 10, 5, new[] { 8, 9, 10, 11, 12 })]
    [InlineData(20, 10, 4, new[] { 9, 10, 11, 12 })]
    [InlineData(20, 1, 5, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(20, 2, 5, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(20, 20, 5, new[] { 16, 17, 18, 19, 20 })]
    [InlineData(20, 19, 5, new[] { 16, 17, 18, 19, 20 })]
    [InlineData(3, 2, 5, new[] { 1, 2, 3 })]
    [InlineData(1, 1, 5, new[] { 1 })]
    [InlineData(20, 10, 1, new[] { 10 })]
    public void The_player_stays_in_the_middle_and_the_window_slides_to_stay_full(int boardSize, int playerRank, int count, int[] expectedRanks)
    {
        // Each side holds what a store fetches: up to count - 1 of the nearest entries, nearest first.
        var ahead = Enumerable.Range(1, playerRank - 1).Reverse().Take(count - 1).ToList();
        var behind = Enumerable.Range(playerRank + 1, boardSize - playerRank).Take(count - 1).ToList();

        var rows = RowsAroundWindow.Arrange(playerRank, playerRank, ahead, behind, count, (entry, rank) => (Entry: entry, Rank: rank));

        Assert.Equal(expectedRanks, rows.Select(row => row.Rank));
        Assert.All(rows, row => Assert.Equal(row.Entry, row.Rank));
    }
}
