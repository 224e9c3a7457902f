/*
 * Presents the keys of a MyDictionary as a collection that stores none itself and reads the map's
 * slots when asked. Copying first checks the target, then writes the key of each slot whose
 * hashCode is not negative; the enumerator skips slots by the same test. Members that would change
 * the collection throw, so keys are added and removed through the map. The copy helpers after the
 * nested class belong to the map and also serve the value view, which passes its own SlotPart to
 * choose what is copied.
 */
using System.Collections;
using System.Diagnostics;

namespace Net.System;

public partial class MyDictionary<TKey, TValue>
{
    /// <summary>A live, read-only window over the map's keys, in slot order.</summary>
    [DebuggerDisplay("Count = {Count}")]
    public sealed class KeyCollection : ICollection<TKey>, ICollection, IReadOnlyCollection<TKey>
    {
        private readonly MyDictionary<TKey, TValue> dictionary;

        public KeyCollection(MyDictionary<TKey, TValue> dictionary)
        {
            if (dictionary == null)
                ThrowHelper.ThrowArgumentNullException(ExceptionArgument.dictionary);
            this.dictionary = dictionary;
        }

        public int Count => dictionary.Count;

        public Enumerator GetEnumerator() => new(dictionary);

        public void CopyTo(TKey[] array, int index)
        {
            CheckCopyTarget(dictionary, array, index);
            Entry[] slots = dictionary.entries;
            // The bound is the number of slots to visit, free ones included. With hash codes 7, -1
            // and 12 and a starting index of 2, the keys of the first and third slots land at 2
            // and 3, because index advances just on a store.
            for (int i = 0; i < dictionary.count; i++)
            {
                if (slots[i].hashCode >= 0)
                    array[index++] = slots[i].key;
            }
        }

        bool ICollection<TKey>.IsReadOnly => true;

        void ICollection<TKey>.Add(TKey item) => ThrowHelper.ThrowNotSupportedException(ExceptionResource.NotSupported_KeyCollectionSet);

        void ICollection<TKey>.Clear() => ThrowHelper.ThrowNotSupportedException(ExceptionResource.NotSupported_KeyCollectionSet);

        bool ICollection<TKey>.Remove(TKey item)
        {
            ThrowHelper.ThrowNotSupportedException(ExceptionResource.NotSupported_KeyCollectionSet);
            // The compiler does not take the helper call above as an exit, so a value has to be
            // returned.
            return false;
        }

        bool ICollection<TKey>.Contains(TKey item) => dictionary.ContainsKey(item);

        IEnumerator<TKey> IEnumerable<TKey>.GetEnumerator() => new Enumerator(dictionary);

        IEnumerator IEnumerable.GetEnumerator() => new Enumerator(dictionary);

        bool ICollection.IsSynchronized => false;

        object ICollection.SyncRoot => dictionary.SyncRoot;

        void ICollection.CopyTo(Array array, int index)
        {
            CheckUntypedCopyTarget(dictionary, array, index);
            // A matching array takes the typed copy, which needs no boxing when keys are value
            // types.
            if (array is TKey[] keys)
            {
                CopyTo(keys, index);
                return;
            }
            // The lambda is static, so it captures nothing and needs no new delegate for each
            // copy.
            CopyUntyped(dictionary, array, index, static (in Entry entry) => entry.key);
        }

        /// <summary>Walks the keys like the map's own enumerator.</summary>
        public struct Enumerator : IEnumerator<TKey>
        {
            private readonly MyDictionary<TKey, TValue> dictionary;
            /// <summary>
            /// Next slot to look at, not the number of keys returned so far.
            /// </summary>
            private int index;
            private TKey currentKey;

            internal Enumerator(MyDictionary<TKey, TValue> dictionary)
            {
                this.dictionary = dictionary;
                index = 0;
                currentKey = default;
            }

            public bool MoveNext()
            {
                while (index < dictionary.count)
                {
                    // The array is fetched from the map at each step because growth may have
                    // replaced it since the last one.
                    ref Entry entry = ref dictionary.entries[index];
                    index++;
                    if (entry.hashCode >= 0)
                    {
                        currentKey = entry.key;
                        return true;
                    }
                }
                index = dictionary.count + 1;
                currentKey = default;
                return false;
            }

            public TKey Current => currentKey;

            public void Dispose() { }

            object IEnumerator.Current => currentKey;

            void IEnumerator.Reset()
            {
                index = 0;
                currentKey = default;
            }
        }
    }

    /// <summary>
    /// Declared here because the platform's Func delegates cannot take an in parameter, which
    /// passes the slot by reference.
    /// </summary>
    private delegate object SlotPart(in Entry entry);

    /// <summary>The typed copy tests of both views: empty array, index, room.</summary>
    private static void CheckCopyTarget(MyDictionary<TKey, TValue> dictionary, Array array, int index)
    {
        if (array == null)
            ThrowHelper.ThrowArgumentNullException(ExceptionArgument.array);
        // An index equal to the length passes this test, and then the room test accepts it just
        // for an empty map.
        if (index < 0 || index > array.Length)
            ThrowHelper.ThrowArgumentOutOfRangeException(ExceptionArgument.index);
        // Room is measured against the live entries before anything is written: 5 slots from index
        // 3 leave 2, too few for 3 entries.
        if (array.Length - index < dictionary.Count)
            ThrowHelper.ThrowArgumentException(ExceptionResource.Arg_ArrayPlusOffTooSmall);
    }

    /// <summary>The untyped copy tests of both views: empty array, dimensions, lowest index, index, room.</summary>
    private static void CheckUntypedCopyTarget(MyDictionary<TKey, TValue> dictionary, Array array, int index)
    {
        if (array == null)
            ThrowHelper.ThrowArgumentNullException(ExceptionArgument.array);
        if (array.Rank != 1)
            ThrowHelper.ThrowArgumentException(ExceptionResource.Arg_RankMultiDimNotSupported);
        // Array.CreateInstance can make arrays that do not start at 0, which the index arithmetic
        // here relies on.
        if (array.GetLowerBound(0) != 0)
            ThrowHelper.ThrowArgumentException(ExceptionResource.Arg_NonZeroLowerBound);
        CheckCopyTarget(dictionary, array, index);
    }

    /// <summary>Copies one part of every live slot into an array of objects; elements stored before a refusal stay.</summary>
    private static void CopyUntyped(MyDictionary<TKey, TValue> dictionary, Array array, int index, SlotPart part)
    {
        // An array of a value type, such as int[], is refused here. A string[] passes through
        // array covariance, and an element that does not fit it then raises the mismatch caught
        // below.
        if (array is not object[] objects)
        {
            ThrowHelper.ThrowArgumentException(ExceptionResource.Argument_InvalidArrayType);
            // Needed so that the compiler accepts objects as assigned in the code that follows.
            return;
        }
        Entry[] slots = dictionary.entries;
        try
        {
            for (int i = 0; i < dictionary.count; i++)
            {
                if (slots[i].hashCode >= 0)
                    objects[index++] = part(in slots[i]);
            }
        }
        catch (ArrayTypeMismatchException)
        {
            ThrowHelper.ThrowArgumentException(ExceptionResource.Argument_InvalidArrayType);
        }
    }
}
