namespace Net.System;

/// <summary>
/// The default buffer: a class over a fixed array. Its varint and string coders and <see cref="Flush"/> are
/// overridable, and everything else goes through them. A pool-owned buffer lost without being returned goes
/// back to the pool from its finalizer (and is reported when <see cref="BufferPool.Log"/> is on).
/// </summary>
public partial class Segment : ISegment
{
    private const string LeakWarning = "片段内存泄漏!请检查代码正确Push内存池!";

    private byte[] buffer;
    private int offset;
    private int count;
    private int position;
    private readonly int length;
    private bool isDespose;
    private bool isRecovery;
    private int referenceCount;
    // One past the read limit; 0 when reads may go to the end of the array.
    private int limitPlusOne;

    public Segment(byte[] buffer) : this(buffer, 0, buffer.Length, true) { }

    public Segment(byte[] buffer, bool isRecovery) : this(buffer, 0, buffer.Length, isRecovery) { }

    public Segment(byte[] buffer, int index, int count, bool isRecovery)
    {
        this.buffer = buffer;
        offset = index;
        this.count = count;
        position = index;
        length = buffer.Length;
        this.isRecovery = isRecovery;
        isDespose = !isRecovery;
        if (!isRecovery) GC.SuppressFinalize(this);
    }

    ~Segment()
    {
        if (isRecovery && BufferPool.Log) NDebug.LogError(LeakWarning);
        Dispose();
    }

    public static implicit operator Segment(byte[] buffer) => new(buffer);

    public static implicit operator byte[](Segment segment) => segment.buffer;

    public byte[] Buffer { get => buffer; set => buffer = value; }
    public int Offset { get => offset; set => offset = value; }
    public int Count { get => count; set => count = value; }
    public int Position { get => position; set => position = value; }
    public int Length => length;
    public bool IsDespose { get => isDespose; set => isDespose = value; }
    /// <summary>Only a pool-owned buffer needs its finalizer, so wrappers of received bytes cost the collector nothing extra.</summary>
    public bool IsRecovery
    {
        get => isRecovery;
        set
        {
            if (value == isRecovery) return;
            isRecovery = value;
            if (value) GC.ReRegisterForFinalize(this);
            else GC.SuppressFinalize(this);
        }
    }
    public int ReferenceCount { get => referenceCount; set => referenceCount = value; }

    /// <summary>
    /// Where reads stop: the end of the message a codec is decoding, or the array's end when none is set
    /// (a negative value clears it). Writes are not bounded by it.
    /// </summary>
    public int Limit
    {
        get => limitPlusOne == 0 ? buffer?.Length ?? 0 : limitPlusOne - 1;
        set => limitPlusOne = value < 0 ? 0 : Math.Min(value, buffer?.Length ?? 0) + 1;
    }

    private int ReadEnd => limitPlusOne == 0 ? buffer.Length : limitPlusOne - 1;

    public byte this[int index] { get => buffer[index]; set => buffer[index] = value; }

    public virtual void Init()
    {
        offset = 0;
        count = 0;
        position = 0;
        limitPlusOne = 0;
    }

    public virtual void SetPosition(int position) => this.position = position;

    public void SetLength(int length)
    {
        if (length < position) position = length;
        count = length;
    }

    public void SetPositionLength(int length)
    {
        count = length;
        position = length;
    }

    public virtual void Flush(bool resetPos = true)
    {
        if (count < position) count = position;
        if (resetPos) position = offset;
    }

    public byte[] ToArray(bool recovery = false, bool resetPos = false)
    {
        Flush(resetPos);
        var result = new byte[count];
        global::System.Buffer.BlockCopy(buffer, offset, result, 0, count);
        if (recovery) BufferPool.Push(this);
        return result;
    }

    public void Close()
    {
        buffer = null;
        isDespose = true;
        IsRecovery = false;
    }

    public void Dispose()
    {
        if (isRecovery) BufferPool.Push(this);
    }

    public override string ToString() =>
        $"byte[{(buffer != null ? buffer.Length : 0)}] index:{offset} count:{count} size:{count - offset}";
}
