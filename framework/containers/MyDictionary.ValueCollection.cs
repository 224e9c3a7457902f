/*
 * Presents the values of a MyDictionary as a collection that holds just a reference to the map, so
 * later changes to the map show through. Both copy routes use the target checks shared with the
 * key view and then store the value of each slot whose hashCode is not negative. The enumerator
 * applies the same test one step at a time and keeps the value it found. Members that would change
 * the collection throw.
 */
using System.Collections;
using System.Diagnostics;

namespace Net.System;

public partial class MyDictionary<TKey, TValue>
{
    /// <summary>A live, read-only window over the map's values, in slot order.</summary>
    [DebuggerDisplay("Count = {Count}")]
    public sealed class ValueCollection : ICollection<TValue>, ICollection, IReadOnlyCollection<TValue>
    {
        private readonly MyDictionary<TKey, TValue> dictionary;

        public ValueCollection(MyDictionary<TKey, TValue> dictionary)
        {
            if (dictionary == null)
                ThrowHelper.ThrowArgumentNullException(ExceptionArgument.dictionary);
            this.dictionary = dictionary;
        }

        public int Count => dictionary.Count;

        public Enumerator GetEnumerator() => new(dictionary);

        public void CopyTo(TValue[] array, int index)
        {
            CheckCopyTarget(dictionary, array, index);
            Entry[] slots = dictionary.entries;
            // Values are not compared with each other, so one stored under two keys is copied
            // twice. Free slots leave no gaps in the target, as index moves on just after a store.
            for (int i = 0; i < dictionary.count; i++)
            {
                if (slots[i].hashCode >= 0)
                    array[index++] = slots[i].value;
            }
        }

        bool ICollection<TValue>.IsReadOnly => true;

        void ICollection<TValue>.Add(TValue item) => ThrowHelper.ThrowNotSupportedException(ExceptionResource.NotSupported_ValueCollectionSet);

        void ICollection<TValue>.Clear() => ThrowHelper.ThrowNotSupportedException(ExceptionResource.NotSupported_ValueCollectionSet);

        bool ICollection<TValue>.Remove(TValue item)
        {
            ThrowHelper.ThrowNotSupportedException(ExceptionResource.NotSupported_ValueCollectionSet);
            return false;
        }

        /// <summary>
        /// Searches by value, so the map's key lookup cannot be used as it is for the key view.
        /// </summary>
        bool ICollection<TValue>.Contains(TValue item) => dictionary.ContainsValue(item);

        IEnumerator<TValue> IEnumerable<TValue>.GetEnumerator() => new Enumerator(dictionary);

        IEnumerator IEnumerable.GetEnumerator() => new Enumerator(dictionary);

        bool ICollection.IsSynchronized => false;

        object ICollection.SyncRoot => dictionary.SyncRoot;

        void ICollection.CopyTo(Array array, int index)
        {
            CheckUntypedCopyTarget(dictionary, array, index);
            // Covers arrays of the value type itself, including those of value types such as
            // int[], which CopyUntyped would refuse.
            if (array is TValue[] values)
            {
                CopyTo(values, index);
                return;
            }
            CopyUntyped(dictionary, array, index, static (in Entry entry) => entry.value);
        }

        /// <summary>Walks the values like the map's own enumerator.</summary>
        public struct Enumerator : IEnumerator<TValue>
        {
            private readonly MyDictionary<TKey, TValue> dictionary;
            private int index;
            private TValue currentValue;

            internal Enumerator(MyDictionary<TKey, TValue> dictionary)
            {
                this.dictionary = dictionary;
                index = 0;
                currentValue = default;
            }

            public bool MoveNext()
            {
                while (index < dictionary.count)
                {
                    // Taken by reference from the map's current array, so a value replaced before
                    // this step is the one returned.
                    ref Entry entry = ref dictionary.entries[index];
                    index++;
                    if (entry.hashCode >= 0)
                    {
                        // Kept in a field, so Current stays the same if the map changes before the
                        // next step.
                        currentValue = entry.value;
                        return true;
                    }
                }
                // Moves past the last slot and drops the held value, so Current gives a default
                // after the end.
                index = dictionary.count + 1;
                currentValue = default;
                return false;
            }

            public TValue Current => currentValue;

            public void Dispose() { }

            object IEnumerator.Current => currentValue;

            public void Reset()
            {
                // Starts again from the first slot and sees the map as it is by then.
                index = 0;
                currentValue = default;
            }
        }
    }
}
