/*
 * Pins down ListSafe, a list that keeps its order on removal and counts its changes in a private
 * version field. Enumerators and ForEach compare that counter to detect a change under them, so
 * the tests check which operations move it as well as what they do to the contents. The central
 * table, VersionCases, feeds a single theory that runs an operation on a fresh "abc" and compares
 * the text and the version difference. Other tests cover clamped ranges, capacity, untyped access
 * and the synchronized wrapper.
 */
#pragma warning disable xUnit2013 // Count itself is under test here, not the enumeration
using System.Collections;
using System.Reflection;
using Net.System;

namespace Wirra.Tests.Containers;

public class ListSafeTests
{
    /// <summary>
    /// Finds the field by its name as a string, so renaming it still compiles but makes this null
    /// and fails the version theory. It belongs to the string list only and cannot read other
    /// element types.
    /// </summary>
    private static readonly FieldInfo VersionField = typeof(ListSafe<string>).GetField("_version", BindingFlags.NonPublic | BindingFlags.Instance);

    /// <summary>
    /// The value comes back boxed, and unboxing requires the field to be exactly an int.
    /// </summary>
    private static int Version(ListSafe<string> list) => (int)VersionField.GetValue(list);

    private static ListSafe<string> Of(params string[] items) => new(items);

    private static string Text(ListSafe<string> list) => string.Concat(list.ToArray());

    /// <summary>A sequence that is not a counted collection.</summary>
    private static IEnumerable<string> Sequence(params string[] items)
    {
        foreach (string item in items)
            yield return item;
    }

    /// <summary>
    /// The last column shows whether a running enumerator would be stopped. Ignored calls, such as
    /// an insert past the end or a missing range, add 0. A counted InsertRange adds 1 even when
    /// empty, while a plain sequence of two adds 3: one for each element and one for the call.
    /// GetRemoveRange with count 0 adds 1 though the contents stay the same. Sorting by a
    /// comparison reorders the list but adds 0, unlike the plain Sort.
    /// </summary>
    public static TheoryData<string, Action<ListSafe<string>>, string, int> VersionCases => new()
    {
        // operation, contents after (from "abc"), version change
        { "Add", l => l.Add("d"), "abcd", 1 },
        { "Insert past end", l => l.Insert(4, "x"), "abc", 0 },
        { "Insert at end", l => l.Insert(3, "x"), "abcx", 1 },
        { "InsertRange counted", l => l.InsertRange(1, new[] { "x", "y" }), "axybc", 1 },
        { "InsertRange empty counted", l => l.InsertRange(0, new string[0]), "abc", 1 },
        { "InsertRange missing", l => l.InsertRange(0, null), "abc", 0 },
        { "InsertRange sequence", l => l.InsertRange(0, Sequence("x", "y")), "xyabc", 3 },
        { "Remove present", l => l.Remove("b"), "ac", 1 },
        { "Remove absent", l => l.Remove("z"), "abc", 0 },
        { "RemoveAt outside", l => l.RemoveAt(3), "abc", 0 },
        { "RemoveAt -1", l => l.RemoveAt(-1), "abc", 0 },
        { "RemoveRange", l => l.RemoveRange(0, 2), "c", 1 },
        { "RemoveRange empty", l => l.RemoveRange(1, 0), "abc", 0 },
        { "RemoveRange too long", l => l.RemoveRange(2, 2), "abc", 0 },
        { "GetRemoveRange none", l => l.GetRemoveRange(0, 0), "abc", 1 },
        { "GetRemoveRange negative", l => l.GetRemoveRange(-1, 5), "abc", 0 },
        { "GetRange", l => l.GetRange(0, 2), "abc", 0 },
        { "Element write", l => l[1] = "x", "axc", 1 },
        { "Clear", l => l.Clear(), "", 1 },
        { "RemoveAll none", l => l.RemoveAll(_ => false), "abc", 0 },
        { "RemoveAll some", l => l.RemoveAll(s => s != "b"), "b", 1 },
        { "Reverse", l => l.Reverse(), "cba", 1 },
        { "Sort", l => l.Sort(), "abc", 1 },
        { "Sort comparison", l => l.Sort((x, y) => string.CompareOrdinal(y, x)), "cba", 0 },
        { "Capacity write", l => l.Capacity = 10, "abc", 0 },
        { "TrimExcess", l => l.TrimExcess(), "abc", 0 },
    };

    [Theory]
    [MemberData(nameof(VersionCases))]
    public void Operations_change_contents_and_version_by_their_rules(string name, Action<ListSafe<string>> op, string after, int versionChange)
    {
        ListSafe<string> list = Of("a", "b", "c");
        // Construction may already have moved the counter, so only the difference caused by the
        // operation is checked.
        int before = Version(list);
        op(list);
        // Assert.True takes a message, so a failing row is reported by its operation name.
        Assert.True(after == Text(list), name);
        Assert.True(versionChange == Version(list) - before, name);
    }

    [Fact]
    public void RemoveAt_keeps_the_order()
    {
        ListSafe<string> list = Of("a", "b", "c", "d", "e");
        list.RemoveAt(1);
        // Later elements shift down by one; a swap with the last element, as in FastList, would
        // give "aecd".
        Assert.Equal("acde", Text(list));
    }

    [Fact]
    public void GetRemoveRange_takes_a_clamped_batch_in_order()
    {
        ListSafe<string> list = Of("a", "b", "c");
        // The request for 500 is cut to the three elements present.
        Assert.Equal(new[] { "a", "b", "c" }, list.GetRemoveRange(0, 500));
        Assert.Equal(0, list.Count);
        // A count of 0 at position 0 gives an empty array even on an empty list, whereas a
        // negative start gives null.
        Assert.Equal(new string[0], list.GetRemoveRange(0, 0));
        Assert.Null(list.GetRemoveRange(-1, 5));
    }

    [Fact]
    public void GetRemoveRange_drops_references_held_by_vacated_slots()
    {
        ListSafe<string> list = Of("a", "b", "c", "d");
        list.GetRemoveRange(0, 3);
        // Items is the whole backing array: "d" moves to slot 0 and the three slots behind it must
        // be null, or the list would keep the removed strings reachable.
        Assert.Equal(new[] { "d", null, null, null }, list.Items);
    }

    [Fact]
    public void Range_readers_past_the_end_give_nothing_and_change_nothing()
    {
        ListSafe<string> list = Of("a", "b", "c");
        // Start 5 lies beyond the three elements, so both calls return null, and the removing one
        // leaves Count alone.
        Assert.Null(list.GetRange(5, 1));
        Assert.Null(list.GetRemoveRange(5, 1));
        Assert.Equal(3, list.Count);
    }

    [Fact]
    public void Element_access_past_the_end_fails()
    {
        ListSafe<string> list = Of("a");
        // An index equal to Count is already refused, for reads as well as writes; FastList is
        // lenient on the read.
        Assert.Equal("index", Assert.Throws<ArgumentOutOfRangeException>(() => list[1]).ParamName);
        Assert.Equal("index", Assert.Throws<ArgumentOutOfRangeException>(() => list[1] = "x").ParamName);
        Assert.Equal("index", Assert.Throws<ArgumentOutOfRangeException>(() => list.IndexOf("a", 2)).ParamName);
    }

    [Fact]
    public void Capacity_rules()
    {
        var list = new ListSafe<int>();
        Assert.Equal(0, list.Capacity);
        list.Add(1);
        // The first addition to an empty array makes four slots.
        Assert.Equal(4, list.Capacity);
        list.EnsureCapacity(3);
        Assert.Equal(4, list.Capacity);
        list.EnsureCapacity(10);
        // Doubling 4 would give only 8, so the larger requested size wins. The earlier request for
        // 3 was already met and did not shrink the array.
        Assert.Equal(10, list.Capacity);
        // One element is stored, so a capacity of 0 could not hold it and is refused.
        Assert.Equal("value", Assert.Throws<ArgumentOutOfRangeException>(() => list.Capacity = 0).ParamName);

        var empty = new ListSafe<int>();
        empty.Capacity = 0;
        // With nothing stored, 0 is valid and the array instance shared by empty lists is used.
        Assert.Same(new ListSafe<int>().Items, empty.Items);
    }

    [Fact]
    public void A_change_during_enumeration_fails_the_next_step()
    {
        ListSafe<string> list = Of("a", "b");
        ListSafe<string>.Enumerator e = list.GetEnumerator();
        Assert.True(e.MoveNext());
        // The addition itself succeeds; the enumerator notices only at its next MoveNext, when its
        // remembered version no longer matches.
        list.Add("c");
        Assert.Equal("InvalidOperation_EnumFailedVersion",
            Assert.Throws<InvalidOperationException>(() => e.MoveNext()).Message);

        IEnumerator fresh = ((IEnumerable)Of("a")).GetEnumerator();
        // Through the untyped interface, Current may not be read before the first MoveNext.
        Assert.Equal("InvalidOperation_EnumOpCantHappen", Assert.Throws<InvalidOperationException>(() => fresh.Current).Message);
    }

    [Fact]
    public void ForEach_stops_with_a_failure_when_the_action_changes_the_list()
    {
        ListSafe<string> list = Of("a", "b", "c");
        var seen = new List<string>();
        Assert.Equal("InvalidOperation_EnumFailedVersion", Assert.Throws<InvalidOperationException>(
            () => list.ForEach(s => { seen.Add(s); list.Add("x"); })).Message);
        // The action runs to its end for "a", and the change is detected before "b" is handed out.
        Assert.Equal(new[] { "a" }, seen);
    }

    [Fact]
    public void Untyped_Add_checks_null_and_type()
    {
        // A tuple is a value type, so null cannot be stored in it; the object list below accepts
        // null as an ordinary element at index 0.
        IList records = new ListSafe<(int, int)>();
        Assert.Equal("item", Assert.Throws<ArgumentNullException>(() => records.Add(null)).ParamName);
        Assert.Equal("Arg_WrongType", Assert.Throws<ArgumentException>(() => records.Add("x")).Message);
        IList objects = new ListSafe<object>();
        Assert.Equal(0, objects.Add(null));
        Assert.Equal(1, objects.Count);
    }

    [Fact]
    public void Synchronized_wrapper_forwards_under_the_lock()
    {
        var list = new ListSafe<int>();
        IList<int> wrapper = ListSafe<int>.Synchronized(list);
        // All additions go through the wrapper. Unsynchronized adds could overwrite one another
        // and leave fewer than 4 * 1000 elements.
        Parallel.For(0, 4, t =>
        {
            for (int i = 0; i < 1000; i++)
                wrapper.Add(i);
        });
        Assert.Equal(4000, wrapper.Count);
        // A second wrapper, of the type nested in FastList, reads the same underlying list and so
        // sees the same count.
        Assert.Equal(4000, new FastList<int>.SynchronizedList(list).Count);
    }
}
