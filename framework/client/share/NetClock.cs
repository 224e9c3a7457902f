namespace Net.Share;

/// <summary>Milliseconds of an injectable 64-bit clock: deadlines and periods never wrap.</summary>
public static class NetClock
{
    public static long Milliseconds(TimeProvider clock) =>
        (long)(clock.GetTimestamp() / (double)clock.TimestampFrequency * 1000d);
}
