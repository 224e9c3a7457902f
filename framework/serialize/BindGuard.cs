using System.Runtime.CompilerServices;
using Net.System;

namespace Net.Serialize;

/// <summary>Checks that generated binds make on data read from the wire.</summary>
public static class BindGuard
{
    /// <summary>
    /// An element count read from the wire must be non-negative and fit the bytes left in the message (every
    /// element takes at least one byte), and what its elements take in memory the decode's budget, before an array
    /// or collection is sized by it: a record can be a hundred times its least encoding.
    /// </summary>
    public static void CheckCount<TItem>(ISegment stream, int count)
    {
        WireFormat.CheckCount(stream.Limit, stream.Position, count, 1);
        DecodeBudget.Spend(count, ItemCost<TItem>.Bytes);
    }

    /// <summary>An element's slot, and for a record class the object read into it as well.</summary>
    private static class ItemCost<TItem>
    {
        public static readonly int Bytes = Unsafe.SizeOf<TItem>()
            + (typeof(TItem).IsValueType || typeof(TItem) == typeof(string) || typeof(TItem).IsArray ? 0 : DecodeBudget.ObjectSize(typeof(TItem)));
    }
}
