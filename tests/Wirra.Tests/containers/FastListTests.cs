/*
 * Pins down how FastList behaves, along with its locking variant FastListSafe: removal that swaps
 * in the last element, lenient reads and inserts past the end, clamped range calls, enumeration
 * over the live list, and the exact parameter names and messages of failures. The string tests
 * build a list with Of, run an operation and compare Text, which joins the elements in list order,
 * so a wrong order or a wrong length shows up as a different string. No list is shared between
 * tests, so they can run in any order.
 */
#pragma warning disable xUnit2013 // Count itself is under test here, not the enumeration
using System.Collections;
using Net.System;

namespace Wirra.Tests.Containers;

public class FastListTests
{
    private static FastList<string> Of(params string[] items) => new(items);

    /// <summary>
    /// Joins through the list's own enumerator. A null element adds nothing to the string, so tests
    /// that care about cleared slots look at Items instead.
    /// </summary>
    private static string Text(FastList<string> list) => string.Concat(list);

    [Fact]
    public void Add_reports_the_new_slot_and_reads_past_the_end_give_the_default()
    {
        FastList<string> list = Of("a", "b", "c");
        list.Add("d", out int index);
        Assert.Equal(3, index);
        // Count is 4 here, so 4 is the first position past the end. Reads there and far beyond
        // yield the default, while the write to the same position below throws.
        Assert.Null(list[4]);
        Assert.Null(list[100]);
        Assert.Equal(default, new FastList<(int, int)>()[0]);
        Assert.Equal("index", Assert.Throws<ArgumentOutOfRangeException>(() => list[4] = "x").ParamName);
        // The leniency covers only the upper side: a negative read fails, and with a different
        // exception type from the out-of-range write.
        Assert.Throws<IndexOutOfRangeException>(() => list[-1]);
    }

    /// <summary>
    /// Order is given up for a cheap removal. Taking position 1 from "abcde" moves "e" into the
    /// hole and gives "aecd"; position 4 is the last, so nothing has to move. Position 5 equals
    /// Count and, like -1, leaves the list as it was without an exception.
    /// </summary>
    [Theory]
    [InlineData(1, "aecd")]
    [InlineData(4, "abcd")]
    [InlineData(0, "ebcd")]
    [InlineData(5, "abcde")]
    [InlineData(-1, "abcde")]
    public void RemoveAt_fills_the_hole_with_the_last_element_and_ignores_bad_positions(int index, string after)
    {
        FastList<string> list = Of("a", "b", "c", "d", "e");
        list.RemoveAt(index);
        Assert.Equal(after, Text(list));
    }

    [Fact]
    public void Remove_swaps_out_the_first_equal_element()
    {
        FastList<string> list = Of("a", "b", "a", "c");
        Assert.True(list.Remove("a"));
        // The last element "c" lands in slot 0, where the first "a" was; the second "a" stays, so
        // a single call removes one match only.
        Assert.Equal("cba", Text(list));
        Assert.False(list.Remove("z"));
    }

    /// <summary>
    /// Index 3 equals Count and therefore appends. Index 4 would leave a gap, so the element is
    /// dropped silently.
    /// </summary>
    [Theory]
    [InlineData(3, "abcx")]
    [InlineData(0, "xabc")]
    [InlineData(4, "abc")]
    public void Insert_past_the_end_is_ignored(int index, string after)
    {
        FastList<string> list = Of("a", "b", "c");
        list.Insert(index, "x");
        Assert.Equal(after, Text(list));
    }

    [Fact]
    public void InsertRange_sizes_the_array_to_fit_then_doubles()
    {
        var list = new FastList<int>();
        // An array knows its length, so storage is sized once to exactly 10. The next Add finds it
        // full and doubles it to 20.
        list.InsertRange(0, Enumerable.Range(0, 10).ToArray());
        Assert.Equal(10, list.Capacity);
        list.Add(10);
        Assert.Equal(20, list.Capacity);
        list.InsertRange(0, Enumerable.Range(100, 3).Where(_ => true));   // a plain sequence goes in one by one
        // The insert position has to advance with the elements of the sequence; at a fixed
        // position 0 they would come out reversed, as 102, 101, 100.
        Assert.Equal(new[] { 100, 101, 102, 0 }, list.Take(4));
    }

    [Fact]
    public void RemoveRange_keeps_order_and_checks_the_range()
    {
        FastList<string> list = Of("a", "b", "c", "d");
        list.RemoveRange(1, 2);
        Assert.Equal("ad", Text(list));
        // Unlike RemoveAt, this call closes the gap by shifting, so "d" now sits in slot 1. The
        // vacated slot must be null, or the array would keep the removed string reachable.
        Assert.Null(list.Items[2]);

        FastList<string> four = Of("a", "b", "c", "d");
        // Start 3 plus count 2 is 5, past the 4 elements, so the call is refused rather than
        // clamped as GetRange does.
        Assert.Equal("Argument_InvalidOffLen", Assert.Throws<ArgumentException>(() => four.RemoveRange(3, 2)).Message);
        four.RemoveRange(0, 0);
        Assert.Equal("index", Assert.Throws<ArgumentOutOfRangeException>(() => four.RemoveRange(-1, 1)).ParamName);
        Assert.Equal("abcd", Text(four));
    }

    /// <summary>
    /// The count is cut to what remains: from position 2 a request for 10 yields three elements. A
    /// start equal to Count gives an empty array, whereas a negative start or count gives null.
    /// </summary>
    [Theory]
    [InlineData(2, 10, "cde")]
    [InlineData(5, 1, "")]
    [InlineData(-1, 1, null)]
    [InlineData(0, -1, null)]
    public void GetRange_clamps_and_copies(int index, int count, string expected)
    {
        FastList<string> list = Of("a", "b", "c", "d", "e");
        string[] range = list.GetRange(index, count);
        // Keeps null apart from an empty array, which would join to an empty string.
        Assert.Equal(expected, range == null ? null : string.Concat(range));
        Assert.Equal(5, list.Count);
    }

    [Fact]
    public void GetRange_past_the_end_gives_nothing()
        => Assert.Null(Of("a").GetRange(3, 1));

    [Fact]
    public void GetRemoveRange_takes_a_clamped_batch_and_keeps_the_capacity()
    {
        FastList<string> list = Of("a", "b", "c", "d");
        Assert.Equal(new[] { "a", "b", "c", "d" }, list.GetRemoveRange(0, 10));
        Assert.Equal(0, list.Count);
        Assert.Equal(4, list.Capacity);
        // Position 0 equals Count on the emptied list and gives null here, where GetRange would
        // return an empty array.
        Assert.Null(list.GetRemoveRange(0, 3));

        FastList<string> five = Of("a", "b", "c", "d", "e");
        Assert.Equal(new[] { "b", "c" }, five.GetRemoveRange(1, 2));
        Assert.Equal("ade", Text(five));
        Assert.All(five.Items.Skip(3), Assert.Null);
    }

    [Fact]
    public void Clear_keeps_the_capacity_and_TrimExcess_then_shares_the_empty_array()
    {
        FastList<int> list = new(Enumerable.Range(0, 5).ToArray());
        list.Clear();
        Assert.Equal(5, list.Capacity);
        list.TrimExcess();
        // Compares references: trimming an empty list must not allocate an array of its own.
        Assert.Same(new FastList<int>().Items, list.Items);
    }

    [Fact]
    public void Enumeration_reads_the_live_list()
    {
        FastList<string> removing = Of("a", "b", "c", "d", "e");
        var seen = new List<string>();
        // Removing "a" gives "ebcd" and the cursor goes on to "b"; removing "b" gives "edc" and it
        // reads "c"; removing "c" leaves "ed" with the cursor past the end. So "d" and "e" are
        // never visited.
        foreach (string item in removing)
        {
            seen.Add(item);
            removing.Remove(item);   // the last element moves behind the cursor
        }
        Assert.Equal(new[] { "a", "b", "c" }, seen);
        Assert.Equal("ed", Text(removing));

        FastList<int> growing = new() { 1 };
        var visited = new List<int>();
        // The end is tested against the current Count at each step: visiting 1 appends 2, visiting
        // 2 appends 3, and 3 appends nothing, which ends the loop.
        foreach (int item in growing)
        {
            visited.Add(item);
            if (item < 3)
                growing.Add(item + 1);
        }
        Assert.Equal(new[] { 1, 2, 3 }, visited);
    }

    [Fact]
    public void ForEach_visits_appended_elements()
    {
        FastList<int> list = new() { 1 };
        var visited = new List<int>();
        list.ForEach(i =>
        {
            visited.Add(i);
            if (i < 3)
                list.Add(i + 1);
        });
        Assert.Equal(new[] { 1, 2, 3 }, visited);
        Assert.Equal("match", Assert.Throws<ArgumentNullException>(() => list.ForEach(null)).ParamName);
    }

    /// <summary>
    /// The null check comes before any shortcut for an empty list. The cast selects the Comparison
    /// overload.
    /// </summary>
    [Fact]
    public void Sort_comparison_is_required_even_on_an_empty_list()
        => Assert.Equal("match", Assert.Throws<ArgumentNullException>(() => new FastList<int>().Sort((Comparison<int>)null)).ParamName);

    [Fact]
    public void Searches_on_an_empty_list()
    {
        var list = new FastList<int>();
        Assert.Equal(-1, list.FindLastIndex(_ => true));
        // On an empty list, start positions that are out of range still give -1 instead of an
        // exception.
        Assert.Equal(-1, list.LastIndexOf(1, -5, 3));
        Assert.Equal(-1, list.FindIndex(-1, 0, _ => true));
    }

    [Fact]
    public void Untyped_forms_check_null_and_type()
    {
        IList values = new FastList<int>();
        Assert.Equal("item", Assert.Throws<ArgumentNullException>(() => values.Add(null)).ParamName);
        Assert.Equal("Arg_WrongType", Assert.Throws<ArgumentException>(() => values.Add("x")).Message);
        // Queries treat a value of the wrong type, or null, as simply absent; only writes reject
        // it.
        Assert.False(values.Contains("x"));
        Assert.Equal(-1, values.IndexOf(null));

        IList refs = new FastList<string>();
        Assert.Equal(0, refs.Add(null));
        Assert.True(refs.Contains(null));
        Assert.Equal("Argument_InvalidArrayType", Assert.Throws<ArgumentException>(
            () => ((ICollection)new FastList<int> { 1 }).CopyTo(new string[1], 0)).Message);
    }

    [Fact]
    public void BinarySearch_gives_the_complement_of_the_insertion_point()
    {
        FastList<int> list = new(new[] { 1, 3, 5 });
        Assert.Equal(1, list.BinarySearch(3));
        // 4 would belong at index 2, before 5, so the result is ~2, which is -3. The complement
        // keeps a miss negative even when the insertion point is 0.
        Assert.Equal(~2, list.BinarySearch(4));
        Assert.Equal("Argument_InvalidOffLen", Assert.Throws<ArgumentException>(() => list.BinarySearch(2, 2, 1, null)).Message);
    }

    [Fact]
    public void FastListSafe_ForEach_runs_the_action_under_the_lock_which_it_may_take_again()
    {
        var list = new FastListSafe<int> { 1, 2 };
        // The nested Add works because a monitor can be entered again by the thread that holds it.
        // The appended 3 is visited in the same pass.
        list.ForEach(i =>
        {
            Assert.True(Monitor.IsEntered(list.SyncRoot));
            if (i == 1)
                list.Add(3);
        });
        Assert.Equal(new[] { 1, 2, 3 }, list);
    }

    [Fact]
    public void FastListSafe_keeps_every_addition_from_many_threads()
    {
        var list = new FastListSafe<int>();
        Parallel.For(0, 8, t =>
        {
            for (int i = 0; i < 2000; i++)
                list.Add(t * 2000 + i);
        });
        // Worker t adds the values from t * 2000 to t * 2000 + 1999, so the ranges never overlap
        // and a lost or doubled addition breaks the comparison. Sorting is needed because the
        // threads interleave freely.
        Assert.Equal(Enumerable.Range(0, 16000), list.ToArray().Order());
    }
}
