using System.Diagnostics;

namespace Net.System;

/// <summary>What a debugger shows of a map: a snapshot of its pairs in slot order.</summary>
public sealed class DictionaryDebugView<TKey, TValue>
{
    private readonly IDictionary<TKey, TValue> dict;

    public DictionaryDebugView(IDictionary<TKey, TValue> dictionary)
    {
        if (dictionary == null)
            ThrowHelper.ThrowArgumentNullException(ExceptionArgument.dictionary);
        dict = dictionary;
    }

    [DebuggerBrowsable(DebuggerBrowsableState.RootHidden)]
    public KeyValuePair<TKey, TValue>[] Items
    {
        get
        {
            var items = new KeyValuePair<TKey, TValue>[dict.Count];
            dict.CopyTo(items, 0);
            return items;
        }
    }
}
