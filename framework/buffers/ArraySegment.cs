namespace Net.System;

/// <summary>
/// The value-type twin of <see cref="Segment"/>: the same fields, operations and bytes, copied on assignment.
/// The pool hands it out boxed; returning it pushes a fresh box holding a copy, and it has no finalizer.
/// </summary>
public partial struct ArraySegment : ISegment
{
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

    public ArraySegment(byte[] buffer) : this(buffer, 0, buffer.Length, true) { }

    public ArraySegment(byte[] buffer, bool isRecovery) : this(buffer, 0, buffer.Length, isRecovery) { }

    public ArraySegment(byte[] buffer, int index, int count, bool isRecovery)
    {
        this.buffer = buffer;
        offset = index;
        this.count = count;
        position = index;
        length = buffer.Length;
        this.isRecovery = isRecovery;
        isDespose = !isRecovery;
        referenceCount = 0;
    }

    public static implicit operator ArraySegment(byte[] buffer) => new(buffer);

    public static implicit operator byte[](ArraySegment segment) => segment.buffer;

    public byte[] Buffer { readonly get => buffer; set => buffer = value; }
    public int Offset { readonly get => offset; set => offset = value; }
    public int Count { readonly get => count; set => count = value; }
    public int Position { readonly get => position; set => position = value; }
    public readonly int Length => length;
    public bool IsDespose { readonly get => isDespose; set => isDespose = value; }
    public bool IsRecovery { readonly get => isRecovery; set => isRecovery = value; }
    public int ReferenceCount { readonly get => referenceCount; set => referenceCount = value; }

    /// <summary>
    /// Where reads stop: the end of the message a codec is decoding, or the array's end when none is set
    /// (a negative value clears it). Writes are not bounded by it.
    /// </summary>
    public int Limit
    {
        readonly get => limitPlusOne == 0 ? buffer?.Length ?? 0 : limitPlusOne - 1;
        set => limitPlusOne = value < 0 ? 0 : Math.Min(value, buffer?.Length ?? 0) + 1;
    }

    private readonly int ReadEnd => limitPlusOne == 0 ? buffer.Length : limitPlusOne - 1;

    public byte this[int index] { readonly get => buffer[index]; set => buffer[index] = value; }

    public void Init()
    {
        offset = 0;
        count = 0;
        position = 0;
        limitPlusOne = 0;
    }

    public void SetPosition(int position) => this.position = position;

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

    public void Flush(bool resetPos = true)
    {
        if (count < position) count = position;
        if (resetPos) position = offset;
    }

    /// <summary>With <paramref name="recovery"/>, a copy taken after the flush goes back to the pool.</summary>
    public byte[] ToArray(bool recovery = false, bool resetPos = false)
    {
        Flush(resetPos);
        var result = new byte[count];
        global::System.Buffer.BlockCopy(buffer, offset, result, 0, count);
        if (recovery) Recover();
        return result;
    }

    public void Close()
    {
        buffer = null;
        isDespose = true;
        isRecovery = false;
    }

    public void Dispose()
    {
        if (isRecovery) Recover();
    }

    /// <summary>
    /// Hands the pool a boxed copy and retires this instance as well, so a second return of the same
    /// instance cannot put a second box over the same array on the stack. The check and the mark happen
    /// under the pool's lock: two threads returning one box at once push it once.
    /// </summary>
    private void Recover()
    {
        lock (BufferPool.SyncRoot)
        {
            if (isDespose) return;
            BufferPool.Push(this);
            isDespose = true;
            isRecovery = false;
        }
    }

    public override readonly string ToString() =>
        $"byte[{(buffer != null ? buffer.Length : 0)}] index:{offset} count:{count} size:{count - offset}";
}
