using System.Globalization;

namespace WordWheel.Engine;

/// <summary>Helpers of the local clock: the 64-bit integer form of a date-time and whole-minute differences.</summary>
public static class DateTimeText
{
    /// <summary>The date-time as a 64-bit integer (its binary form, kind included), as stored in settings texts.</summary>
    public static long ToInt64(DateTime value) => value.ToBinary();

    /// <summary>Reads a stored 64-bit form; text that does not parse gives null.</summary>
    public static DateTime? TryParseInt64(string text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? SafeFromBinary(v) : null;

    private static DateTime? SafeFromBinary(long v)
    {
        try
        {
            return DateTime.FromBinary(v);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The difference <paramref name="later"/> − <paramref name="earlier"/> in minutes, fractional.</summary>
    public static double MinutesBetween(DateTime earlier, DateTime later) => (later - earlier).TotalMinutes;
}
