using System.Runtime.CompilerServices;
using Net.System;

namespace Net.Serialize;

/// <summary>Checks that generated binds make on data read from the wire.</summary>
public static class BindGuard
{
    /// <summary>
    /// An element count read from the wire must be non-negative and fit the bytes left in the message (every
    /// element takes at least one byte), and its elements' slots and the collection itself the decode's budget, before an array or
    /// collection is sized by it. A record class's object is counted as it is read (<see cref="SpendRecord{T}"/>).
    /// </summary>
    public static void CheckCount<TItem>(ISegment stream, int count)
    {
        WireFormat.CheckCount(stream.Limit, stream.Position, count, 1);
        DecodeBudget.Spend(count, Unsafe.SizeOf<TItem>());
        DecodeBudget.Spend(1, CollectionBytes);
    }

    /// <summary>An empty collection's own cost: a list's object and its array's header, four words each.</summary>
    private static readonly int CollectionBytes = 8 * IntPtr.Size;

    /// <summary>
    /// Counts the object of a record class about to be read: it can be a hundred times its least encoding (one
    /// bitmap byte), and records nest.
    /// </summary>
    public static void SpendRecord<TRecord>() where TRecord : class => DecodeBudget.Spend(1, RecordCost<TRecord>.Bytes);

    private static class RecordCost<TRecord>
    {
        public static readonly int Bytes = DecodeBudget.ObjectSize(typeof(TRecord));
    }
}
