namespace Tumblewhisk.GameServer;

/// <summary>
/// The game clock the client also keeps: whole seconds from the epoch taken as a local time with the offset of 1970,
/// so both sides agree on mail expiry, stamina and day boundaries.
/// </summary>
public sealed class GameClock
{
    private readonly TimeProvider time;
    private readonly DateTime epoch;

    public GameClock(TimeProvider time)
    {
        this.time = time;
        epoch = TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch, time.LocalTimeZone);
    }

    public static GameClock System { get; } = new(TimeProvider.System);

    public TimeProvider Time => time;

    /// <summary>The game clock now.</summary>
    public int Now => (int)((time.GetLocalNow().DateTime - epoch).Ticks / TimeSpan.TicksPerSecond);

    /// <summary>The local calendar day of a game-clock time, as a day number.</summary>
    public int DayOf(int seconds) => (int)(epoch.AddSeconds(seconds).Date - epoch.Date).TotalDays;

    /// <summary>The game-clock time of the next local midnight after <paramref name="seconds"/>.</summary>
    public int NextMidnight(int seconds)
    {
        var next = epoch.AddSeconds(seconds).Date.AddDays(1);
        return (int)((next - epoch).Ticks / TimeSpan.TicksPerSecond);
    }
}
