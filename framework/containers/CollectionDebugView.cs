using System.Diagnostics;

namespace Net.System;

/// <summary>What a debugger shows of a list: a copy of its elements.</summary>
public sealed class CollectionDebugView<T>
{
    private readonly ICollection<T> collection;

    public CollectionDebugView(ICollection<T> collection)
    {
        if (collection == null)
            ThrowHelper.ThrowArgumentNullException(ExceptionArgument.collection);
        this.collection = collection;
    }

    [DebuggerBrowsable(DebuggerBrowsableState.RootHidden)]
    public T[] Items
    {
        get
        {
            T[] items = new T[collection.Count];
            collection.CopyTo(items, 0);
            return items;
        }
    }
}
