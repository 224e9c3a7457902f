using Net.Share;

namespace Game.Tests.shell;

/// <summary>A millisecond clock that stands still until the test moves it.</summary>
public sealed class ManualClock(long milliseconds) : TimeProvider
{
    private long now = milliseconds;

    /// <summary>The client's clock reading now, on the system clock it starts with.</summary>
    public static long SystemNow => NetClock.Milliseconds(System);

    public override long TimestampFrequency => 1000;

    public override long GetTimestamp() => Interlocked.Read(ref now);

    public void Set(long milliseconds) => Interlocked.Exchange(ref now, milliseconds);
}
