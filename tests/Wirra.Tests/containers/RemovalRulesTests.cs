using Net.System;

namespace Wirra.Tests.Containers;

/// <summary>The four containers remove by different rules, and callers rely on each.</summary>
public class RemovalRulesTests
{
    public static TheoryData<string, Func<string[], string>, string> RemoveSecond => new()
    {
        // the last element fills the hole
        { "FastList", items => { var l = new FastList<string>(items); l.RemoveAt(1); return string.Concat(l); }, "aecd" },
        // the tail moves down in order
        { "ListSafe", items => { var l = new ListSafe<string>(items); l.RemoveAt(1); return string.Concat(l.ToArray()); }, "acde" },
        // slot 1 is vacated and the others keep their slots
        { "FastHashSet", items => { var s = new FastHashSet<string>(items); s.RemoveAt(1); return string.Concat(s); }, "acde" },
        // only the top can go
        { "GStack", items => { var s = new GStack<string>(items); s.Pop(); return string.Concat(s.ToArray().Reverse()); }, "abcd" },
    };

    [Theory]
    [MemberData(nameof(RemoveSecond))]
    public void Removing_from_abcde(string kind, Func<string[], string> remove, string expected)
        => Assert.True(expected == remove(new[] { "a", "b", "c", "d", "e" }), kind);

    [Fact]
    public void Out_of_range_positions_are_silent_for_the_lists_and_fail_for_the_set()
    {
        var fast = new FastList<int> { 1 };
        fast.RemoveAt(5);
        var safe = new ListSafe<int> { 1 };
        safe.RemoveAt(5);
        Assert.Single(fast);
        Assert.Single(safe);
        Assert.Throws<IndexOutOfRangeException>(() => new FastHashSet<int> { 1 }.RemoveAt(5));
        Assert.Throws<NullReferenceException>(() => new FastHashSet<int>().RemoveAt(0));
    }

    [Fact]
    public void The_set_removes_by_hash_code_whatever_element_holds_it()
    {
        var first = new HashedRef(7);
        var set = new FastHashSet<HashedRef> { first };
        Assert.True(set.Remove(new HashedRef(7)));
        Assert.Empty(set);

        var list = new FastList<HashedRef> { first };
        Assert.False(list.Remove(new HashedRef(7)));   // the lists compare by equality
    }
}
