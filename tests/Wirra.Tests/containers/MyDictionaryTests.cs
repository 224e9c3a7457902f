/*
 * Pins down MyDictionary, a hash map that keeps its pairs in an array of slots and grows through
 * prime sizes. By default two keys are the same when their hash codes agree in the low 31 bits;
 * constructing the map with true makes it compare the keys too. Removed slots are reused, and
 * enumeration follows slot order, which the tests observe through SlotOrder, while TableSize reads
 * the length of the entries array directly. The rest covers removal during enumeration, copying,
 * and the order of checks in the untyped interface forms.
 */
#pragma warning disable xUnit2013 // Count itself is under test here, not the enumeration
using System.Collections;
using Net.System;

namespace Wirra.Tests.Containers;

public class MyDictionaryTests
{
    /// <summary>
    /// The entries array does not exist until it is needed in a map created with capacity 0; that
    /// counts as size 0.
    /// </summary>
    private static int TableSize<TKey, TValue>(MyDictionary<TKey, TValue> map) => map.entries?.Length ?? 0;

    /// <summary>
    /// Enumeration runs over the slots from the lowest and skips free ones, so this shows where
    /// keys are stored, not when they were added.
    /// </summary>
    private static int[] SlotOrder(MyDictionary<int, string> map)
    {
        var keys = new List<int>();
        foreach (KeyValuePair<int, string> pair in map)
            keys.Add(pair.Key);
        return keys.ToArray();
    }

    /// <summary>
    /// Every slot can be used before the table grows: 3 keys fill 3 slots and the fourth forces 7,
    /// the prime chosen for twice 3. Likewise 17 keys still fit in 17, and the eighteenth leads to
    /// 37.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(4, 7)]
    [InlineData(7, 7)]
    [InlineData(8, 17)]
    [InlineData(17, 17)]
    [InlineData(18, 37)]
    [InlineData(38, 89)]
    public void Grows_only_when_full(int distinctKeys, int tableSize)
    {
        var map = new MyDictionary<int, int>();
        for (int i = 0; i < distinctKeys; i++)
            map.Add(i * 1000, i);
        Assert.Equal(tableSize, TableSize(map));
        Assert.Equal(distinctKeys, map.Count);
        // Growth changes the bucket a key belongs to, so earlier keys must be found again after
        // the chains are rebuilt.
        for (int i = 0; i < distinctKeys; i++)
            Assert.Equal(i, map[i * 1000]);
    }

    [Fact]
    public void Keys_spread_over_the_whole_range_are_found_after_many_growths()
    {
        var random = new Random(3);
        // Keeps one key for each pattern of the low 31 bits. Two keys differing only in the sign
        // bit would count as duplicates and make Add throw.
        var keys = Enumerable.Range(0, 5000).Select(_ => random.Next(int.MinValue, int.MaxValue)).Distinct()
            .GroupBy(k => k & 0x7FFFFFFF).Select(g => g.First()).ToArray();
        var map = new MyDictionary<int, int>();
        foreach (int key in keys)
            map.Add(key, ~key);
        // Storing the complement of the key as its value gives every key a different value, so a
        // lookup that ends at the wrong entry is noticed.
        Assert.All(keys, key => Assert.Equal(~key, map[key]));
        Assert.Equal(keys.Length, map.Count);
        // Removing half the keys unlinks entries from within chains; the other half must stay
        // reachable.
        foreach (int key in keys.Where((_, i) => i % 2 == 0))
            Assert.True(map.Remove(key));
        Assert.All(keys.Where((_, i) => i % 2 == 1), key => Assert.True(map.ContainsKey(key)));
    }

    [Fact]
    public void Keys_differing_only_in_the_sign_bit_are_one_key()
    {
        var map = new MyDictionary<int, string> { { 1, "a" } };

        // The bits of -2147483647 are 0x80000001, and with the sign bit cleared they equal 1, the
        // key already present. The message names the key that was refused, not the stored one.
        var ex = Assert.Throws<Exception>(() => map.Add(-2147483647, "b"));
        Assert.Equal("已经有-2147483647键存在!, 添加失败!", ex.Message);
        Assert.Equal("a", map[1]);

        map[-2147483647] = "b";
        Assert.Equal(1, map.Count);
        Assert.True(map.ContainsKey(-2147483647));
        // The indexer replaced the value but kept the stored key, so enumeration still shows 1.
        Assert.Equal(new KeyValuePair<int, string>(1, "b"), Assert.Single(map));
    }

    [Fact]
    public void Duplicate_key_message_carries_the_key_text()
    {
        var map = new MyDictionary<string, int> { { "hero", 1 } };
        Assert.Equal("已经有hero键存在!, 添加失败!", Assert.Throws<Exception>(() => map.Add("hero", 2)).Message);
        // The failed Add leaves the existing value in place.
        Assert.Equal(1, map["hero"]);
    }

    [Fact]
    public void Unsigned_keys_differing_only_in_the_top_bit_are_one_key()
    {
        // With its top bit cleared, 0x80000005 is 5, so the second write replaces the first value.
        var map = new MyDictionary<uint, int> { [5u] = 1, [0x80000005u] = 2 };
        Assert.Equal(2, Assert.Single(map).Value);
    }

    [Fact]
    public void TryAdd_replaces_the_value_of_a_present_key()
    {
        var map = new MyDictionary<int, string> { { 7, "a" } };
        // False means the key was present, not that nothing was written: the new value is stored
        // anyway, unlike in the standard Dictionary. The overload with an out parameter hands back
        // the value it replaced, or the default for a new key.
        Assert.False(map.TryAdd(7, "b"));
        Assert.Equal("b", map[7]);
        Assert.False(map.TryAdd(7, "c", out string old));
        Assert.Equal("b", old);
        Assert.True(map.TryAdd(8, "d", out old));
        Assert.Null(old);
    }

    /// <summary>
    /// Freed slots form a stack. Removing 1 and then 3 frees slots 0 and 2; 100 takes slot 2, the
    /// newest, and 200 takes slot 0, giving 200, 2, 100. In the first row only slot 1 is free, so
    /// 200 finds the table full and goes to slot 3 after growth. In the last row 100 and 200 take
    /// slots 2 and 1, and the still empty slot 0 is skipped.
    /// </summary>
    public static TheoryData<int[], int[], int[]> FreeSlotCases => new()
    {
        // keys added, keys then removed, order after adding 100 then 200 (slot order)
        { new[] { 1, 2, 3 }, new[] { 2 }, new[] { 1, 100, 3, 200 } },
        { new[] { 1, 2, 3 }, new[] { 1, 3 }, new[] { 200, 2, 100 } },
        { new[] { 1, 2, 3 }, new[] { 3, 1 }, new[] { 100, 2, 200 } },
        { new[] { 1, 2, 3 }, new[] { 1, 2, 3 }, new[] { 200, 100 } },
    };

    [Theory]
    [MemberData(nameof(FreeSlotCases))]
    public void Freed_slots_are_reused_newest_first_and_decide_enumeration_order(int[] added, int[] removed, int[] order)
    {
        var map = new MyDictionary<int, string>();
        foreach (int k in added)
            map.Add(k, "v");
        foreach (int k in removed)
            Assert.True(map.Remove(k));
        map.Add(100, "v");
        map.Add(200, "v");
        Assert.Equal(order, SlotOrder(map));
    }

    [Fact]
    public void Misses_are_silent()
    {
        var map = new MyDictionary<int, string> { { 1, "a" } };
        Assert.False(map.Remove(2));
        Assert.False(map.TryRemove(2, out string removed));
        Assert.Null(removed);
        Assert.False(map.TryGetValue(2, out string found, out int index));
        Assert.Null(found);
        // On a miss the index is -1 and the value is the default.
        Assert.Equal(-1, index);
        Assert.Equal(1, map.Count);
        // Only the typed indexer throws for a missing key. The untyped one returns null, and it
        // treats a key of the wrong type as just another miss.
        Assert.Throws<KeyNotFoundException>(() => map[2]);

        IDictionary untyped = map;
        Assert.Null(untyped[2]);
        Assert.Null(untyped["not an int"]);
        Assert.False(untyped.Contains("not an int"));
        untyped.Remove("not an int");
        Assert.Equal(1, map.Count);
    }

    [Fact]
    public void With_CheckEquals_colliding_keys_stay_apart()
    {
        var map = new MyDictionary<Collide, int>(true);
        Collide a = new(1, 42), b = new(2, 42), c = new(3, 42);
        map.Add(a, 1);
        map.Add(b, 2);
        map.Add(c, 3);
        Assert.Equal(3, map.Count);

        // With three entries in one chain, the second one added lies in the middle, so its
        // neighbours must be linked to each other or one of them would be lost.
        Assert.True(map.Remove(b));
        Assert.Equal(1, map[a]);
        Assert.Equal(3, map[c]);
        Assert.False(map.ContainsKey(b));
        Assert.Equal(2, map.Count);
    }

    [Fact]
    public void Without_CheckEquals_colliding_keys_are_one_key_and_the_first_key_is_kept()
    {
        var map = new MyDictionary<Collide, int>();
        map.Add(new Collide(1, 42), 1);
        map[new Collide(2, 42)] = 2;
        // Without the key comparison the second write counts as an update: the value becomes 2
        // while the key stored first remains.
        Assert.Equal(new KeyValuePair<Collide, int>(new Collide(1, 42), 2), Assert.Single(map));
    }

    [Fact]
    public void A_map_without_tables_finds_nothing_and_makes_three_slots_on_first_add()
    {
        // Capacity 0 allocates no arrays, so lookups, Remove, Clear and enumeration all have to
        // cope with their absence until the first Add makes three slots.
        var map = new MyDictionary<int, int>(0);
        Assert.Equal(0, TableSize(map));
        Assert.Equal(0, map.Count);
        Assert.False(map.ContainsKey(1));
        Assert.False(map.TryGetValue(1, out _));
        Assert.False(map.Remove(1));
        map.Clear();
        Assert.Empty(map);
        map.Add(1, 1);
        Assert.Equal(3, TableSize(map));
    }

    [Fact]
    public void Clear_keeps_the_table_and_restarts_at_slot_zero()
    {
        var map = new MyDictionary<int, string>();
        for (int i = 0; i < 20; i++)
            map.Add(i, "v");
        for (int i = 0; i < 20; i++)
            map.Remove(i);
        // The removals leave a chain of free slots with 19 as its head. Clear has to forget that
        // chain as well, or 99 would go into slot 19 instead of slot 0. The size of 37 reached by
        // growth is kept.
        map.Clear();
        Assert.Equal(37, TableSize(map));
        map.Add(99, "v");
        map.Add(98, "v");
        Assert.Equal(new[] { 99, 98 }, SlotOrder(map));
        Assert.Equal(99, map.entries[0].key);
    }

    [Fact]
    public void Removal_inside_an_enumeration_visits_every_other_entry_once()
    {
        var map = new MyDictionary<int, int>();
        for (int i = 0; i < 30; i++)
            map.Add(i, i);
        var seen = new List<int>();
        // Key k sits in slot k here. Removal frees a slot without moving other entries or
        // invalidating the enumerator, so the cursor stays correct.
        foreach (KeyValuePair<int, int> pair in map)
        {
            seen.Add(pair.Key);
            map.Remove(pair.Key);             // the entry just visited
            if (pair.Key % 3 == 0)
                map.Remove(pair.Key + 1);     // one not yet reached
        }
        // Visiting a multiple of 3 removes its successor beforehand, so 1, 4, 7 and so on up to 28
        // are never seen. Everything else is seen once and then removed, which leaves the map
        // empty.
        int[] expected = Enumerable.Range(0, 30).Where(k => k % 3 != 1).ToArray();
        Assert.Equal(expected, seen);
        Assert.Empty(map);
    }

    [Fact]
    public void ContainsValue_finds_live_values_only()
    {
        var map = new MyDictionary<int, string> { { 1, null }, { 2, "b" } };
        Assert.True(map.ContainsValue(null));
        Assert.True(map.ContainsValue("b"));
        map.Remove(1);
        // Free slots may hold null as leftover content, so the search must skip them rather than
        // match on the value alone.
        Assert.False(map.ContainsValue(null));
    }

    [Fact]
    public void Untyped_writes_check_key_and_value_types_in_order()
    {
        IDictionary longs = new MyDictionary<int, long>();
        Assert.Equal("key", Assert.Throws<ArgumentNullException>(() => longs[null] = 1L).ParamName);
        // Two arguments are wrong here, and the null value is reported first. Once the value is
        // acceptable, the next line gets as far as the key's type.
        Assert.Equal("value", Assert.Throws<ArgumentNullException>(() => longs["x"] = null).ParamName);
        Assert.Equal("Arg_WrongType", Assert.Throws<ArgumentException>(() => longs["x"] = 1L).Message);
        Assert.Equal("Arg_WrongType", Assert.Throws<ArgumentException>(() => longs.Add(1, "x")).Message);
        // None of the rejected writes may leave an entry behind.
        Assert.Empty(longs);

        IDictionary refs = new MyDictionary<int, string>();
        refs[1] = null;
        // The indexer returns null for a missing key too, so Contains is what proves that a null
        // value was really stored.
        Assert.True(refs.Contains(1));
        Assert.Null(refs[1]);
    }

    [Fact]
    public void Copy_to_a_pair_array_checks_room_before_writing()
    {
        ICollection<KeyValuePair<int, int>> empty = new MyDictionary<int, int>();
        // A start equal to the array length is valid when there is nothing to copy.
        empty.CopyTo(new KeyValuePair<int, int>[2], 2);

        ICollection<KeyValuePair<int, int>> map = new MyDictionary<int, int> { { 1, 1 }, { 2, 2 } };
        var target = new KeyValuePair<int, int>[3];
        // Two pairs starting at 2 need four slots, but there are three. One pair would fit, so the
        // check has to precede the copying for the target to stay untouched.
        Assert.Equal("Arg_ArrayPlusOffTooSmall", Assert.Throws<ArgumentException>(() => map.CopyTo(target, 2)).Message);
        Assert.All(target, p => Assert.Equal(default, p));
        Assert.Equal("index", Assert.Throws<ArgumentOutOfRangeException>(() => map.CopyTo(target, 4)).ParamName);

        map.CopyTo(target, 1);
        Assert.Equal(new[] { default, new KeyValuePair<int, int>(1, 1), new KeyValuePair<int, int>(2, 2) }, target);
    }

    [Fact]
    public void Untyped_copy_writes_entries_or_pair_objects_and_refuses_other_arrays()
    {
        ICollection map = new MyDictionary<int, int> { { 1, 10 }, { 2, 20 } };
        var entries = new DictionaryEntry[2];
        map.CopyTo(entries, 0);
        Assert.Equal(2, entries[1].Key);
        var objects = new object[2];
        map.CopyTo(objects, 0);
        // An object array receives boxed KeyValuePair values, whereas the DictionaryEntry array
        // above gets entries of its own type.
        Assert.Equal(new KeyValuePair<int, int>(1, 10), objects[0]);
        Assert.Equal("Argument_InvalidArrayType", Assert.Throws<ArgumentException>(() => map.CopyTo(new int[2], 0)).Message);
        // A string array also passes as object[] through array covariance, and only storing a pair
        // in it fails; callers must still get the same ArgumentException as for int[].
        Assert.Equal("Argument_InvalidArrayType", Assert.Throws<ArgumentException>(() => map.CopyTo(new string[2], 0)).Message);
        Assert.Equal("Arg_RankMultiDimNotSupported", Assert.Throws<ArgumentException>(() => map.CopyTo(new object[2, 2], 0)).Message);
    }

    [Fact]
    public void Pair_collection_forms_compare_the_value()
    {
        ICollection<KeyValuePair<int, string>> map = new MyDictionary<int, string> { { 1, "a" } };
        Assert.False(map.Contains(new(1, "b")));
        // The pair form removes an entry only if the value matches too, so the mismatch leaves key
        // 1 in place for the next call.
        Assert.False(map.Remove(new(1, "b")));
        Assert.True(map.Remove(new(1, "a")));
        Assert.Empty(map);
    }

    [Fact]
    public void Constructors_refuse_bad_arguments()
    {
        Assert.Equal("capacity", Assert.Throws<ArgumentOutOfRangeException>(() => new MyDictionary<int, int>(-1)).ParamName);
        Assert.Equal("dictionary", Assert.Throws<ArgumentNullException>(() => new MyDictionary<int, int>((IDictionary<int, int>)null)).ParamName);
        // The standard Dictionary keeps these as two keys, but they are one key here, so copying
        // them fails as a duplicate instead of dropping one silently.
        var source = new Dictionary<int, int> { [1] = 1, [-2147483647] = 2 };
        Assert.Throws<Exception>(() => new MyDictionary<int, int>(source));
    }

    [Fact]
    public void Null_key_fails_before_anything_changes()
    {
        var map = new MyDictionary<string, int>();
        // The typed Add reports a null key as NullReferenceException, not as the
        // ArgumentNullException of the untyped indexer. It must occur before a slot is taken, so
        // the map remains empty.
        Assert.Throws<NullReferenceException>(() => map.Add(null, 1));
        Assert.Empty(map);
    }
}
