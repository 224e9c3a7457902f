/*
 * Keeps elements in one slot array and finds them through a bucket array of the same length, the
 * bucket being the hash code modulo that length. A bucket holds a slot position plus one, so a
 * zeroed array means empty chains; a live slot's next leads to the following member, with -1 at
 * the end. Adding runs through AddIfNotPresent to Place, which takes a vacated slot before an
 * unused one and grows the arrays when neither is left. Removing unlinks a slot and puts it on the
 * free list without moving the others, so positions and running enumerators stay valid.
 */
using System.Collections;
using System.Diagnostics;

namespace Net.System;

/// <summary>
/// The framework's hash set. Adding, finding and removing decide by the 31-bit hash code alone, so two
/// elements with one hash code count as the same element; only <see cref="TryGetValue"/> and the set algebra
/// that marks positions also ask the comparer's equality. Removing while enumerating is allowed. The list
/// interface reads and removes by slot position; writing, searching and inserting by position fail.
/// </summary>
[DebuggerTypeProxy(typeof(FastHashSetDebugView<>))]
[DebuggerDisplay("Count = {Count}")]
public partial class FastHashSet<T> : IList<T>, IReadOnlyCollection<T>
{
    private const int Lower31BitMask = 0x7FFFFFFF;
    private const int StackAllocThreshold = 100;
    private const int ShrinkThreshold = 3;

    /// <summary>
    /// Has the same length as m_slots, and the two are created, replaced and dropped together. Both
    /// are null until storage is first needed, and again after TrimExcess on an empty set.
    /// </summary>
    private int[] m_buckets;
    private Slot[] m_slots;
    private int m_count;
    /// <summary>
    /// Counts the slots taken so far, vacated ones included, and bounds the scans over m_slots.
    /// After five insertions into a new set and two removals it is 5 while m_count is 3.
    /// </summary>
    private int m_lastIndex;
    /// <summary>
    /// Head of the vacated slots, linked through their next fields, or -1 when there are none; the
    /// slot vacated last is reused first.
    /// </summary>
    private int m_freeList;
    private readonly IEqualityComparer<T> m_comparer;

    public FastHashSet() : this((IEqualityComparer<T>)null) { }

    public FastHashSet(int capacity) : this(capacity, null) { }

    public FastHashSet(IEqualityComparer<T> comparer)
    {
        m_comparer = comparer ?? EqualityComparer<T>.Default;
        m_lastIndex = 0;
        m_count = 0;
        m_freeList = -1;
    }

    public FastHashSet(IEnumerable<T> collection) : this(collection, null) { }

    public FastHashSet(IEnumerable<T> collection, IEqualityComparer<T> comparer) : this(comparer)
    {
        ArgumentNullException.ThrowIfNull(collection);
        // Copying reuses the stored hash codes without calling the comparer again, so it is valid
        // only when both sets hash alike.
        if (collection is FastHashSet<T> set && AreEqualityComparersEqual(this, set))
        {
            CopyFrom(set);
            return;
        }
        Initialize(collection is ICollection<T> c ? c.Count : 0);
        UnionWith(collection);
        // The first size comes from the collection's count, duplicates included. A list of 100
        // equal items starts with 107 slots and ends with one element; 107 / 1 exceeds 3, so the
        // arrays shrink to 3.
        if (m_count > 0 && m_slots.Length / m_count > ShrinkThreshold)
            TrimExcess();
    }

    public FastHashSet(int capacity, IEqualityComparer<T> comparer) : this(comparer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        if (capacity > 0)
            Initialize(capacity);
    }

    public int Count => m_count;

    public IEqualityComparer<T> Comparer => m_comparer;

    public bool IsReadOnly => false;

    /// <summary>The element in slot <paramref name="index"/>, or the default value for a vacated or unused slot.</summary>
    public T this[int index]
    {
        get
        {
            // The position is a slot number, not a rank among the elements. With slots 0 to 2
            // filled and slot 0 removed, Count is 2 but the elements sit at 1 and 2.
            ref Slot slot = ref m_slots[index];
            return slot.hashCode >= 0 ? slot.value : default;
        }
        set => throw new Exception("不能set!");
    }

    /// <summary>True when inserted; false when an element with the same hash code is present.</summary>
    public virtual bool Add(T item) => AddIfNotPresent(item);

    /// <summary>
    /// Goes straight to the private insertion, so an override of the public Add is not reached
    /// through this interface.
    /// </summary>
    void ICollection<T>.Add(T item) => AddIfNotPresent(item);

    public bool Contains(T item)
    {
        if (m_buckets == null)
            return false;
        int hashCode = InternalGetHashCode(item);
        // Taking one off turns an empty bucket's 0 into -1, which ends the loop before any slot is
        // read.
        for (int i = m_buckets[hashCode % m_buckets.Length] - 1; i >= 0; i = m_slots[i].next)
        {
            if (m_slots[i].hashCode == hashCode)
                return true;
        }
        return false;
    }

    /// <summary>Removes the element with the item's hash code, whichever element that is.</summary>
    public virtual bool Remove(T item)
    {
        if (m_buckets == null)
            return false;
        int hashCode = InternalGetHashCode(item);
        int bucket = hashCode % m_buckets.Length;
        int last = -1;
        for (int i = m_buckets[bucket] - 1; i >= 0; last = i, i = m_slots[i].next)
        {
            if (m_slots[i].hashCode != hashCode)
                continue;
            // The removed slot heads its chain, so the bucket must point to its successor. A next
            // of -1 becomes 0, which marks the bucket empty.
            if (last < 0)
                m_buckets[bucket] = m_slots[i].next + 1;
            else
                m_slots[last].next = m_slots[i].next;
            m_slots[i].hashCode = -1;
            m_slots[i].value = default;
            m_slots[i].next = m_freeList;
            m_count--;
            if (m_count == 0)
            {
                // An emptied set starts again at slot 0 instead of reusing vacated slots. The
                // buckets need no clearing, because unlinking the last member of each chain has
                // already left 0 there.
                m_lastIndex = 0;
                m_freeList = -1;
            }
            else
            {
                m_freeList = i;
            }
            return true;
        }
        return false;
    }

    /// <summary>Removes the element held in slot <paramref name="index"/>; a vacated or unused slot is left alone.</summary>
    public void RemoveAt(int index)
    {
        ref Slot slot = ref m_slots[index];
        // A slot that was never used has hash code 0 and so looks live. Without the test against
        // m_lastIndex, its default value would go to Remove and could take out a real element
        // whose hash code is 0.
        if (index < m_lastIndex && slot.hashCode >= 0)
            Remove(slot.value);
    }

    /// <summary>The stored element equal to <paramref name="equalValue"/> by hash code and equality.</summary>
    public bool TryGetValue(T equalValue, out T actualValue)
    {
        if (m_buckets != null)
        {
            int i = InternalIndexOf(equalValue);
            if (i >= 0)
            {
                actualValue = m_slots[i].value;
                return true;
            }
        }
        actualValue = default;
        return false;
    }

    public virtual void Clear()
    {
        // Also covers the null arrays, since m_lastIndex is 0 whenever they are missing. Otherwise
        // the arrays keep their length for later insertions.
        if (m_lastIndex <= 0)
            return;
        Array.Clear(m_slots, 0, m_lastIndex);
        Array.Clear(m_buckets);
        m_lastIndex = 0;
        m_count = 0;
        m_freeList = -1;
    }

    public virtual int RemoveWhere(Predicate<T> match)
    {
        ArgumentNullException.ThrowIfNull(match);
        int removed = 0;
        for (int i = 0; i < m_lastIndex; i++)
        {
            if (m_slots[i].hashCode < 0)
                continue;
            // The value is copied out first because Remove resets the slot. An element that the
            // predicate itself has already removed makes Remove return false and is not counted.
            T value = m_slots[i].value;
            if (match(value) && Remove(value))
                removed++;
        }
        return removed;
    }

    /// <summary>Shrinks the arrays to the smallest table prime that holds the elements; drops them when empty.</summary>
    public void TrimExcess()
    {
        if (m_count == 0)
        {
            m_buckets = null;
            m_slots = null;
            m_lastIndex = 0;
            m_freeList = -1;
            return;
        }
        // Five elements give a length of 7. Live slots are packed to the front in their old order,
        // so positions change here, unlike on growth, and chains must be rebuilt for the new
        // modulus.
        int newSize = HashHelpers.GetPrime(m_count);
        var newSlots = new Slot[newSize];
        var newBuckets = new int[newSize];
        int newIndex = 0;
        for (int i = 0; i < m_lastIndex; i++)
        {
            if (m_slots[i].hashCode < 0)
                continue;
            newSlots[newIndex] = m_slots[i];
            int bucket = newSlots[newIndex].hashCode % newSize;
            newSlots[newIndex].next = newBuckets[bucket] - 1;
            newBuckets[bucket] = newIndex + 1;
            newIndex++;
        }
        m_slots = newSlots;
        m_buckets = newBuckets;
        m_lastIndex = newIndex;
        // Packing leaves no gaps, and the old free positions mean nothing in the new array.
        m_freeList = -1;
    }

    public void CopyTo(T[] array) => CopyTo(array, 0, m_count);

    public void CopyTo(T[] array, int arrayIndex) => CopyTo(array, arrayIndex, m_count);

    public void CopyTo(T[] array, int arrayIndex, int count)
    {
        ArgumentNullException.ThrowIfNull(array);
        if (arrayIndex < 0)
            throw new ArgumentOutOfRangeException(nameof(arrayIndex), string.Empty);
        if (count < 0)
            throw new ArgumentOutOfRangeException(nameof(count), string.Empty);
        // Subtracting instead of adding arrayIndex and count avoids integer overflow. An
        // arrayIndex equal to the array's length passes when count is 0.
        if (arrayIndex > array.Length || count > array.Length - arrayIndex)
            throw new ArgumentException(string.Empty);
        int copied = 0;
        // A count above the number of elements is no error here: the scan ends at m_lastIndex and
        // the rest of the array stays untouched.
        for (int i = 0; i < m_lastIndex && copied < count; i++)
        {
            if (m_slots[i].hashCode >= 0)
                array[arrayIndex + copied++] = m_slots[i].value;
        }
    }

    public T[] ToArray()
    {
        var array = new T[Count];
        CopyTo(array);
        return array;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => new Enumerator(this);

    IEnumerator IEnumerable.GetEnumerator() => new Enumerator(this);

    int IList<T>.IndexOf(T item) => throw new NotImplementedException("不能获取索引!");

    void IList<T>.Insert(int index, T item) => throw new NotImplementedException("不能插入索引!");

    private void Initialize(int capacity)
    {
        // Capacity 0 still gives 3 slots, the smallest table prime, so the modulo never divides by
        // zero.
        int size = HashHelpers.GetPrime(capacity);
        m_buckets = new int[size];
        m_slots = new Slot[size];
    }

    /// <summary>Takes over the slots of a set with an equal comparer.</summary>
    private void CopyFrom(FastHashSet<T> source)
    {
        int count = source.m_count;
        if (count == 0)
            return;
        int capacity = source.m_buckets.Length;
        // Clones the arrays, gaps and free list included, unless they are far too large. For 3
        // elements the bound is the prime for 8, which is 11: a source of length 11 is cloned, one
        // of length 17 is repacked into 3 slots.
        if (HashHelpers.ExpandPrime(count + 1) >= capacity)
        {
            m_slots = (Slot[])source.m_slots.Clone();
            m_buckets = (int[])source.m_buckets.Clone();
            m_lastIndex = source.m_lastIndex;
            m_freeList = source.m_freeList;
        }
        else
        {
            Initialize(count);
            int index = 0;
            for (int i = 0; i < source.m_lastIndex; i++)
            {
                if (source.m_slots[i].hashCode >= 0)
                    AddValue(index++, source.m_slots[i].hashCode, source.m_slots[i].value);
            }
            m_lastIndex = index;
        }
        m_count = count;
    }

    /// <summary>
    /// Does no duplicate check, growth or counting: the caller supplies a free position within the
    /// array and sets m_lastIndex and m_count afterwards.
    /// </summary>
    private void AddValue(int index, int hashCode, T value)
    {
        int bucket = hashCode % m_buckets.Length;
        m_slots[index].hashCode = hashCode;
        m_slots[index].value = value;
        m_slots[index].next = m_buckets[bucket] - 1;
        m_buckets[bucket] = index + 1;
    }

    private bool AddIfNotPresent(T value)
    {
        if (m_buckets == null)
            Initialize(0);
        int hashCode = InternalGetHashCode(value);
        int bucket = hashCode % m_buckets.Length;
        for (int i = m_buckets[bucket] - 1; i >= 0; i = m_slots[i].next)
        {
            if (m_slots[i].hashCode == hashCode)
                return false;
        }
        Place(value, hashCode, bucket);
        return true;
    }

    /// <summary>As <see cref="AddIfNotPresent"/> but matching by hash code and equality; gives the element's slot.</summary>
    private bool AddOrGetLocation(T value, out int location)
    {
        // The buckets must exist already; unlike AddIfNotPresent, nothing here creates them.
        int hashCode = InternalGetHashCode(value);
        int bucket = hashCode % m_buckets.Length;
        for (int i = m_buckets[bucket] - 1; i >= 0; i = m_slots[i].next)
        {
            if (m_slots[i].hashCode == hashCode && m_comparer.Equals(m_slots[i].value, value))
            {
                location = i;
                return false;
            }
        }
        location = Place(value, hashCode, bucket);
        return true;
    }

    /// <summary>Stores a new element in a vacated slot or the next unused one, at the head of its chain.</summary>
    private int Place(T value, int hashCode, int bucket)
    {
        int index;
        if (m_freeList >= 0)
        {
            // The free list must move on before next is overwritten below with the chain link.
            index = m_freeList;
            m_freeList = m_slots[index].next;
        }
        else
        {
            if (m_lastIndex == m_slots.Length)
            {
                IncreaseCapacity();
                // Growth changes the modulus, so the caller's bucket is stale. Going from 3 to 7
                // slots, hash code 10 moves from bucket 1 to bucket 3.
                bucket = hashCode % m_buckets.Length;
            }
            index = m_lastIndex;
            m_lastIndex++;
        }
        m_slots[index].hashCode = hashCode;
        m_slots[index].value = value;
        m_slots[index].next = m_buckets[bucket] - 1;
        m_buckets[bucket] = index + 1;
        m_count++;
        return index;
    }

    /// <summary>Runs only when every slot is live; chains are rebuilt with later positions first.</summary>
    private void IncreaseCapacity()
    {
        int newSize = HashHelpers.ExpandPrime(m_count);
        if (newSize <= m_count)
            throw new ArgumentException();
        var newSlots = new Slot[newSize];
        Array.Copy(m_slots, newSlots, m_lastIndex);
        var newBuckets = new int[newSize];
        // Elements keep their positions and only the links change. No test for vacated slots is
        // needed, as Place gets here only with an empty free list; a hash code of -1 would give a
        // negative bucket.
        for (int i = 0; i < m_lastIndex; i++)
        {
            int bucket = newSlots[i].hashCode % newSize;
            newSlots[i].next = newBuckets[bucket] - 1;
            newBuckets[bucket] = i + 1;
        }
        m_slots = newSlots;
        m_buckets = newBuckets;
    }

    /// <summary>
    /// Needs existing buckets, so callers check for null first.
    /// </summary>
    private int InternalIndexOf(T item)
    {
        int hashCode = InternalGetHashCode(item);
        for (int i = m_buckets[hashCode % m_buckets.Length] - 1; i >= 0; i = m_slots[i].next)
        {
            if (m_slots[i].hashCode == hashCode && m_comparer.Equals(m_slots[i].value, item))
                return i;
        }
        return -1;
    }

    /// <summary>
    /// Clearing the sign bit keeps the modulo from going negative and reserves -1 for vacated
    /// slots. With the default integer comparer, -1 becomes 2147483647 and so matches that number.
    /// Null maps to 0 without asking the comparer.
    /// </summary>
    private int InternalGetHashCode(T item) => item == null ? 0 : m_comparer.GetHashCode(item) & Lower31BitMask;

    private static bool AreEqualityComparersEqual(FastHashSet<T> set1, FastHashSet<T> set2)
        => set1.Comparer.Equals(set2.Comparer);

    internal struct Slot
    {
        /// <summary>
        /// From 0 upwards for a live slot and -1 for a vacated one; a slot not yet used also holds
        /// 0, so only m_lastIndex tells it from a live one.
        /// </summary>
        internal int hashCode;
        internal int next;
        internal T value;
    }

    /// <summary>Walks the live slots in position order, reading the set afresh at every step.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private readonly FastHashSet<T> set;
        private int index;
        private T current;

        internal Enumerator(FastHashSet<T> set)
        {
            this.set = set;
            index = 0;
            current = default;
        }

        public bool MoveNext()
        {
            // Removal moves no other slot, so the walk skips nothing. An element added meanwhile
            // is met only if its slot lies at or after the cursor.
            while (index < set.m_lastIndex)
            {
                if (set.m_slots[index].hashCode >= 0)
                {
                    current = set.m_slots[index].value;
                    index++;
                    return true;
                }
                index++;
            }
            index = set.m_lastIndex + 1;
            current = default;
            return false;
        }

        public T Current => current;

        object IEnumerator.Current => current;

        void IEnumerator.Reset()
        {
            index = 0;
            current = default;
        }

        public void Dispose() { }
    }
}
