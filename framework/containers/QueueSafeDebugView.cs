using System.Collections.Concurrent;
using System.Diagnostics;

namespace Net.System;

/// <summary>What a debugger shows of a queue: a snapshot of its items.</summary>
public sealed class QueueSafeDebugView<T>
{
    private readonly IProducerConsumerCollection<T> m_collection;

    public QueueSafeDebugView(IProducerConsumerCollection<T> collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        m_collection = collection;
    }

    [DebuggerBrowsable(DebuggerBrowsableState.RootHidden)]
    public T[] Items => m_collection.ToArray();
}
