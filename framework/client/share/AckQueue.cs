namespace Net.Share;

/// <summary>A frame and an index awaiting acknowledgement.</summary>
public class AckQueue
{
    public uint frame;
    public ushort index;

    public AckQueue() { }

    public AckQueue(uint frame, ushort index)
    {
        this.frame = frame;
        this.index = index;
    }
}
