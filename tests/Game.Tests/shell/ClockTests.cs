/*
 * Checks the time helpers of GameModel with the current time frozen and the time zone chosen by
 * each test. Both are static hooks: the constructor sets UtcNow, each test sets Zone before
 * calling a helper, and Dispose clears the two. The shell collection is also defined here, for
 * test classes that change such static state.
 */
using Brawlpaw.Game;

namespace Game.Tests.shell;

[Collection(ShellCollection.Name)]
public sealed class ClockTests : IDisposable
{
    // 2026-12-31 10:00:00 UTC.
    private static readonly DateTime Now = new(2026, 12, 31, 10, 0, 0, DateTimeKind.Utc);
    private static readonly long NowUnix = new DateTimeOffset(Now).ToUnixTimeSeconds();

    /// <summary>
    /// Builds a zone with a fixed offset and no daylight saving rules, so results do not depend on
    /// the machine's own zone.
    /// </summary>
    private static TimeZoneInfo Zone(double hours)
        => TimeZoneInfo.CreateCustomTimeZone($"test{hours}", TimeSpan.FromHours(hours), $"UTC{hours:+0.#;-0.#}", $"UTC{hours:+0.#;-0.#}");

    public ClockTests() => GameModel.UtcNow = () => Now;

    public void Dispose()
    {
        GameModel.Zone = null!;
        GameModel.UtcNow = null!;
    }

    /// <summary>
    /// The last two columns are minutes and seconds of the local clock, not a duration. At +5:30,
    /// 65 s after the epoch is 05:31:05, giving `31:05`; 3725 s is 06:32:05, giving `32:05`.
    /// </summary>
    public static TheoryData<double, string, string, string, string> Zones => new()
    {
        // offset, epoch as local time, date of time 0, minutes of 65 s, of 3725 s
        { 8, "1970-01-01 08:00:00", "1970/01/01", "01:05", "02:05" },
        { -5, "1969-12-31 19:00:00", "1969/12/31", "01:05", "02:05" },
        { 5.5, "1970-01-01 05:30:00", "1970/01/01", "31:05", "32:05" },
    };

    [Theory]
    [MemberData(nameof(Zones))]
    public void TheClockCountsUnixSecondsFromTheLocalEpoch(double offset, string epoch, string dateOfZero, string minute65, string minute3725)
    {
        GameModel.Zone = Zone(offset);
        Assert.Equal(epoch, GameModel.mStartTime.ToString("yyyy-MM-dd HH:mm:ss"));
        // The count of Unix seconds must come out the same for each offset, although the local
        // epoch moves.
        Assert.Equal(NowUnix, GameModel.ConvertDateTimeSecond());
        Assert.Equal(dateOfZero, GameModel.GetCurTimeStr(0));
        Assert.Equal(minute65, GameModel.GetTimeMinute(65));
        Assert.Equal(minute3725, GameModel.GetTimeMinute(3725));
    }

    [Fact]
    public void MinutesOfZeroInAWholeHourZone()
    {
        GameModel.Zone = Zone(8);
        Assert.Equal("00:00", GameModel.GetTimeMinute(0));
    }

    /// <summary>
    /// 90061 is 86400 + 3600 + 60 + 1: one day, one hour, one minute, and a second that is dropped.
    /// For a past time each part carries its own minus sign.
    /// </summary>
    [Theory]
    [InlineData(90061, "1天1小时1分")]
    [InlineData(-90061, "-1天-1小时-1分")]
    [InlineData(0, "0天0小时0分")]
    public void TimeLeftIsCountedFromNow(int ahead, string text)
    {
        GameModel.Zone = Zone(8);
        Assert.Equal(text, GameModel.ConvertTimestamp(GameModel.ConvertDateTimeSecond() + ahead));
    }
}

/// <summary>
/// Classes in this collection run one after another and not alongside other collections, which
/// keeps their static settings from colliding.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ShellCollection
{
    public const string Name = "shell";
}
