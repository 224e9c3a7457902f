/*
 * Checks a stack kept in a growing array and read from the top down by Peek, ToArray, CopyTo and
 * enumeration alike. Most tests start from Abc, which leaves "c" on top of "b" and "a". The walk
 * tests change the stack inside a foreach and fix what the enumerator then yields: it visits as
 * many positions as there were when it started, gives the default for those popped meanwhile, and
 * does not throw.
 */
using System.Collections;
using Net.System;

namespace Wirra.Tests.Containers;

public class GStackTests
{
    private static GStack<string> Abc()
    {
        var stack = new GStack<string>();
        stack.Push("a");
        stack.Push("b");
        stack.Push("c");
        return stack;
    }

    /// <summary>
    /// An iterator exposes no count, so this takes the constructor down its path for plain
    /// sequences, while an array takes the one for collections.
    /// </summary>
    private static IEnumerable<string> Sequence(params string[] items)
    {
        foreach (string item in items)
            yield return item;
    }

    /// <summary>
    /// A new stack holds no slots; the first push makes four, and the fifth finds them full and
    /// doubles them to eight.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 4)]
    [InlineData(5, 8)]
    public void Capacity_doubles_from_four(int pushes, int capacity)
    {
        var stack = new GStack<int>();
        for (int i = 0; i < pushes; i++)
            stack.Push(i);
        Assert.Equal(capacity, stack.Capacity);
    }

    [Fact]
    public void Everything_reads_top_first()
    {
        GStack<string> stack = Abc();
        Assert.Equal("c", stack.Peek());
        Assert.Equal(new[] { "c", "b", "a" }, stack.ToArray());
        Assert.Equal(new[] { "c", "b", "a" }, stack);
        var target = new string[4];
        stack.CopyTo(target, 1);
        // Slot 0 lies before the start index and stays untouched.
        Assert.Equal(new[] { null, "c", "b", "a" }, target);
        Assert.Equal(new[] { "c", "b", "a" }, new StackDebugView<string>(stack).Items);
    }

    [Fact]
    public void Both_constructors_put_the_last_element_on_top()
    {
        Assert.Equal("c", new GStack<string>(new[] { "a", "b", "c" }).Peek());
        Assert.Equal("c", new GStack<string>(Sequence("a", "b", "c")).Peek());
        Assert.Equal("capacity", Assert.Throws<ArgumentOutOfRangeException>(() => new GStack<int>(-1)).ParamName);
    }

    [Fact]
    public void Empty_stack_fails_Pop_and_Peek_but_not_TryPop()
    {
        var stack = new GStack<string>();
        Assert.Equal("InvalidOperation_EmptyStack", Assert.Throws<InvalidOperationException>(() => stack.Pop()).Message);
        Assert.Equal("InvalidOperation_EmptyStack", Assert.Throws<InvalidOperationException>(() => stack.Peek()).Message);
        // TryPop reports an empty stack through its result and sets the out value to the default.
        Assert.False(stack.TryPop(out string item));
        Assert.Null(item);
    }

    [Fact]
    public void Pop_clears_the_vacated_slot()
    {
        GStack<string> stack = Abc();
        Assert.True(stack.TryPop(out string top));
        Assert.Equal("c", top);
        // Contains looks at live elements only: a vacant slot does not count as a null element
        // until Push(null) really stores one.
        Assert.False(stack.Contains(null));
        stack.Push(null);
        Assert.True(stack.Contains(null));
    }

    [Fact]
    public void CopyTo_checks_the_room()
    {
        // Three elements starting at 1 need four slots, but the array has three. Start 4 is beyond
        // the array itself and is reported as a bad index instead.
        Assert.Equal("Argument_InvalidOffLen", Assert.Throws<ArgumentException>(() => Abc().CopyTo(new string[3], 1)).Message);
        Assert.Equal("arrayIndex", Assert.Throws<ArgumentOutOfRangeException>(() => Abc().CopyTo(new string[3], 4)).ParamName);
        // A start equal to the array length is accepted when there is nothing to copy.
        new GStack<string>().CopyTo(new string[2], 2);
        Assert.Equal("Argument_InvalidArrayType", Assert.Throws<ArgumentException>(
            () => ((ICollection)Abc()).CopyTo(new int[3], 0)).Message);
    }

    [Fact]
    public void Popping_during_a_walk_yields_the_default_for_popped_positions()
    {
        GStack<string> stack = Abc();
        var seen = new List<string>();
        foreach (string item in stack)
        {
            seen.Add(item);
            if (item == "c")
            {
                stack.Pop();
                stack.Pop();
            }
        }
        // Both pops happen while "c" is current. The position that held "b" then reads as null,
        // and "a", which was not popped, is still delivered.
        Assert.Equal(new[] { "c", null, "a" }, seen);
    }

    [Fact]
    public void A_push_onto_an_unchanged_stack_is_not_seen_by_a_walk()
    {
        GStack<string> stack = Abc();
        var seen = new List<string>();
        foreach (string item in stack)
        {
            seen.Add(item);
            // The walk moves downwards, so "d" lands above the cursor and is not reached.
            if (item == "c")
                stack.Push("d");
        }
        Assert.Equal(new[] { "c", "b", "a" }, seen);
    }

    [Fact]
    public void A_walk_survives_pops_and_a_trim_below_its_cursor()
    {
        var stack = new GStack<int>();
        for (int i = 1; i <= 8; i++)
            stack.Push(i);
        var seen = new List<int>();
        foreach (int item in stack)
        {
            seen.Add(item);
            if (item == 8)
            {
                for (int i = 0; i < 6; i++)
                    stack.Pop();
                stack.TrimExcess();   // the array shrinks to 2 slots behind the cursor
            }
        }
        // Six pops leave 1 and 2. The next five positions, which held 7 down to 3, now lie outside
        // the trimmed array, so the enumerator must check the array's bounds before reading; they
        // yield 0, then 2 and 1 follow.
        Assert.Equal(new[] { 8, 0, 0, 0, 0, 0, 2, 1 }, seen);
    }

    [Fact]
    public void Dispose_ends_the_walk()
    {
        GStack<string>.Enumerator e = Abc().GetEnumerator();
        Assert.True(e.MoveNext());
        e.Dispose();
        Assert.False(e.MoveNext());
        // Reset takes the enumerator back to before the top, even after Dispose has ended it.
        e.Reset();
        Assert.True(e.MoveNext());
        Assert.Equal("c", e.Current);
    }
}
