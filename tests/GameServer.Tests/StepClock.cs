namespace GameServer.Tests;

/// <summary>A clock the test moves by hand, in UTC, so game-clock days fall where the test expects.</summary>
internal sealed class StepClock : TimeProvider
{
    private long ticks = new DateTimeOffset(2026, 6, 1, 10, 0, 0, TimeSpan.Zero).UtcTicks;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref ticks), TimeSpan.Zero);

    public void Advance(TimeSpan by) => Interlocked.Add(ref ticks, by.Ticks);
}
