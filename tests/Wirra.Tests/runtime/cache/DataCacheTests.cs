/*
 * Tests the expiring maps of DataCacheDictionary and the DataCacheManager singleton that sweeps
 * them. Maps register themselves on construction, Executed runs one sweep over the registered
 * maps, and Dispose takes a map out again. The tests reach the manager's private list by
 * reflection to count or reorder registrations. That list is shared by the whole process, so the
 * maps are disposed and the class runs in the shared-state collection.
 */
#pragma warning disable xUnit2013 // Count itself is under test here, not the enumeration
using System.Reflection;
using Net.Common;
using Net.System;

namespace Wirra.Tests.Runtime;

[Collection(SharedStateCollection.Name)]
public class DataCacheTests
{
    private sealed class Entry(long expiration) : DataCacheBase
    {
        public override long ExpirationTime { get; set; } = expiration;
    }

    /// <summary>
    /// Throws as soon as its due time is read, which makes the sweep of its map fail.
    /// </summary>
    private sealed class FailingEntry : DataCacheBase
    {
        public override long ExpirationTime
        {
            get => throw new InvalidOperationException("broken entry");
            set { }
        }
    }

    /// <summary>
    /// Found by name, so renaming the private field leaves this null and breaks the tests that call
    /// Registered.
    /// </summary>
    private static readonly FieldInfo ListField = typeof(DataCacheManager).GetField("cacheDictionaries", BindingFlags.NonPublic | BindingFlags.Instance);

    /// <summary>
    /// Returns the manager's live list, not a copy, so changes made to it change what the next
    /// sweep visits.
    /// </summary>
    private static FastList<IDataCacheDictionary> Registered() => (FastList<IDataCacheDictionary>)ListField.GetValue(DataCacheManager.Instance);

    private static int Occurrences(IDataCacheDictionary map) => Registered().ToArray().Count(m => ReferenceEquals(m, map));

    [Fact]
    public void Every_constructor_registers_the_map_once_and_Dispose_unregisters_it()
    {
        var maps = new[] { new DataCacheDictionary<int, Entry>(), new DataCacheDictionary<int, Entry>(true), new DataCacheDictionary<int, Entry>(50) };
        foreach (var map in maps)
        {
            Assert.Equal(1, Occurrences(map));
            map.Dispose();
            Assert.Equal(0, Occurrences(map));
        }
        // Index 1 is the map constructed with true; the flag is still readable after Dispose.
        Assert.True(maps[1].CheckEquals);
    }

    [Fact]
    public void A_negative_capacity_registers_nothing()
    {
        // Comparing counts works as long as no other test registers maps in between.
        int before = Registered().Count;
        Assert.Equal("capacity", Assert.Throws<ArgumentOutOfRangeException>(() => new DataCacheDictionary<int, Entry>(-1)).ParamName);
        Assert.Equal(before, Registered().Count);
    }

    [Fact]
    public void Entries_are_stamped_with_their_key_and_removed_by_it()
    {
        using var map = new DataCacheDictionary<int, Entry>();
        Entry e = new(-1), f = new(-1), loose = new(-1);
        map.Add(5, e);
        Assert.Equal(5, e.key);
        map[5] = f;
        Assert.Equal(5, f.key);
        map.RemoveCache(loose);   // never inserted: no key, nothing happens
        Assert.Equal(1, map.Count);
        map.RemoveCache(e);       // goes by key, so it removes f
        Assert.Equal(0, map.Count);

        Entry refused = new(-1);
        map.Add(6, new Entry(-1));
        // Assert.Throws matches the exact type, so a duplicate key must raise a plain Exception.
        // The refused entry carries key 6 all the same, which shows that stamping comes before
        // insertion.
        Assert.Throws<Exception>(() => map.Add(6, refused));
        Assert.Equal(6, refused.key);
        // A null value fails before anything is inserted, so key 7 stays absent.
        Assert.Throws<NullReferenceException>(() => map.Add(7, null));
        Assert.False(map.ContainsKey(7));
    }

    [Fact]
    public void A_sweep_removes_entries_due_at_or_before_now()
    {
        using var map = new DataCacheDictionary<string, Entry>();
        // Due times are tick counts in milliseconds, so "future" lies one hour ahead and a slow
        // run cannot make it due. Of the negative values here, -1 is kept while -2 is swept like
        // any past time.
        long now = Win32KernelAPI.GetTickCount64();
        map.Add("past", new Entry(now - 1));
        map.Add("now", new Entry(now));
        map.Add("zero", new Entry(0));
        map.Add("negative", new Entry(-2));
        map.Add("future", new Entry(now + 3_600_000));
        map.Add("never", new Entry(-1));
        Assert.True(DataCacheManager.Instance.Executed());
        // Sorted because the order of the map's keys is not part of the check.
        Assert.Equal(new[] { "future", "never" }, map.Keys.ToArray().Order());
    }

    [Fact]
    public void A_sweep_over_an_all_expired_map_empties_it_in_one_walk()
    {
        using var map = new DataCacheDictionary<int, Entry>();
        for (int i = 0; i < 50; i++)
            map.Add(i, new Entry(0));
        // A single sweep must remove all 50, so removing entries during the walk must not make it
        // skip their neighbours.
        DataCacheManager.Instance.Executed();
        Assert.Equal(0, map.Count);
    }

    [Fact]
    public void An_empty_registration_is_dropped_and_the_map_moved_into_its_place_is_swept_too()
    {
        using var a = new DataCacheDictionary<int, Entry>();
        using var b = new DataCacheDictionary<int, Entry>();
        a.Add(1, new Entry(0));
        b.Add(1, new Entry(0));
        DataCacheManager.Instance.AddCache(null);
        var list = Registered();
        // Put the empty registration in front of a and b: [null, ..., a, b] becomes [b, ..., a] after its removal.
        IDataCacheDictionary[] order = list.ToArray().Where(m => m != a && m != b && m != null).Prepend(null).Append(a).Append(b).ToArray();
        // Edits the live list in place, so the manager sees the new order.
        list.Clear();
        list.AddRange(order);

        // The removal puts b at the index just visited. If the sweep moved on without looking
        // there again, b would keep its expired entry and its count would stay 1.
        DataCacheManager.Instance.Executed();
        Assert.DoesNotContain(null, Registered().ToArray());
        Assert.Equal(0, a.Count);
        Assert.Equal(0, b.Count);
    }

    [Fact]
    public void A_failing_map_is_logged_and_the_maps_after_it_are_still_swept()
    {
        var errors = new List<string>();
        Action<string> onError = errors.Add;
        NDebug.LogErrorHandle += onError;
        try
        {
            // Registered before the healthy map, so the failure comes first in the sweep.
            // Disposing it on leaving the block keeps later sweeps from failing on it.
            using var broken = new DataCacheDictionary<int, DataCacheBase>();
            using var healthy = new DataCacheDictionary<int, Entry>();
            broken.Add(1, new FailingEntry());
            healthy.Add(1, new Entry(0));

            Assert.True(DataCacheManager.Instance.Executed());
            Assert.Equal(0, healthy.Count);
            Assert.Contains(errors, line => line.Contains("broken entry"));
        }
        finally
        {
            // The event is static, so a handler left attached would keep collecting errors from
            // other tests.
            NDebug.LogErrorHandle -= onError;
        }
    }

    [Fact]
    public void After_Dispose_a_map_is_no_longer_swept()
    {
        var map = new DataCacheDictionary<int, Entry>();
        map.Add(1, new Entry(0));
        map.Dispose();
        DataCacheManager.Instance.Executed();
        // The expired entry is still there, so Dispose unregisters the map without clearing it.
        Assert.Equal(1, map.Count);
    }
}
