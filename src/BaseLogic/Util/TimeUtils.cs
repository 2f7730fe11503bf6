using System.Globalization;

namespace BaseLogic.Util;

/// <summary>Wall-clock time stamps and the hours:minutes:seconds format of play times.</summary>
public static class TimeUtils
{
    /// <summary>Whole milliseconds since 1970-01-01 00:00:00 UTC.</summary>
    public static long CurrentTimeMillis() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>Seconds since 1970-01-01 00:00:00 UTC, with the fraction.</summary>
    public static double CurrentTimeSeconds() => (DateTimeOffset.UtcNow - DateTimeOffset.UnixEpoch).TotalSeconds;

    /// <summary>"HH:MM:SS" with the total hours, so 100 hours read "100:00:00"; seconds are truncated.</summary>
    public static string FormatTime(TimeSpan timeSpan) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", timeSpan.Days * 24 + timeSpan.Hours, timeSpan.Minutes, timeSpan.Seconds);

    /// <summary>A span of that many milliseconds as <see cref="FormatTime"/> writes it.</summary>
    public static string FormatMillis(long milliseconds) => FormatTime(TimeSpan.FromMilliseconds(milliseconds));

    /// <summary>A span of that many seconds as <see cref="FormatTime"/> writes it; the fraction is dropped.</summary>
    public static string FormatSeconds(double seconds) => FormatTime(TimeSpan.FromSeconds(seconds));
}
