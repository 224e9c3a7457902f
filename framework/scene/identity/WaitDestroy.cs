namespace Net.Component;

/// <summary>A released identity waiting until <see cref="time"/> (scaled engine seconds) before it may be reused.</summary>
public struct WaitDestroy
{
    public int identity;
    public bool isPush;
    public float time;

    public WaitDestroy(int identity, bool isPush, float time)
    {
        this.identity = identity;
        this.isPush = isPush;
        this.time = time;
    }
}
