using System.Diagnostics;

namespace Net.System;

/// <summary>What a debugger shows of a stack: its elements, top first.</summary>
public sealed class StackDebugView<T>
{
    private readonly GStack<T> stack;

    public StackDebugView(GStack<T> stack)
    {
        ArgumentNullException.ThrowIfNull(stack);
        this.stack = stack;
    }

    [DebuggerBrowsable(DebuggerBrowsableState.RootHidden)]
    public T[] Items => stack.ToArray();
}
