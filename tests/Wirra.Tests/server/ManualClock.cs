namespace Wirra.Tests.Server;

/// <summary>A clock that moves only when a test says so; one tick is one millisecond.</summary>
internal sealed class ManualClock : TimeProvider
{
    private long now;

    public override long TimestampFrequency => 1000;

    public override long GetTimestamp() => Interlocked.Read(ref now);

    public void Advance(long milliseconds) => Interlocked.Add(ref now, milliseconds);
}
