/*
 * Checks that time stamps drop the part of a millisecond that is left over, and that local and UTC
 * forms of one instant agree.
 */
namespace Vantrel.Tests.Core;

public sealed class GameUtilsTests
{
    /// <summary>
    /// A millisecond has 10,000 ticks, so 9,999 extra ticks add nothing, while one tick less falls
    /// into the previous millisecond.
    /// </summary>
    [Theory]
    [InlineData(0L, 1772408700000L)]
    [InlineData(9_999L, 1772408700000L)]
    [InlineData(10_000L, 1772408700001L)]
    [InlineData(-1L, 1772408699999L)]
    public void Unix_milliseconds_are_whole_milliseconds_truncated(long extraTicks, long expected)
    {
        var utc = new DateTime(2026, 3, 1, 23, 45, 0, DateTimeKind.Utc).AddTicks(extraTicks);

        Assert.Equal(expected, GameUtils.ToUnixTimestampMillis(utc));
        Assert.Equal(expected, GameUtils.ToUnixTimestampMillis(utc.ToLocalTime()));
    }
}
