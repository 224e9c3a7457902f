/*
 * Checks how DateTimeHelper works out the delay to a clock time some days ahead or on a given
 * weekday. A fixed Now makes the expected milliseconds exact.
 */
using Net.Helper;

namespace Wirra.Tests.Runtime;

public class DateTimeHelperTests
{
    // A Wednesday.
    private static readonly DateTime Now = new(2024, 1, 31, 12, 0, 0, 250);

    /// <summary>
    /// Now is 250 ms past noon, so 12:00:01 is 750 ms away and earlier times come out negative.
    /// Thirty days ahead at midnight is 29.5 days, about 2.55 billion ms, which exceeds int and is
    /// held at its limit.
    /// </summary>
    [Theory]
    [InlineData(0, 12, 0, 1, 750)]
    [InlineData(0, 11, 0, 0, -3_600_250)]
    [InlineData(1, 12, 0, 0, 86_399_750)]
    [InlineData(-1, 12, 0, 0, -86_400_250)]
    [InlineData(30, 0, 0, 0, int.MaxValue)]
    [InlineData(-30, 0, 0, 0, int.MinValue)]
    public void Milliseconds_until_a_clock_time_days_ahead(int day, int hour, int minute, int second, int expected)
    {
        Assert.Equal(expected, DateTimeHelper.GetNextTime(Now, day, hour, minute, second));
    }

    [Fact]
    public void Milliseconds_round_up_to_the_next_whole_one()
    {
        // One tick past 11:59:59 leaves 999.9999 ms; cutting down to 999 would end a wait just
        // before noon.
        var now = new DateTime(2024, 1, 31, 11, 59, 59).AddTicks(1);
        Assert.Equal(1000, DateTimeHelper.GetNextTime(now, 0, 12, 0, 0));
    }

    /// <summary>
    /// Weekdays count from Sunday as 0, so 3 is today. A time already past today gives -250 and
    /// does not move on a week; Tuesday, 2, is six days ahead.
    /// </summary>
    [Theory]
    [InlineData(3, 12, 0, 0, -250)]
    [InlineData(4, 12, 0, 0, 86_399_750)]
    [InlineData(2, 12, 0, 0, 6 * 86_400_000 - 250)]
    public void Milliseconds_until_a_weekday_today_included(int day, int hour, int minute, int second, int expected)
    {
        Assert.Equal(expected, DateTimeHelper.GetNextWeekday(Now, day, hour, minute, second));
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(0, 4)]
    [InlineData(2, 6)]
    public void Next_weekday_moves_zero_to_six_days_keeping_the_time(int day, int daysAhead)
    {
        Assert.Equal(Now.AddDays(daysAhead), DateTimeHelper.GetNextWeekday(Now, day));
    }

    /// <summary>
    /// Hour 24 is refused, not read as midnight of the next day.
    /// </summary>
    [Theory]
    [InlineData(24, 0, 0)]
    [InlineData(0, 60, 0)]
    [InlineData(0, 0, 60)]
    [InlineData(-1, 0, 0)]
    public void Clock_time_out_of_range_fails(int hour, int minute, int second)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => DateTimeHelper.GetNextTime(0, hour, minute, second));
        Assert.Throws<ArgumentOutOfRangeException>(() => DateTimeHelper.GetNextWeekday(0, hour, minute, second));
    }
}
