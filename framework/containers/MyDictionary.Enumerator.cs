using System.Collections;

namespace Net.System;

public partial class MyDictionary<TKey, TValue>
{
    /// <summary>
    /// Walks the live slots in ascending order, reading the map afresh at every step, so changes
    /// made during the walk never fail it. The current pair is empty before the first step and after the end.
    /// </summary>
    public struct Enumerator : IEnumerator<KeyValuePair<TKey, TValue>>, IDictionaryEnumerator
    {
        /// <summary>The untyped current element is a dictionary entry.</summary>
        internal const int DictEntry = 1;

        /// <summary>The untyped current element is the typed pair.</summary>
        internal const int KeyValuePair = 2;

        private readonly MyDictionary<TKey, TValue> dictionary;
        private int index;
        private KeyValuePair<TKey, TValue> current;
        private readonly int getEnumeratorRetType;

        internal Enumerator(MyDictionary<TKey, TValue> dictionary, int getEnumeratorRetType)
        {
            this.dictionary = dictionary;
            this.getEnumeratorRetType = getEnumeratorRetType;
            index = 0;
            current = default;
        }

        public bool MoveNext()
        {
            while (index < dictionary.count)
            {
                ref Entry entry = ref dictionary.entries[index];
                index++;
                if (entry.hashCode >= 0)
                {
                    current = new KeyValuePair<TKey, TValue>(entry.key, entry.value);
                    return true;
                }
            }
            index = dictionary.count + 1;
            current = default;
            return false;
        }

        public KeyValuePair<TKey, TValue> Current => current;

        public void Dispose() { }

        object IEnumerator.Current => getEnumeratorRetType == DictEntry
            ? new DictionaryEntry(current.Key, current.Value)
            : current;

        void IEnumerator.Reset()
        {
            index = 0;
            current = default;
        }

        DictionaryEntry IDictionaryEnumerator.Entry => new(current.Key, current.Value);

        object IDictionaryEnumerator.Key => current.Key;

        object IDictionaryEnumerator.Value => current.Value;
    }
}
