namespace Net.Helper;

/// <summary>
/// Milliseconds from now until a local clock time. A target in the past gives a negative number;
/// nothing moves it on to the next day or week.
/// </summary>
public static class DateTimeHelper
{
    /// <summary>Until <paramref name="hour"/>:<paramref name="minute"/>:<paramref name="second"/> on the date <paramref name="day"/> days from today.</summary>
    public static int GetNextTime(int day, int hour, int minute, int second) =>
        GetNextTime(DateTime.Now, day, hour, minute, second);

    internal static int GetNextTime(DateTime now, int day, int hour, int minute, int second) =>
        Until(now, At(now.AddDays(day), hour, minute, second));

    /// <summary>Until that clock time on the next date, today included, that falls on weekday <paramref name="day"/> (Sunday 0).</summary>
    public static int GetNextWeekday(int day, int hour, int minute, int second) =>
        GetNextWeekday(DateTime.Now, day, hour, minute, second);

    internal static int GetNextWeekday(DateTime now, int day, int hour, int minute, int second) =>
        Until(now, At(GetNextWeekday(now, day), hour, minute, second));

    /// <summary><paramref name="startDate"/> moved forward 0 to 6 days onto weekday <paramref name="day"/>, its time of day unchanged.</summary>
    public static DateTime GetNextWeekday(DateTime startDate, int day) =>
        startDate.AddDays((day - (int)startDate.DayOfWeek + 7) % 7);

    private static DateTime At(DateTime date, int hour, int minute, int second) =>
        new(date.Year, date.Month, date.Day, hour, minute, second, date.Kind);

    /// <summary>The difference raised to the next whole millisecond, held to the 32-bit range.</summary>
    private static int Until(DateTime now, DateTime target) =>
        (int)Math.Clamp(Math.Ceiling((target - now).TotalMilliseconds), int.MinValue, int.MaxValue);
}
