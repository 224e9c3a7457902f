namespace Net.Share;

/// <summary>
/// Wakes one waiting loop thread. Setting it orders the setter's earlier writes (the work it queued) before the
/// flag, so the pass the wake starts sees that work; a set that comes before the wait ends the wait at once.
/// </summary>
public sealed class WakeSignal
{
    private readonly object gate = new();
    private int signalled;

    public void Set()
    {
        if (Interlocked.Exchange(ref signalled, 1) == 1)
            return;
        lock (gate)
            Monitor.Pulse(gate);
    }

    /// <summary>Waits until set or the time is up, and clears the signal.</summary>
    public void Wait(int milliseconds)
    {
        lock (gate)
        {
            if (Volatile.Read(ref signalled) == 0 && milliseconds > 0)
                Monitor.Wait(gate, milliseconds);
        }
        Interlocked.Exchange(ref signalled, 0);
    }
}
