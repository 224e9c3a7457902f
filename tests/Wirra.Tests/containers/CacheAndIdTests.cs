/*
 * Checks that SafeDictionary loses nothing under parallel adds and removes and stays usable after
 * a refused Add, and that ObjectIDGenerator hands out rising ids by object equality.
 */
#pragma warning disable xUnit2013 // Count itself is under test here, not the enumeration
using System.Reflection;
using Net.Common;
using Net.System;

namespace Wirra.Tests.Containers;

public class SafeDictionaryTests
{
    [Fact]
    public void Insertions_from_many_threads_all_land()
    {
        var map = new SafeDictionary<int, int>();
        Parallel.For(0, 8, t =>
        {
            for (int i = 0; i < 1000; i++)
                map.Add(t * 1000 + i, i);
        });
        Assert.Equal(8000, map.Count);
        Parallel.For(0, 8000, i => Assert.True(map.Remove(i)));
        Assert.Equal(0, map.Count);
    }

    [Fact]
    public async Task A_refused_Add_releases_the_lock()
    {
        var map = new SafeDictionary<int, string> { { 1, "a" } };
        Assert.Throws<Exception>(() => map.Add(1, "b"));
        // The TryAdd runs on another task because the thread that threw might re-enter a lock it
        // still held; the time limit turns a stuck lock into a failure instead of a hang.
        Assert.True(await Task.Run(() => map.TryAdd(2, "c")).WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.Equal(2, map.Count);
    }
}

public class ObjectIDGeneratorTests
{
    [Fact]
    public void Ids_count_from_zero_and_are_never_reused()
    {
        var ids = new ObjectIDGenerator();
        object a = new(), b = new(), c = new();
        Assert.Equal(new long[] { 0, 1, 0, 2 }, new[] { ids.GetId(a), ids.GetId(b), ids.GetId(a), ids.GetId(c) });
        Assert.True(ids.TryRemove(b, out long removed));
        Assert.Equal(1, removed);
        // A second removal fails and resets the out value to 0.
        Assert.False(ids.TryRemove(b, out removed));
        Assert.Equal(0, removed);
        // The object returns with the fresh id 3, not its former 1.
        Assert.Equal(3, ids.GetId(b));
    }

    [Fact]
    public void Equal_objects_share_an_id()
    {
        var ids = new ObjectIDGenerator();
        // Two separate string instances with equal content show that look-up goes by equality, not
        // by reference.
        string first = new('x', 3), second = new('x', 3);
        Assert.NotSame(first, second);
        Assert.Equal(ids.GetId(first), ids.GetId(second));
    }
}
