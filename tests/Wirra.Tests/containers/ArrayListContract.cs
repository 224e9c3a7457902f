/*
 * Runs one body of xUnit theories against three list types: the abstract class holds the tests,
 * and each sealed subclass inherits them and supplies its own list through Make. The lists are
 * handled as dynamic, so member calls bind at run time and a member missing from one type fails a
 * test instead of the build. Results are cast back to static types so that the Assert overloads
 * are chosen at compile time.
 */
#pragma warning disable xUnit2013 // Count itself is under test here, not the enumeration
using Net.System;

namespace Wirra.Tests.Containers;

/// <summary>
/// What FastList, FastListSafe and ListSafe share, run over each at the sizes that matter: empty, one, the
/// growth boundary (capacity 4 full, then one more) and a large list. Their differences (removal order,
/// versions, locking) stay in the per-type files.
/// </summary>
public abstract class ArrayListContract
{
    /// <summary>The list under test, holding 0..size-1 added one by one, as the shared surface.</summary>
    protected abstract dynamic Make(int size);

    public static TheoryData<int> Sizes => [0, 1, 4, 5, 1000];

    private static int[] Range(int size) => Enumerable.Range(0, size).ToArray();

    /// <summary>
    /// The expected capacity is 0 with no adds, otherwise the next power of two but at least 4: 1
    /// gives 4, 5 gives 8 and 1000 gives 1024.
    /// </summary>
    private static int CapacityAfterAdds(int adds) => adds == 0 ? 0 : Math.Max(4, (int)global::System.Numerics.BitOperations.RoundUpToPowerOf2((uint)adds));

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Adds_read_back_in_order_and_the_capacity_doubles_from_four(int size)
    {
        var list = Make(size);
        Assert.Equal(size, (int)list.Count);
        Assert.Equal(CapacityAfterAdds(size), (int)list.Capacity);
        Assert.Equal(Range(size), (int[])list.ToArray());
        // Enumerates through the interface, which exercises the enumerator separately from the
        // ToArray call above.
        Assert.Equal(Range(size), Enumerable.ToArray((IEnumerable<int>)list));
        for (int i = 0; i < size; i++)
            Assert.Equal(i, (int)list[i]);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Searches_find_what_is_there_and_nothing_else(int size)
    {
        var list = Make(size);
        // For an empty list this is -1, a value the list does not hold, so the same searches then
        // test for a miss.
        int last = size - 1;
        Assert.Equal(size > 0, (bool)list.Contains(last));
        Assert.Equal(size > 0 ? last : -1, (int)list.IndexOf(last));
        Assert.Equal(size > 0 ? last : -1, (int)list.LastIndexOf(last));
        Assert.Equal(size > 0 ? last : -1, (int)list.FindIndex((Predicate<int>)(i => i == last)));
        // The predicate accepts everything, so only a search that starts at the end returns the
        // last index.
        Assert.Equal(size > 0 ? last : -1, (int)list.FindLastIndex((Predicate<int>)(_ => true)));
        Assert.Equal(size > 0, (bool)list.Exists((Predicate<int>)(i => i == last)));
        Assert.True((bool)list.TrueForAll((Predicate<int>)(i => i >= 0)));
        Assert.False((bool)list.Contains(-1));
        Assert.Equal(-1, (int)list.IndexOf(-1));
        // A missing value yields the complement of its insertion point; size is larger than every
        // element, so that point is the end, and 4 gives ~4 = -5.
        Assert.Equal(size == 0 ? ~0 : ~size, (int)list.BinarySearch(size));
        if (size > 0)
            Assert.Equal(last, (int)list.BinarySearch(last));
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void RemoveAll_compacts_in_order_and_asks_once_per_element(int size)
    {
        var list = Make(size);
        int calls = 0;
        // Even values are removed, and there are (size + 1) / 2 of them: size 5 loses 0, 2 and 4.
        Assert.Equal((size + 1) / 2, (int)list.RemoveAll((Predicate<int>)(i => { calls++; return i % 2 == 0; })));
        Assert.Equal(size, calls);
        Assert.Equal(Range(size).Where(i => i % 2 == 1), (int[])list.ToArray());
        int[] items = list.Items;
        // Only size / 2 elements survive, and every slot behind them must be zeroed so that no
        // removed value lingers: at size 5, slots 2 to 7.
        Assert.All(items.Skip(size / 2), i => Assert.Equal(0, i));
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void InsertRange_of_the_list_into_itself_doubles_it_in_place(int size)
    {
        var list = Make(size);
        int at = size / 2;
        // The source is the array being shifted, so the copy must not read values it has already
        // moved. Size 4 with at = 2 gives 0,1,0,1,2,3,2,3.
        list.InsertRange(at, (IEnumerable<int>)list);
        var original = Range(size);
        Assert.Equal(original.Take(at).Concat(original).Concat(original.Skip(at)), (int[])list.ToArray());
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void GetRemoveRange_takes_a_batch_from_the_front_in_order(int size)
    {
        var list = Make(size);
        // Keeps the request inside the list, as sizes 0 and 1 hold fewer than three elements.
        int take = Math.Min(3, size);
        // Nothing to take gives no array (FastList) or an empty one (ListSafe): either way nothing taken.
        Assert.Equal(Range(take), (int[])list.GetRemoveRange(0, take) ?? []);
        Assert.Equal(Range(size).Skip(take), (int[])list.ToArray());
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Reverse_sort_and_clear(int size)
    {
        var list = Make(size);
        int capacity = list.Capacity;
        list.Reverse();
        Assert.Equal(Range(size).Reverse(), (int[])list.ToArray());
        list.Sort();
        Assert.Equal(Range(size), (int[])list.ToArray());
        list.Clear();
        Assert.Equal(0, (int)list.Count);
        // Clear empties the list but keeps its array, so refilling it needs no new growth.
        Assert.Equal(capacity, (int)list.Capacity);
    }

    /// <summary>
    /// A limit of nine tenths, truncated, fits these cases: 4 slots give 3, so 3 elements are not
    /// below it; 10 slots give 9, so 8 elements shrink the list and 9 do not.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 4)]
    [InlineData(10, 8, 8)]
    [InlineData(10, 9, 10)]
    public void TrimExcess_shrinks_below_nine_tenths(int capacity, int count, int after)
    {
        var list = Make(0);
        // Capacity is set before the adds so that they fit without growth and the trim starts from
        // the exact value given.
        list.Capacity = capacity;
        for (int i = 0; i < count; i++)
            list.Add(i);
        list.TrimExcess();
        Assert.Equal(after, (int)list.Capacity);
    }
}

public sealed class FastListContract : ArrayListContract
{
    protected override dynamic Make(int size)
    {
        // The list starts at its default capacity and grows through Add, which the capacity test
        // relies on; presizing it here would break that test.
        var list = new FastList<int>();
        for (int i = 0; i < size; i++) list.Add(i);
        return list;
    }
}

public sealed class FastListSafeContract : ArrayListContract
{
    protected override dynamic Make(int size)
    {
        var list = new FastListSafe<int>();
        for (int i = 0; i < size; i++) list.Add(i);
        return list;
    }
}

public sealed class ListSafeContract : ArrayListContract
{
    protected override dynamic Make(int size)
    {
        var list = new ListSafe<int>();
        for (int i = 0; i < size; i++) list.Add(i);
        return list;
    }
}
