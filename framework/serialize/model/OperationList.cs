namespace Net.Share;

/// <summary>A frame-numbered batch of operations, in the order they were queued.</summary>
public struct OperationList
{
    public uint frame;
    public Operation[] operations;

    public OperationList(uint frame) : this() { this.frame = frame; }

    public OperationList(Operation[] opts) : this() { operations = opts; }

    public OperationList(uint frame, Operation[] opts)
    {
        this.frame = frame;
        operations = opts;
    }

    /// <summary>Names the array's type, not its elements.</summary>
    public override readonly string ToString() => $"frame:{frame} - opers:{operations}";
}
