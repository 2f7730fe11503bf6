using System.Numerics;
using BaseLogic.Util;
using Engine;

/// <summary>Stateless helpers of the game layer: time stamps, angles, tolerances and Roman numerals.</summary>
public static class GameUtils
{
    private const float RadiansToDegrees = 57.29578f;

    /// <summary>Milliseconds since the Unix epoch, now.</summary>
    public static long CurrentTimeMillis() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>Whole milliseconds between the Unix epoch and the given time, truncated.</summary>
    public static long ToUnixTimestampMillis(DateTime dateTime) =>
        // From ticks: the double TotalMilliseconds rounds the last ticks of a millisecond up into the next one.
        (dateTime.ToUniversalTime().Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerMillisecond;

    /// <summary>The epoch plus the given milliseconds, in local time.</summary>
    public static DateTime ToDateTime(long timeMillis) => DateTime.UnixEpoch.AddMilliseconds(timeMillis).ToLocalTime();

    public static bool Approximately(float a, float b) => Approximately(a, b, 0.001f);

    public static bool Approximately(float a, float b, float threshold) => MathF.Abs(a - b) <= threshold;

    /// <summary>The vector from source to target, not normalised.</summary>
    public static Vector3 DirectionToTarget(Vector3 source, Vector3 target) => target - source;

    /// <summary>Heading in degrees from source to target on the horizontal plane: 0 is +z, 90 is +x.</summary>
    public static float YawToTarget(Vector3 source, Vector3 target) =>
        MathF.Atan2(target.X - source.X, target.Z - source.Z) * RadiansToDegrees;

    /// <summary>A fair coin from the engine's random generator.</summary>
    public static bool RandomBool() => EngineRandom.Range(0, 2) == 0;

    /// <summary>Tier numerals: "I" to "V" from a table, anything else in full.</summary>
    public static string ToRomanNumeral(int value) => FormatUtils.ToRomanNumeral(value);

    /// <summary>The standard subtractive numeral; empty for 0, an error for a negative value.</summary>
    public static string ToRomanNumeralFull(int value) => FormatUtils.ToRomanNumeralFull(value);
}
