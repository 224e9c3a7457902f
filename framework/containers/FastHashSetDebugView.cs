using System.Diagnostics;

namespace Net.System;

/// <summary>What a debugger shows of a hash set: its elements in slot order.</summary>
public sealed class FastHashSetDebugView<T>
{
    private readonly FastHashSet<T> set;

    public FastHashSetDebugView(FastHashSet<T> set)
    {
        ArgumentNullException.ThrowIfNull(set);
        this.set = set;
    }

    [DebuggerBrowsable(DebuggerBrowsableState.RootHidden)]
    public T[] Items => set.ToArray();
}
