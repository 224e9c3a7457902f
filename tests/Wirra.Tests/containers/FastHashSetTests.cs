/*
 * Pins down FastHashSet's behaviour: its growth, its slot reuse, its matching by hash code, its
 * set algebra and its changes during enumeration, with a short threading check of HashSetSafe at
 * the end. Many operations match elements by their 31-bit hash code alone while some also ask for
 * equality, so tests use Collide values that share a hash code but are not equal. Slot positions
 * are visible through the indexer and the walk order, and Slots reads the size of the internal
 * array.
 */
#pragma warning disable xUnit2013, xUnit2017 // Count and Contains themselves are under test here
using System.Reflection;
using Net.System;

namespace Wirra.Tests.Containers;

public class FastHashSetTests
{
    /// <summary>
    /// Reads the private field m_slots by reflection, so renaming that field breaks these tests at
    /// run time. A null array, as in a set that has had no additions, counts as 0 slots.
    /// </summary>
    private static int Slots<T>(FastHashSet<T> set)
        => ((Array)typeof(FastHashSet<T>).GetField("m_slots", BindingFlags.NonPublic | BindingFlags.Instance).GetValue(set))?.Length ?? 0;

    /// <summary>
    /// Growth doubles the slot count and moves up to a prime: 3 to 7 (from 6), 7 to 17 (from 14),
    /// 17 to 37 (from 34). The element counts sit at the limits, so the 4th, 8th and 18th elements
    /// trigger it.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 3)]
    [InlineData(3, 3)]
    [InlineData(4, 7)]
    [InlineData(8, 17)]
    [InlineData(18, 37)]
    public void Grows_like_the_map(int elements, int slots)
    {
        var set = new FastHashSet<int>();
        for (int i = 0; i < elements; i++)
            Assert.True(set.Add(i));
        Assert.Equal(slots, Slots(set));
    }

    [Fact]
    public void A_new_set_has_no_arrays_and_finds_nothing()
    {
        var set = new FastHashSet<string>();
        // Look-ups and removal must cope with arrays that do not exist until the first Add.
        Assert.False(set.Contains("a"));
        Assert.False(set.Remove("a"));
        Assert.Equal(0, set.Count);
        Assert.Empty(set);
        Assert.False(set.TryGetValue("a", out _));
    }

    [Fact]
    public void Elements_with_one_hash_code_are_one_element_except_for_TryGetValue()
    {
        Collide first = new(1, 5), second = new(2, 5);
        var set = new FastHashSet<Collide> { first };
        // Both values have hash code 5, and Add, Contains and Remove compare nothing else;
        // TryGetValue also needs equality, so it finds only first.
        Assert.False(set.Add(second));
        Assert.True(set.Contains(second));
        Assert.False(set.TryGetValue(second, out _));
        Assert.True(set.TryGetValue(first, out Collide actual));
        Assert.Equal(first, actual);
        // Removing second takes out first, because the shared hash code decides.
        Assert.True(set.Remove(second));
        Assert.False(set.Contains(first));
    }

    [Fact]
    public void Hash_codes_are_masked_to_31_bits_and_null_hashes_to_zero()
    {
        var set = new FastHashSet<Collide> { new(1, 9) };
        // The two hash codes differ only in the sign bit, which is masked off, so both become 9.
        Assert.True(set.Contains(new Collide(2, 9 | int.MinValue)));

        var refs = new FastHashSet<HashedRef> { new HashedRef(0) };
        // The stored element has hash code 0, the code given to null, so null counts as present
        // and cannot be added.
        Assert.True(refs.Contains(null));
        Assert.False(refs.Add(null));
    }

    [Fact]
    public void Against_a_plain_list_look_ups_by_hash_and_by_equality_differ()
    {
        Collide inSet = new(1, 5), lookalike = new(2, 5);
        var set = new FastHashSet<Collide> { inSet };
        var other = new List<Collide> { lookalike };
        // Overlaps and IsSupersetOf look elements up by hash code, so the lookalike matches;
        // SetEquals and IsSubsetOf need equality, so it does not.
        Assert.True(set.Overlaps(other));
        Assert.True(set.IsSupersetOf(other));
        Assert.False(set.SetEquals(other));
        Assert.False(set.IsSubsetOf(other));
    }

    [Fact]
    public void Symmetric_difference_with_a_plain_list_can_hold_two_elements_of_one_hash_code()
    {
        Collide inSet = new(1, 5), lookalike = new(2, 5);
        var set = new FastHashSet<Collide> { inSet, new(3, 6) };
        set.SymmetricExceptWith(new List<Collide> { lookalike, new(3, 6) });
        // The pair with hash code 6 is equal and cancels out, while the lookalike does not cancel
        // inSet, so both remain. Sorting by Id makes the check independent of slot order.
        Assert.Equal(new[] { inSet, lookalike }, set.ToArray().OrderBy(c => c.Id));
    }

    [Fact]
    public void Vacated_slots_are_reused_newest_first_and_the_last_removal_resets_the_mark()
    {
        var set = new FastHashSet<string> { "a", "b", "c" };
        // Slots 0 and then 2 are vacated, so x takes slot 2 and y takes slot 0; the walk follows
        // slots and yields y, b, x.
        set.Remove("a");
        set.Remove("c");
        set.Add("x");
        set.Add("y");
        Assert.Equal(new[] { "y", "b", "x" }, set);

        var single = new FastHashSet<string> { "a", "b" };
        single.Remove("a");
        single.Remove("b");
        single.Add("z");
        // Emptying the set forgets the vacated slots, so z goes to slot 0 although slot 1 was
        // vacated last.
        Assert.Equal("z", single[0]);
    }

    [Fact]
    public void Position_access()
    {
        var set = new FastHashSet<string> { "a", "b", "c" };
        set.Remove("b");
        Assert.Equal("a", set[0]);
        // An index is a slot number, not a rank: the vacated slot gives the default value and c
        // keeps index 2.
        Assert.Null(set[1]);
        Assert.Equal("c", set[2]);
        // Removing at a vacated slot changes nothing, so Count stays 2.
        set.RemoveAt(1);
        Assert.Equal(2, set.Count);
        set.RemoveAt(2);
        Assert.Equal(new[] { "a" }, set);
        // Three elements fit in three slots, so index 3 lies outside the array.
        Assert.Throws<IndexOutOfRangeException>(() => set[3]);

        // Through IList the set refuses to assign, search or insert by index, and the exact
        // messages are part of the check.
        IList<string> list = set;
        Assert.Equal("不能set!", Assert.Throws<Exception>(() => list[0] = "x").Message);
        Assert.Equal("不能获取索引!", Assert.Throws<NotImplementedException>(() => list.IndexOf("a")).Message);
        Assert.Equal("不能插入索引!", Assert.Throws<NotImplementedException>(() => list.Insert(0, "a")).Message);
    }

    [Fact]
    public void RemoveAt_above_the_high_water_mark_removes_nothing()
    {
        var set = new FastHashSet<int> { 0, 1 };
        set.RemoveAt(2);   // never used: hash code 0 and the empty value there must not remove element 0
        Assert.Equal(new[] { 0, 1 }, set);
    }

    [Fact]
    public void Clear_and_TrimExcess()
    {
        var set = new FastHashSet<int> { 1 };
        set.Remove(1);
        set.Clear();
        set.TrimExcess();
        // Trimming an empty set releases its arrays, so it must behave like a new one: look-ups
        // miss, and the next Add allocates 3 slots again.
        Assert.Equal(0, Slots(set));
        Assert.False(set.Contains(1));
        set.Add(2);
        Assert.Equal(3, Slots(set));
    }

    [Fact]
    public void Built_from_a_list_of_mostly_duplicates_the_set_is_trimmed()
    {
        var source = Enumerable.Range(0, 100).Select(i => i % 10).ToList();
        var set = new FastHashSet<int>(source);
        Assert.Equal(10, set.Count);
        // The source has 100 items but only 10 distinct ones, so the array is cut to 11, the next
        // prime, instead of staying sized for 100.
        Assert.Equal(11, Slots(set));
        Assert.Equal(0, Slots(new FastHashSet<int>(new FastHashSet<int>())));
    }

    [Fact]
    public void Set_algebra_against_itself_and_empty_collections()
    {
        var set = new FastHashSet<int> { 1, 2 };
        // The argument is the set being changed, so the operation must not stumble over its own
        // removals; nothing is left of a set minus itself.
        set.ExceptWith(set);
        Assert.Empty(set);

        set = new FastHashSet<int> { 1, 2 };
        set.SymmetricExceptWith(set);
        Assert.Empty(set);

        set = new FastHashSet<int> { 1, 2 };
        set.IntersectWith(new int[0]);
        Assert.Empty(set);

        Assert.True(new FastHashSet<int>().IsSubsetOf(new[] { 5 }));
        // An empty set is a subset of any collection, but no proper superset of another empty one,
        // since it has no extra element.
        Assert.False(new FastHashSet<int>().IsProperSupersetOf(new int[0]));
        Assert.Equal("other", Assert.Throws<ArgumentNullException>(() => set.UnionWith(null)).ParamName);
    }

    [Theory]
    [InlineData(new[] { 1, 2, 3 }, new[] { 2, 3, 4 }, new[] { 2, 3 }, new[] { 1 }, new[] { 1, 4 })]
    [InlineData(new[] { 1, 2 }, new[] { 3 }, new int[0], new[] { 1, 2 }, new[] { 1, 2, 3 })]
    public void Set_algebra_with_distinct_hashes(int[] a, int[] b, int[] intersect, int[] except, int[] symmetric)
    {
        // Each case runs with a plain list and with a FastHashSet, because the two kinds of
        // argument can be handled differently and must agree when hash codes are distinct.
        foreach (bool otherIsSet in new[] { false, true })
        {
            IEnumerable<int> other = otherIsSet ? new FastHashSet<int>(b) : b.ToList();
            var i = new FastHashSet<int>(a);
            i.IntersectWith(other);
            // Results are sorted because a set's walk order follows its slots. Each operation
            // starts from a fresh copy of a, since it changes the set in place.
            Assert.Equal(intersect, i.Order());
            var e = new FastHashSet<int>(a);
            e.ExceptWith(other);
            Assert.Equal(except, e.Order());
            var s = new FastHashSet<int>(a);
            s.SymmetricExceptWith(other);
            Assert.Equal(symmetric, s.Order());
        }
    }

    /// <summary>
    /// The rows cover a smaller, an equal and a larger set; equal sets are subset and superset of
    /// each other, but neither properly.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2, 3 }, true, true, false, false, false)]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2 }, true, false, true, false, true)]
    [InlineData(new[] { 1, 2, 3 }, new[] { 1 }, false, false, true, true, false)]
    public void Set_tests(int[] a, int[] b, bool subset, bool properSubset, bool superset, bool properSuperset, bool equal)
    {
        foreach (IEnumerable<int> other in new IEnumerable<int>[] { b.ToList(), new FastHashSet<int>(b) })
        {
            var set = new FastHashSet<int>(a);
            Assert.Equal(subset, set.IsSubsetOf(other));
            Assert.Equal(properSubset, set.IsProperSubsetOf(other));
            Assert.Equal(superset, set.IsSupersetOf(other));
            Assert.Equal(properSuperset, set.IsProperSupersetOf(other));
            Assert.Equal(equal, set.SetEquals(other));
        }
    }

    [Fact]
    public void Removing_during_a_walk_continues_over_the_remaining_slots()
    {
        var set = new FastHashSet<int>(Enumerable.Range(0, 20));
        var seen = new List<int>();
        foreach (int item in set)
        {
            seen.Add(item);
            // Each step removes the next element, so the walk must skip its slot without failing:
            // 0 removes 1, 2 removes 3, and 18 removes 19.
            set.Remove(item + 1);
        }
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i * 2), seen);
        // Of the remaining even numbers, 0, 2, 4 and 6 are below 8, hence 4 removals.
        Assert.Equal(4, set.RemoveWhere(i => i < 8));
    }

    [Fact]
    public void CopyTo_checks_before_copying()
    {
        var set = new FastHashSet<int> { 1, 2, 3 };
        Assert.Equal("arrayIndex", Assert.Throws<ArgumentOutOfRangeException>(() => set.CopyTo(new int[3], -1, 1)).ParamName);
        Assert.Equal("count", Assert.Throws<ArgumentOutOfRangeException>(() => set.CopyTo(new int[3], 0, -1)).ParamName);
        // Three elements do not fit into the two places left from index 1.
        Assert.Throws<ArgumentException>(() => set.CopyTo(new int[3], 1));
        var target = new int[3];
        // The count limits the copy to two elements, placed from index 1, so target[0] keeps its
        // 0.
        set.CopyTo(target, 1, 2);
        Assert.Equal(new[] { 0, 1, 2 }, target);
    }

    [Fact]
    public void HashSetSafe_keeps_every_addition_from_many_threads()
    {
        var set = new HashSetSafe<int>();
        Parallel.For(0, 8, t =>
        {
            for (int i = 0; i < 1000; i++)
                set.Add(t * 1000 + i);
        });
        Assert.Equal(8000, set.Count);
        // RemoveWhere returns how many elements it removed, which confirms that Count matches what
        // the set really holds.
        Assert.Equal(8000, set.RemoveWhere(_ => true));
    }
}
