namespace Net.System;

public partial class FastList<T>
{
    /// <summary>Turns a comparison function into a comparer for the platform's sort.</summary>
    internal sealed class FunctorComparer<T1>(Comparison<T1> comparison) : ListSafe<T>.FunctorComparer<T1>(comparison);

    /// <summary>The typed list interface over a <see cref="ListSafe{T}"/>, every call under that list's lock.</summary>
    public sealed class SynchronizedList(ListSafe<T> list) : ListSafe<T>.SynchronizedList(list);
}
