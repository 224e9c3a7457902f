namespace Net.System;

public partial class FastHashSet<T>
{
    /// <summary>Distinct elements of this set found in another sequence, and that sequence's elements not found.</summary>
    internal struct ElementCount
    {
        internal int uniqueCount;
        internal int unfoundCount;
    }

    public void UnionWith(IEnumerable<T> other)
    {
        ArgumentNullException.ThrowIfNull(other);
        foreach (T item in other)
            AddIfNotPresent(item);
    }

    public void IntersectWith(IEnumerable<T> other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (m_count == 0)
            return;
        if (other is ICollection<T> collection)
        {
            if (collection.Count == 0)
            {
                Clear();
                return;
            }
            if (other is FastHashSet<T> set && AreEqualityComparersEqual(this, set))
            {
                for (int i = 0; i < m_lastIndex; i++)
                {
                    if (m_slots[i].hashCode >= 0 && !set.Contains(m_slots[i].value))
                        Remove(m_slots[i].value);
                }
                return;
            }
        }
        int originalLastIndex = m_lastIndex;
        int length = BitHelper.ToIntArrayLength(originalLastIndex);
        Span<int> span = length <= StackAllocThreshold ? stackalloc int[length] : new int[length];
        var found = new BitHelper(span, length);
        foreach (T item in other)
        {
            int index = InternalIndexOf(item);
            if (index >= 0)
                found.MarkBit(index);
        }
        for (int i = 0; i < originalLastIndex; i++)
        {
            if (m_slots[i].hashCode >= 0 && !found.IsMarked(i))
                Remove(m_slots[i].value);
        }
    }

    public void ExceptWith(IEnumerable<T> other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (m_count == 0)
            return;
        if (other == this)
        {
            Clear();
            return;
        }
        foreach (T element in other)
            Remove(element);
    }

    /// <summary>
    /// Against a plain sequence the look-up uses equality, so an element whose hash code equals that of an
    /// unequal element of this set is added beside it.
    /// </summary>
    public void SymmetricExceptWith(IEnumerable<T> other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (m_count == 0)
        {
            UnionWith(other);
            return;
        }
        if (other == this)
        {
            Clear();
            return;
        }
        if (other is FastHashSet<T> set && AreEqualityComparersEqual(this, set))
        {
            foreach (T item in set)
            {
                if (!Remove(item))
                    AddIfNotPresent(item);
            }
            return;
        }
        int originalLastIndex = m_lastIndex;
        int length = BitHelper.ToIntArrayLength(originalLastIndex);
        Span<int> addedSpan = length <= StackAllocThreshold / 2 ? stackalloc int[length] : new int[length];
        Span<int> removeSpan = length <= StackAllocThreshold / 2 ? stackalloc int[length] : new int[length];
        var added = new BitHelper(addedSpan, length);
        var toRemove = new BitHelper(removeSpan, length);
        foreach (T item in other)
        {
            if (AddOrGetLocation(item, out int location))
                added.MarkBit(location);
            else if (location < originalLastIndex && !added.IsMarked(location))
                toRemove.MarkBit(location);
        }
        for (int i = 0; i < originalLastIndex; i++)
        {
            if (toRemove.IsMarked(i))
                Remove(m_slots[i].value);
        }
    }

    public bool IsSubsetOf(IEnumerable<T> other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (m_count == 0)
            return true;
        if (other is FastHashSet<T> set && AreEqualityComparersEqual(this, set))
            return m_count <= set.Count && IsSubsetOfSet(set);
        ElementCount result = CheckUniqueAndUnfoundElements(other, false);
        return result.uniqueCount == m_count && result.unfoundCount >= 0;
    }

    public bool IsProperSubsetOf(IEnumerable<T> other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other is ICollection<T> collection)
        {
            if (m_count == 0)
                return collection.Count > 0;
            if (other is FastHashSet<T> set && AreEqualityComparersEqual(this, set))
                return m_count < set.Count && IsSubsetOfSet(set);
        }
        ElementCount result = CheckUniqueAndUnfoundElements(other, false);
        return result.uniqueCount == m_count && result.unfoundCount > 0;
    }

    public bool IsSupersetOf(IEnumerable<T> other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other is ICollection<T> collection)
        {
            if (collection.Count == 0)
                return true;
            if (other is FastHashSet<T> set && AreEqualityComparersEqual(this, set) && set.Count > m_count)
                return false;
        }
        return ContainsAllElements(other);
    }

    public bool IsProperSupersetOf(IEnumerable<T> other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (m_count == 0)
            return false;
        if (other is ICollection<T> collection)
        {
            if (collection.Count == 0)
                return true;
            if (other is FastHashSet<T> set && AreEqualityComparersEqual(this, set))
                return set.Count < m_count && ContainsAllElements(set);
        }
        ElementCount result = CheckUniqueAndUnfoundElements(other, true);
        return result.uniqueCount < m_count && result.unfoundCount == 0;
    }

    public bool Overlaps(IEnumerable<T> other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (m_count == 0)
            return false;
        foreach (T element in other)
        {
            if (Contains(element))
                return true;
        }
        return false;
    }

    public bool SetEquals(IEnumerable<T> other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other is FastHashSet<T> set && AreEqualityComparersEqual(this, set))
            return m_count == set.Count && ContainsAllElements(set);
        if (other is ICollection<T> collection && m_count == 0 && collection.Count > 0)
            return false;
        ElementCount result = CheckUniqueAndUnfoundElements(other, true);
        return result.uniqueCount == m_count && result.unfoundCount == 0;
    }

    private bool ContainsAllElements(IEnumerable<T> other)
    {
        foreach (T element in other)
        {
            if (!Contains(element))
                return false;
        }
        return true;
    }

    private bool IsSubsetOfSet(FastHashSet<T> other)
    {
        foreach (T item in this)
        {
            if (!other.Contains(item))
                return false;
        }
        return true;
    }

    private ElementCount CheckUniqueAndUnfoundElements(IEnumerable<T> other, bool returnIfUnfound)
    {
        ElementCount result;
        if (m_count == 0)
        {
            int elements = 0;
            foreach (T _ in other)
            {
                elements++;
                break;
            }
            result.uniqueCount = 0;
            result.unfoundCount = elements;
            return result;
        }
        int length = BitHelper.ToIntArrayLength(m_lastIndex);
        Span<int> span = length <= StackAllocThreshold ? stackalloc int[length] : new int[length];
        var seen = new BitHelper(span, length);
        int unfoundCount = 0;
        int uniqueFoundCount = 0;
        foreach (T item in other)
        {
            int index = InternalIndexOf(item);
            if (index >= 0)
            {
                if (!seen.IsMarked(index))
                {
                    seen.MarkBit(index);
                    uniqueFoundCount++;
                }
            }
            else
            {
                unfoundCount++;
                if (returnIfUnfound)
                    break;
            }
        }
        result.uniqueCount = uniqueFoundCount;
        result.unfoundCount = unfoundCount;
        return result;
    }
}
