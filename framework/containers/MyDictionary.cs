using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Net.System;

/// <summary>
/// The framework's hash map. Keys are told apart by their 31-bit hash code alone unless
/// <see cref="CheckEquals"/> is set; <see cref="TryAdd(TKey, TValue)"/> replaces the value of a present key;
/// nothing counts modifications, so a walk never fails while the map changes. Every write ends in
/// <see cref="Insert"/> and every removal in <see cref="TryRemove"/>, the two points a locked map overrides; a map
/// of exactly this class calls their bodies directly, sparing each write a virtual call.
/// </summary>
[DebuggerTypeProxy(typeof(DictionaryDebugView<,>))]
[DebuggerDisplay("Count = {Count}")]
public partial class MyDictionary<TKey, TValue> : IDictionary<TKey, TValue>, IReadOnlyDictionary<TKey, TValue>, IDictionary
{
    internal struct Entry
    {
        public int hashCode;
        public int next;
        public TKey key;
        public TValue value;
    }

    /// <summary>Each chain's first slot plus one, so that a new table (all zeros) is empty without a fill.</summary>
    internal int[] buckets;
    internal Entry[] entries;
    internal int count;
    internal int freeList;
    internal int freeCount;

    /// <summary>Turns the modulo by the table size into two multiplications; the result is the same remainder.</summary>
    private ulong fastModMultiplier;
    private KeyCollection keys;
    private ValueCollection values;
    private object _syncRoot;

    /// <summary>Set for an instance of exactly this class: nothing overrides the write and removal points.</summary>
    private readonly bool plain;

    /// <summary>When set, keys with equal hash codes must also be equal to match; fixed at construction.</summary>
    public bool CheckEquals { get; protected set; }

    public MyDictionary() : this(1) { }

    public MyDictionary(bool checkEquals) : this(1) => CheckEquals = checkEquals;

    public MyDictionary(int capacity)
    {
        plain = GetType() == typeof(MyDictionary<TKey, TValue>);
        if (capacity < 0)
            ThrowHelper.ThrowArgumentOutOfRangeException(ExceptionArgument.capacity);
        if (capacity > 0)
            Initialize(capacity);
    }

    public MyDictionary(IDictionary<TKey, TValue> dictionary) : this(dictionary?.Count ?? 0)
    {
        if (dictionary == null)
            ThrowHelper.ThrowArgumentNullException(ExceptionArgument.dictionary);
        foreach (KeyValuePair<TKey, TValue> pair in dictionary)
            Add(pair.Key, pair.Value);
    }

    public int Count => count - freeCount;

    public KeyCollection Keys => keys ??= new KeyCollection(this);

    public ValueCollection Values => values ??= new ValueCollection(this);

    public TValue this[TKey key]
    {
        get
        {
            int i = FindEntry(key);
            if (i < 0)
                ThrowHelper.ThrowKeyNotFoundException();
            return entries[i].value;
        }
        set => Write(key, value, false, out _);
    }

    public void Add(TKey key, TValue value) => Write(key, value, true, out _);

    /// <summary>Adds the pair, or replaces the value of a present key and returns false.</summary>
    public bool TryAdd(TKey key, TValue value) => Write(key, value, false, out _);

    /// <summary>As <see cref="TryAdd(TKey, TValue)"/>; <paramref name="oldValue"/> is the replaced value.</summary>
    public bool TryAdd(TKey key, TValue value, out TValue oldValue) => Write(key, value, false, out oldValue);

    public bool Remove(TKey key) => plain ? RemoveEntry(key, out _) : TryRemove(key, out _);

    private bool Write(TKey key, TValue value, bool hasKeyThrow, out TValue oldValue) =>
        plain ? InsertEntry(key, value, hasKeyThrow, out oldValue) : Insert(key, value, hasKeyThrow, out oldValue);

    public bool TryGetValue(TKey key, out TValue value)
    {
        ref Entry entry = ref FindSlot(key, out _);
        if (!Unsafe.IsNullRef(ref entry))
        {
            value = entry.value;
            return true;
        }
        value = default;
        return false;
    }

    /// <summary>As <see cref="TryGetValue(TKey, out TValue)"/>, also giving the entry's slot (-1 when missing).</summary>
    public bool TryGetValue(TKey key, out TValue value, out int index)
    {
        index = FindEntry(key);
        if (index >= 0)
        {
            value = entries[index].value;
            return true;
        }
        value = default;
        return false;
    }

    internal TValue GetValueOrDefault(TKey key)
    {
        int i = FindEntry(key);
        return i >= 0 ? entries[i].value : default;
    }

    public bool ContainsKey(TKey key) => FindEntry(key) >= 0;

    public bool ContainsValue(TValue value)
    {
        Entry[] slots = entries;
        for (int i = 0; i < count; i++)
        {
            if (slots[i].hashCode >= 0 && EqualityComparer<TValue>.Default.Equals(slots[i].value, value))
                return true;
        }
        return false;
    }

    /// <summary>Empties the map and keeps its table size; the next insertion takes slot 0.</summary>
    public void Clear()
    {
        if (count <= 0)
            return;
        Array.Clear(buckets);
        Array.Clear(entries, 0, count);
        count = 0;
        freeList = -1;
        freeCount = 0;
    }

    public Enumerator GetEnumerator() => new(this, Enumerator.KeyValuePair);

    /// <summary>Removes the key's pair and gives its value.</summary>
    public virtual bool TryRemove(TKey key, out TValue value) => RemoveEntry(key, out value);

    // Inlined into its two callers, so that a removal from a plain map is one direct call.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool RemoveEntry(TKey key, out TValue value)
    {
        if (buckets != null)
        {
            Entry[] slots = entries;
            int hashCode = key.GetHashCode() & 0x7FFFFFFF;
            ref int bucket = ref buckets[BucketOf(hashCode)];
            int prev = -1;
            for (int i = bucket - 1; (uint)i < (uint)slots.Length; prev = i, i = slots[i].next)
            {
                ref Entry entry = ref slots[i];
                Debug.Assert(entry.hashCode >= 0, "a bucket chain reaches only live slots");
                if (!Matches(ref entry, hashCode, key))
                    continue;
                if (prev < 0)
                    bucket = entry.next + 1;
                else
                    slots[prev].next = entry.next;
                value = entry.value;
                entry.hashCode = -1;
                entry.next = freeList;
                // Only references need letting go of; clearing plain values would be stores for nothing.
                if (RuntimeHelpers.IsReferenceOrContainsReferences<TKey>()) entry.key = default;
                if (RuntimeHelpers.IsReferenceOrContainsReferences<TValue>()) entry.value = default;
                freeList = i;
                freeCount++;
                return true;
            }
        }
        value = default;
        return false;
    }

    /// <summary>
    /// Adds the pair or, on a present key, fails (<paramref name="hasKeyThrow"/>) or replaces the value
    /// and returns false. The stored key is never replaced.
    /// </summary>
    protected virtual bool Insert(TKey key, TValue value, bool hasKeyThrow, out TValue oldValue) =>
        InsertEntry(key, value, hasKeyThrow, out oldValue);

    // Inlined into its two callers, so that a write to a plain map is one direct call.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool InsertEntry(TKey key, TValue value, bool hasKeyThrow, out TValue oldValue)
    {
        if (buckets == null)
            Initialize(0);
        Entry[] slots = entries;
        int hashCode = key.GetHashCode() & 0x7FFFFFFF;
        ref int bucket = ref buckets[BucketOf(hashCode)];
        for (int i = bucket - 1; (uint)i < (uint)slots.Length; i = slots[i].next)
        {
            ref Entry present = ref slots[i];
            if (!Matches(ref present, hashCode, key))
                continue;
            if (hasKeyThrow)
                throw new Exception(string.Format(CultureInfo.InvariantCulture, "已经有{0}键存在!, 添加失败!", key));
            oldValue = present.value;
            present.value = value;
            return false;
        }
        int index;
        if (freeCount > 0)
        {
            Debug.Assert(freeList >= 0 && freeList < count && slots[freeList].hashCode < 0, "the free list holds only freed slots");
            index = freeList;
            freeList = slots[index].next;
            freeCount--;
        }
        else
        {
            Debug.Assert(freeList == -1, "free slots are used before new ones");
            if (count == slots.Length)
            {
                Resize();
                slots = entries;
                bucket = ref buckets[BucketOf(hashCode)];
            }
            index = count;
            count++;
        }
        ref Entry entry = ref slots[index];
        entry.hashCode = hashCode;
        entry.next = bucket - 1;
        entry.key = key;
        entry.value = value;
        bucket = index + 1;
        oldValue = default;
        return true;
    }

    protected void Initialize(int capacity)
    {
        int size = HashHelpers.GetPrime(capacity);
        buckets = new int[size];
        entries = new Entry[size];
        fastModMultiplier = ulong.MaxValue / (uint)size + 1;
        freeList = -1;
    }

    /// <summary>The masked hash code modulo the table size.</summary>
    private int BucketOf(int hashCode) => FastMod((uint)hashCode, (uint)buckets.Length, fastModMultiplier);

    /// <summary>value % divisor through two multiplications, given <c>ulong.MaxValue / divisor + 1</c>.</summary>
    private static int FastMod(uint value, uint divisor, ulong multiplier)
        => (int)((((multiplier * value) >> 32) + 1) * divisor >> 32);

    internal int FindEntry(TKey key)
    {
        FindSlot(key, out int index);
        return index;
    }

    /// <summary>The key's live slot and its index, or a null reference and -1: a hit is read in place.</summary>
    private ref Entry FindSlot(TKey key, out int index)
    {
        if (buckets != null)
        {
            Entry[] slots = entries;
            int hashCode = key.GetHashCode() & 0x7FFFFFFF;
            for (int i = buckets[BucketOf(hashCode)] - 1; (uint)i < (uint)slots.Length; )
            {
                ref Entry entry = ref slots[i];
                if (Matches(ref entry, hashCode, key))
                {
                    index = i;
                    return ref entry;
                }
                i = entry.next;
            }
        }
        index = -1;
        return ref Unsafe.NullRef<Entry>();
    }

    /// <summary>A reference key that is the stored object matches without a call to its Equals.</summary>
    private bool Matches(ref Entry entry, int hashCode, TKey key)
        => entry.hashCode == hashCode && (!CheckEquals
            || (!typeof(TKey).IsValueType && ReferenceEquals(key, entry.key))
            || EqualityComparer<TKey>.Default.Equals(key, entry.key));

    /// <summary>Runs only when every slot is live; slots keep their indexes, chains are rebuilt.</summary>
    private void Resize()
    {
        Debug.Assert(freeCount == 0 && count == entries.Length, "the table grows only when every slot is live");
        int newSize = HashHelpers.ExpandPrime(count);
        int[] newBuckets = new int[newSize];
        Entry[] newEntries = new Entry[newSize];
        Array.Copy(entries, newEntries, count);
        ulong multiplier = ulong.MaxValue / (uint)newSize + 1;
        for (int i = 0; i < count; i++)
        {
            if (newEntries[i].hashCode < 0)
                continue;
            ref int bucket = ref newBuckets[FastMod((uint)newEntries[i].hashCode, (uint)newSize, multiplier)];
            newEntries[i].next = bucket - 1;
            bucket = i + 1;
        }
        buckets = newBuckets;
        entries = newEntries;
        fastModMultiplier = multiplier;
    }

    private object SyncRoot
    {
        get
        {
            if (_syncRoot == null)
                Interlocked.CompareExchange(ref _syncRoot, new object(), null);
            return _syncRoot;
        }
    }

    private void CopyTo(KeyValuePair<TKey, TValue>[] array, int index)
    {
        if (array == null)
            ThrowHelper.ThrowArgumentNullException(ExceptionArgument.array);
        if (index < 0 || index > array.Length)
            ThrowHelper.ThrowArgumentOutOfRangeException(ExceptionArgument.index, ExceptionResource.ArgumentOutOfRange_NeedNonNegNum);
        if (array.Length - index < Count)
            ThrowHelper.ThrowArgumentException(ExceptionResource.Arg_ArrayPlusOffTooSmall);
        Entry[] slots = entries;
        for (int i = 0; i < count; i++)
        {
            if (slots[i].hashCode >= 0)
                array[index++] = new KeyValuePair<TKey, TValue>(slots[i].key, slots[i].value);
        }
    }

    private static bool IsCompatibleKey(object key)
    {
        if (key == null)
            ThrowHelper.ThrowArgumentNullException(ExceptionArgument.key);
        return key is TKey;
    }

    /// <summary>The untyped write and add checks, in their fixed order.</summary>
    private static (TKey, TValue) CheckUntyped(object key, object value)
    {
        if (key == null)
            ThrowHelper.ThrowArgumentNullException(ExceptionArgument.key);
        ThrowHelper.IfNullAndNullsAreIllegalThenThrow<TValue>(value, ExceptionArgument.value);
        if (key is not TKey typedKey)
        {
            ThrowHelper.ThrowWrongKeyTypeArgumentException(key, typeof(TKey));
            return default;
        }
        if (value is TValue typedValue)
            return (typedKey, typedValue);
        if (value != null)
            ThrowHelper.ThrowWrongValueTypeArgumentException(value, typeof(TValue));
        return (typedKey, default);
    }

    ICollection<TKey> IDictionary<TKey, TValue>.Keys => Keys;
    ICollection<TValue> IDictionary<TKey, TValue>.Values => Values;
    IEnumerable<TKey> IReadOnlyDictionary<TKey, TValue>.Keys => Keys;
    IEnumerable<TValue> IReadOnlyDictionary<TKey, TValue>.Values => Values;
    ICollection IDictionary.Keys => Keys;
    ICollection IDictionary.Values => Values;

    bool ICollection<KeyValuePair<TKey, TValue>>.IsReadOnly => false;
    bool IDictionary.IsReadOnly => false;
    bool IDictionary.IsFixedSize => false;
    bool ICollection.IsSynchronized => false;
    object ICollection.SyncRoot => SyncRoot;

    void ICollection<KeyValuePair<TKey, TValue>>.Add(KeyValuePair<TKey, TValue> pair) => Add(pair.Key, pair.Value);

    bool ICollection<KeyValuePair<TKey, TValue>>.Contains(KeyValuePair<TKey, TValue> pair)
    {
        int i = FindEntry(pair.Key);
        return i >= 0 && EqualityComparer<TValue>.Default.Equals(entries[i].value, pair.Value);
    }

    bool ICollection<KeyValuePair<TKey, TValue>>.Remove(KeyValuePair<TKey, TValue> pair)
    {
        int i = FindEntry(pair.Key);
        if (i >= 0 && EqualityComparer<TValue>.Default.Equals(entries[i].value, pair.Value))
        {
            Remove(pair.Key);
            return true;
        }
        return false;
    }

    void ICollection<KeyValuePair<TKey, TValue>>.CopyTo(KeyValuePair<TKey, TValue>[] array, int index) => CopyTo(array, index);

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator()
        => new Enumerator(this, Enumerator.KeyValuePair);

    IEnumerator IEnumerable.GetEnumerator() => new Enumerator(this, Enumerator.KeyValuePair);

    IDictionaryEnumerator IDictionary.GetEnumerator() => new Enumerator(this, Enumerator.DictEntry);

    object IDictionary.this[object key]
    {
        get
        {
            if (IsCompatibleKey(key))
            {
                int i = FindEntry((TKey)key);
                if (i >= 0)
                    return entries[i].value;
            }
            return null;
        }
        set
        {
            (TKey typedKey, TValue typedValue) = CheckUntyped(key, value);
            this[typedKey] = typedValue;
        }
    }

    void IDictionary.Add(object key, object value)
    {
        (TKey typedKey, TValue typedValue) = CheckUntyped(key, value);
        Add(typedKey, typedValue);
    }

    bool IDictionary.Contains(object key) => IsCompatibleKey(key) && ContainsKey((TKey)key);

    void IDictionary.Remove(object key)
    {
        if (IsCompatibleKey(key))
            Remove((TKey)key);
    }

    void ICollection.CopyTo(Array array, int index)
    {
        if (array == null)
            ThrowHelper.ThrowArgumentNullException(ExceptionArgument.array);
        if (array.Rank != 1)
            ThrowHelper.ThrowArgumentException(ExceptionResource.Arg_RankMultiDimNotSupported);
        if (array.GetLowerBound(0) != 0)
            ThrowHelper.ThrowArgumentException(ExceptionResource.Arg_NonZeroLowerBound);
        if (index < 0 || index > array.Length)
            ThrowHelper.ThrowArgumentOutOfRangeException(ExceptionArgument.index, ExceptionResource.ArgumentOutOfRange_NeedNonNegNum);
        if (array.Length - index < Count)
            ThrowHelper.ThrowArgumentException(ExceptionResource.Arg_ArrayPlusOffTooSmall);

        Entry[] slots = entries;
        switch (array)
        {
            case KeyValuePair<TKey, TValue>[] pairs:
                CopyTo(pairs, index);
                return;
            case DictionaryEntry[] dictEntries:
                for (int i = 0; i < count; i++)
                {
                    if (slots[i].hashCode >= 0)
                        dictEntries[index++] = new DictionaryEntry(slots[i].key, slots[i].value);
                }
                return;
            case object[] objects:
                try
                {
                    for (int i = 0; i < count; i++)
                    {
                        if (slots[i].hashCode >= 0)
                            objects[index++] = new KeyValuePair<TKey, TValue>(slots[i].key, slots[i].value);
                    }
                }
                catch (ArrayTypeMismatchException)
                {
                    ThrowHelper.ThrowArgumentException(ExceptionResource.Argument_InvalidArrayType);
                }
                return;
            default:
                ThrowHelper.ThrowArgumentException(ExceptionResource.Argument_InvalidArrayType);
                return;
        }
    }
}
