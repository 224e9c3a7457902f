using System.Globalization;

namespace Brawlpaw.Game;

/// <summary>
/// The game clock: whole seconds since the Unix epoch as the server counts them in its records, taken as
/// local now minus the epoch in local time (with the zone's offset of 1970, so daylight saving runs it ahead).
/// </summary>
public static partial class GameModel
{
    private static TimeZoneInfo zone = TimeZoneInfo.Local;
    private static Func<DateTime> utcNow = () => DateTime.UtcNow;

    /// <summary>The epoch of the game clock as local date and time.</summary>
    public static DateTime mStartTime { get; private set; } = EpochIn(TimeZoneInfo.Local);

    /// <summary>The device's zone; tests put another in its place, which moves the epoch with it.</summary>
    internal static TimeZoneInfo Zone
    {
        get => zone;
        set
        {
            zone = value ?? TimeZoneInfo.Local;
            mStartTime = EpochIn(zone);
        }
    }

    /// <summary>The source of "now"; tests fix it.</summary>
    internal static Func<DateTime> UtcNow
    {
        get => utcNow;
        set => utcNow = value ?? (() => DateTime.UtcNow);
    }

    private static DateTime EpochIn(TimeZoneInfo timeZone)
        => TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch, timeZone);

    /// <summary>The game clock now. Every reading of the clock goes through here.</summary>
    public static int ConvertDateTimeSecond()
    {
        var localNow = TimeZoneInfo.ConvertTimeFromUtc(utcNow(), zone);
        return unchecked((int)((localNow - mStartTime).Ticks / TimeSpan.TicksPerSecond));
    }

    public static DateTime GetCurDateTime(int time) => mStartTime.AddSeconds(time);

    public static string GetCurTimeStr(int time)
        => GetCurDateTime(time).ToString("yyyy/MM/dd", CultureInfo.InvariantCulture);

    /// <summary>Days, hours and minutes from now until <paramref name="time"/>; negative parts once it has passed.</summary>
    public static string ConvertTimestamp(long time)
    {
        var span = TimeSpan.FromSeconds(time - ConvertDateTimeSecond());
        return string.Format(CultureInfo.InvariantCulture, "{0}天{1}小时{2}分", span.Days, span.Hours, span.Minutes);
    }

    /// <summary>Minute and second of the clock time of day at <paramref name="time"/>; whole hours drop out.</summary>
    public static string GetTimeMinute(int time)
    {
        var t = GetCurDateTime(time);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", t.Minute, t.Second);
    }
}
