namespace Engine.Tasks;

/// <summary>Waits polled at one point of the frame. Waits may be added from any thread.</summary>
internal sealed class WaitList
{
    private readonly object gate = new();
    private readonly List<FrameWait> incoming = new();
    private readonly List<FrameWait> polled = new();

    public void Add(FrameWait wait)
    {
        lock (gate) incoming.Add(wait);
    }

    /// <summary>Polls every wait once; waits added while polling (by resumed code) wait for the next pass.</summary>
    public void Poll()
    {
        lock (gate)
        {
            polled.AddRange(incoming);
            incoming.Clear();
        }
        int count = polled.Count;
        for (int i = 0; i < count; i++)
            if (polled[i].TryFinish()) polled[i] = null!;
        polled.RemoveAll(static w => w == null);
    }

    public void Clear()
    {
        lock (gate) incoming.Clear();
        polled.Clear();
    }
}
