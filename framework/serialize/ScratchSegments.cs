using Net.System;

namespace Net.Serialize;

/// <summary>
/// One writing buffer and one reading wrapper per thread for the body codecs, so a body written or read takes
/// neither the pool's lock nor a new (finalizable) wrapper. Each is handed out once at a time: a codec called again
/// while its thread's is held (from a record's constructor, say) gets a fresh one. A returned wrapper lets go of
/// the received array.
/// </summary>
internal static class ScratchSegments
{
    [ThreadStatic] private static Segment writer;
    [ThreadStatic] private static bool writerHeld;
    [ThreadStatic] private static Segment reader;
    [ThreadStatic] private static bool readerHeld;

    /// <summary>The thread's writing buffer of the pool's default size, empty, cursor at 0; null while it is held.</summary>
    public static Segment TakeWriter()
    {
        if (writerHeld) return null;
        var segment = writer;
        if (segment == null || segment.Length != BufferPool.Size)
            writer = segment = new Segment(new byte[BufferPool.Size], false);
        writerHeld = true;
        segment.Position = 0;
        segment.Count = 0;
        segment.Limit = -1;
        return segment;
    }

    public static void ReturnWriter() => writerHeld = false;

    /// <summary>A wrapper over the byte range, reads bounded by nothing yet: the thread's own unless it is held.</summary>
    public static Segment TakeReader(byte[] buffer, int index, int count)
    {
        if (readerHeld) return new Segment(buffer, index, count, false);
        var segment = reader ??= new Segment([], false);
        readerHeld = true;
        segment.Buffer = buffer;
        segment.Offset = index;
        segment.Count = count;
        segment.Position = index;
        segment.Limit = -1;
        return segment;
    }

    public static void ReturnReader(Segment segment)
    {
        if (segment != reader) return;
        segment.Buffer = null;
        readerHeld = false;
    }
}
