/*
 * Covers duration formatting and the clock readers. Formatting shows total hours, so they run past
 * 24 instead of rolling into days, and drops fractions of a second. The clocks are checked by
 * bracketing them between two direct readings of the system time.
 */
using BaseLogic.Infrastructure;
using BaseLogic.Util;

namespace BaseLogic.Tests.Util;

public class TimeUtilsTests
{
    /// <summary>
    /// 90,061,000 ms is 25 h, 1 min and 1 s, and 59,999 ms stays at 59 seconds because nothing is
    /// rounded up.
    /// </summary>
    [Theory]
    [InlineData(3_723_000L, "01:02:03")]
    [InlineData(360_000_000L, "100:00:00")]
    [InlineData(0L, "00:00:00")]
    [InlineData(59_999L, "00:00:59")]
    [InlineData(90_061_000L, "25:01:01")]
    public void FormatMillis_counts_total_hours_and_truncates_seconds(long milliseconds, string expected)
    {
        Assert.Equal(expected, TimeUtils.FormatMillis(milliseconds));
        Assert.Equal(expected, TimeUtils.FormatTime(TimeSpan.FromMilliseconds(milliseconds)));
    }

    [Theory]
    [InlineData(59.9, "00:00:59")]
    [InlineData(3723.0, "01:02:03")]
    [InlineData(360_000.0, "100:00:00")]
    public void FormatSeconds_truncates_the_fraction(double seconds, string expected)
    {
        Assert.Equal(expected, TimeUtils.FormatSeconds(seconds));
    }

    [Fact]
    public void The_clocks_read_the_unix_time_now()
    {
        var before = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

        var clock = new TimeClock().Now();
        var millis = TimeUtils.CurrentTimeMillis();
        var seconds = TimeUtils.CurrentTimeSeconds();

        var after = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        Assert.InRange(clock, before, after);
        Assert.InRange(millis, clock, after);
        // The bracket readings are cut to whole milliseconds, but this value may carry a finer
        // fraction, so the upper bound gets one extra millisecond.
        Assert.InRange(seconds, before / 1000.0, after / 1000.0 + 0.001);
    }
}
