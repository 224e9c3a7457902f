/*
 * Pins down what the enumerators, the key and value views and the debug view of MyDictionary show
 * while the map changes under them. Most tests start from Abc(), remove, add or clear entries, and
 * then compare the keys or values yielded with an expected list. The expectations rest on slots: a
 * walk goes up the slots, skips vacated ones and reads the map as it is at that moment, so
 * changing the map during a walk does not throw. Refusals are checked by resource key or parameter
 * name.
 */
#pragma warning disable xUnit2013 // Count itself is under test here, not the enumeration
using System.Collections;
using Net.System;

namespace Wirra.Tests.Containers;

public class MyDictionaryViewTests
{
    /// <summary>
    /// Keys 1, 2 and 3 land in slots 0, 1 and 2, and the tests below rely on that placement. Each
    /// call builds a new map, so no state passes between tests.
    /// </summary>
    private static MyDictionary<int, string> Abc() => new() { { 1, "a" }, { 2, "b" }, { 3, "c" } };

    [Fact]
    public void Current_is_empty_before_the_first_step_after_the_end_and_after_reset()
    {
        MyDictionary<int, string> map = Abc();
        MyDictionary<int, string>.Enumerator e = map.GetEnumerator();
        Assert.Equal(default, e.Current);
        // The untyped enumerator gives a DictionaryEntry, not a KeyValuePair. Before the first
        // step its key is a boxed 0, the default of int, while the value is null.
        IDictionaryEnumerator untyped = ((IDictionary)map).GetEnumerator();
        var entry = Assert.IsType<DictionaryEntry>(untyped.Current);
        Assert.Equal(0, entry.Key);
        Assert.Null(entry.Value);

        while (e.MoveNext()) { }
        Assert.Equal(default, e.Current);

        // Reset has to do two things: clear Current, and put the cursor back so that the next step
        // yields key 1 again.
        IEnumerator<KeyValuePair<int, string>> boxed = ((IEnumerable<KeyValuePair<int, string>>)map).GetEnumerator();
        while (boxed.MoveNext()) { }
        boxed.Reset();
        Assert.Equal(default, boxed.Current);
        Assert.True(boxed.MoveNext());
        Assert.Equal(1, boxed.Current.Key);
    }

    [Fact]
    public void Freed_slot_is_skipped()
    {
        MyDictionary<int, string> map = Abc();
        // Removal vacates slot 1 and leaves "c" in slot 2, so the views must step over the hole.
        map.Remove(2);
        Assert.Equal(new[] { 1, 3 }, map.Keys.ToArray());
        Assert.Equal(new[] { "a", "c" }, map.Values.ToArray());
    }

    /// <summary>
    /// Removing the key just yielded frees only the slot the cursor has reached, so the later keys
    /// stay where they are and are still visited.
    /// </summary>
    [Fact]
    public void Removing_each_yielded_key_visits_all_and_empties_the_map()
    {
        MyDictionary<int, string> map = Abc();
        var seen = new List<int>();
        foreach (int key in map.Keys)
        {
            seen.Add(key);
            map.Remove(key);
        }
        Assert.Equal(new[] { 1, 2, 3 }, seen);
        Assert.Equal(0, map.Count);
    }

    /// <summary>
    /// Key 3 leaves slot 2 while the cursor is at slot 0. The walk looks at the slot only on
    /// arrival and finds it vacant.
    /// </summary>
    [Fact]
    public void An_entry_removed_before_it_is_reached_is_never_yielded()
    {
        MyDictionary<int, string> map = Abc();
        var seen = new List<int>();
        foreach (KeyValuePair<int, string> pair in map)
        {
            seen.Add(pair.Key);
            if (pair.Key == 1)
                map.Remove(3);
        }
        Assert.Equal(new[] { 1, 2 }, seen);
    }

    [Fact]
    public void An_insertion_into_a_slot_already_passed_is_not_yielded()
    {
        MyDictionary<int, string> map = Abc();
        var seen = new List<int>();
        foreach (KeyValuePair<int, string> pair in map)
        {
            seen.Add(pair.Key);
            if (pair.Key == 2)
            {
                // The removal must come first: it frees slot 1 for key 9. Added to the full table
                // instead, key 9 would be appended ahead of the cursor and yielded, as key 4 is in
                // the next test.
                map.Remove(2);
                map.Add(9, "z");   // takes slot 1, behind the cursor
            }
        }
        Assert.Equal(new[] { 1, 2, 3 }, seen);
        Assert.True(map.ContainsKey(9));
    }

    [Fact]
    public void An_appended_entry_is_yielded_also_across_growth()
    {
        MyDictionary<int, string> map = Abc();
        var seen = new List<int>();
        foreach (KeyValuePair<int, string> pair in map)
        {
            seen.Add(pair.Key);
            // Key 4 goes to slot 3 of the larger table, so the walk must follow the map to its new
            // storage and its new end.
            if (pair.Key == 1)
                map.Add(4, "d");   // the table of 3 grows to 7
        }
        Assert.Equal(new[] { 1, 2, 3, 4 }, seen);
    }

    [Fact]
    public void Clearing_during_a_walk_ends_it()
    {
        MyDictionary<int, string> map = Abc();
        var values = map.Values.GetEnumerator();
        Assert.True(values.MoveNext());
        map.Clear();
        Assert.False(values.MoveNext());
        Assert.Null(values.Current);
        // Reset after Clear finds nothing to yield. Dispose does not finish the enumerator either:
        // after another Reset it reads the entry added since.
        values.Reset();
        Assert.False(values.MoveNext());
        values.Dispose();
        map.Add(5, "e");
        values.Reset();
        Assert.True(values.MoveNext());
        Assert.Equal("e", values.Current);
    }

    [Fact]
    public void Views_are_live_single_objects_and_refuse_changes()
    {
        MyDictionary<int, string> map = Abc();
        // The typed and interface properties must return the same object, so a view can be kept
        // and compared by reference.
        Assert.Same(map.Keys, ((IDictionary<int, string>)map).Keys);
        Assert.Same(map.Values, ((IReadOnlyDictionary<int, string>)map).Values);
        Assert.Same(map.Keys, ((IDictionary)map).Keys);

        ICollection<int> keys = map.Keys;
        ICollection<string> values = map.Values;
        Assert.Equal("NotSupported_KeyCollectionSet", Assert.Throws<NotSupportedException>(() => keys.Add(4)).Message);
        Assert.Equal("NotSupported_KeyCollectionSet", Assert.Throws<NotSupportedException>(() => keys.Remove(1)).Message);
        Assert.Equal("NotSupported_ValueCollectionSet", Assert.Throws<NotSupportedException>(values.Clear).Message);
        Assert.Equal(3, map.Count);
        Assert.True(keys.Contains(2));
        Assert.True(values.Contains("c"));

        // The view obtained before Clear reports the empty map and then the new key, since it
        // reads the map rather than a copy.
        map.Clear();
        Assert.Equal(0, keys.Count);
        map.Add(7, "g");
        Assert.Equal(new[] { 7 }, keys);
    }

    [Fact]
    public void View_copies_check_index_and_room()
    {
        var empty = new MyDictionary<int, string>();
        empty.Keys.CopyTo(new int[0], 0);
        // An index equal to the array length is valid when there is nothing to copy; 3 is past the
        // end of an array of 2 and fails as out of range.
        empty.Keys.CopyTo(new int[2], 2);
        Assert.Equal("index", Assert.Throws<ArgumentOutOfRangeException>(() => empty.Keys.CopyTo(new int[2], 3)).ParamName);

        MyDictionary<int, string> map = Abc();
        map.Remove(2);
        // Index 2 is within bounds here, but two entries are left and no room remains, so the
        // error is about space, not the index.
        Assert.Equal("Arg_ArrayPlusOffTooSmall", Assert.Throws<ArgumentException>(() => map.Keys.CopyTo(new int[2], 2)).Message);
        var target = new int[3];
        // The two keys are written without a gap for the vacated slot, and target[0] stays
        // untouched.
        map.Keys.CopyTo(target, 1);
        Assert.Equal(new[] { 0, 1, 3 }, target);
    }

    [Fact]
    public void Untyped_key_copy_boxes_into_objects_and_refuses_narrower_arrays()
    {
        ICollection keys = Abc().Keys;
        var objects = new object[3];
        keys.CopyTo(objects, 0);
        Assert.Equal(new object[] { 1, 2, 3 }, objects);
        Assert.Equal("Argument_InvalidArrayType", Assert.Throws<ArgumentException>(() => keys.CopyTo(new string[3], 0)).Message);
        // An int would widen to long in an assignment, yet a long[] is refused like a string[].
        Assert.Equal("Argument_InvalidArrayType", Assert.Throws<ArgumentException>(() => keys.CopyTo(new long[3], 0)).Message);
        Assert.Equal("array", Assert.Throws<ArgumentNullException>(() => keys.CopyTo(null, 0)).ParamName);
    }

    [Fact]
    public void Debug_view_lists_pairs_in_slot_order()
    {
        MyDictionary<int, string> map = Abc();
        // Removing key 1 frees slot 0 and key 4 takes it, so the pair added last is listed first.
        map.Remove(1);
        map.Add(4, "d");
        var view = new DictionaryDebugView<int, string>(map);
        Assert.Equal(new[] { new KeyValuePair<int, string>(4, "d"), new(2, "b"), new(3, "c") }, view.Items);
        Assert.Equal("dictionary", Assert.Throws<ArgumentNullException>(() => new DictionaryDebugView<int, int>(null)).ParamName);
    }
}
