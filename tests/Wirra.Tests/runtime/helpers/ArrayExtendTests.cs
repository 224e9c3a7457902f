/*
 * Covers the ArrayExtend helpers that need no scene: replacing arrays through a ref variable,
 * visiting and searching elements, copying ranges, setting members by name, and cutting floats to
 * a grid. The tests use small literal inputs and check the edges along with the results, such as a
 * missing value, an index outside the array or an unknown member name. Arrays have a fixed length,
 * so several checks compare references to tell a new array from the old one.
 */
using Net.Helper;

namespace Wirra.Tests.Runtime;

public class ArrayExtendTests
{
    [Fact]
    public void Add_and_Remove_replace_the_array()
    {
        var array = new[] { "a", "b" };
        var before = array;
        ArrayExtend.Add(ref array, "c");
        Assert.Equal(new[] { "a", "b", "c" }, array);
        Assert.NotSame(before, array);

        ArrayExtend.Remove(ref array, "b");
        Assert.Equal(new[] { "a", "c" }, array);
        var kept = array;
        // Removing a value that is not there keeps the same array instance; no copy is made.
        ArrayExtend.Remove(ref array, "zz");
        Assert.Same(kept, array);
    }

    [Theory]
    [InlineData(new[] { 7 }, 0, new int[0])]
    [InlineData(new[] { 1, 2, 3, 4 }, 0, new[] { 2, 3, 4 })]
    [InlineData(new[] { 1, 2, 3, 4 }, 2, new[] { 1, 2, 4 })]
    [InlineData(new[] { 1, 2, 3, 4 }, 3, new[] { 1, 2, 3 })]
    public void RemoveAt_leaves_the_old_array_to_its_other_holders(int[] original, int index, int[] expected)
    {
        var array = original;
        // This snapshot exposes a removal that shifts elements inside the old array before
        // replacing it, which other holders of that array would see.
        var copy = (int[])original.Clone();
        ArrayExtend.RemoveAt(ref array, index);
        Assert.Equal(expected, array);
        Assert.Equal(copy, original);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void RemoveAt_outside_the_array_fails_and_keeps_it(int index)
    {
        var array = new[] { 1, 2, 3 };
        var before = array;
        Assert.Throws<ArgumentOutOfRangeException>(() => ArrayExtend.RemoveAt(ref array, index));
        // The ref variable must still point to the old array after the failure.
        Assert.Same(before, array);
    }

    [Fact]
    public void For_range_forms_take_an_end_position()
    {
        var array = new[] { 10, 11, 12, 13, 14, 15 };
        var seen = new List<int>();
        // Positions 2, 3 and 4 are visited, as 5 is an exclusive end. The form below with a single
        // number takes it as the start and runs to the end of the array.
        array.For(2, 5, (Action<int>)seen.Add);
        Assert.Equal(new[] { 12, 13, 14 }, seen);

        seen.Clear();
        array.For(4, (Action<int>)seen.Add);
        Assert.Equal(new[] { 14, 15 }, seen);

        var pairs = new List<string>();
        new[] { "a", "b" }.For((i, s) => pairs.Add(i + s));
        Assert.Equal(new[] { "0a", "1b" }, pairs);
    }

    [Fact]
    public void Random_draws_every_element_and_an_empty_array_has_none()
    {
        var array = new[] { "a", "b", "c" };
        // With even draws, the chance that 300 of them miss one of three elements is about 1 in 10
        // to the power 52, so the test is random but does not fail by luck in practice.
        var drawn = Enumerable.Range(0, 300).Select(_ => array.Random()).ToHashSet();
        Assert.Equal(array.ToHashSet(), drawn);
        Assert.Throws<IndexOutOfRangeException>(() => Array.Empty<string>().Random());
    }

    [Fact]
    public void Find_gives_the_first_match_or_the_empty_value()
    {
        var array = new[] { 1, 5, 8, 9 };
        Assert.Equal(8, array.Find(x => x > 5));
        // For int the empty value is 0, which looks the same as a found 0. The form with an out
        // parameter tells the two apart through its bool result.
        Assert.Equal(0, array.Find(x => x > 50));
        Assert.True(new List<string> { "a", "bb" }.Find(s => s.Length == 2, out var found));
        Assert.Equal("bb", found);
        // found still holds "bb" from the call before, so the null check proves that a miss
        // overwrites it.
        Assert.False(new List<string> { "a" }.Find(s => s.Length == 2, out found));
        Assert.Null(found);
    }

    [Fact]
    public void ToArray_forms()
    {
        var set = new HashSet<int> { 3, 1, 2 };
        Assert.Equal(set.ToList(), set.ToArray());
        var bytes = new byte[] { 1, 2, 3, 4, 5 };
        // The second number is a count here, unlike in For: start 1 and count 3 give positions 1
        // to 3. Start 3 with count 3 would need six elements and fails.
        Assert.Equal(new byte[] { 2, 3, 4 }, bytes.ToArray(1, 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => bytes.ToArray(3, 3));
    }

    /// <summary>
    /// Target for access by name: a field, a property, a method with an argument, and an overloaded
    /// pair that a name alone cannot tell apart.
    /// </summary>
    public class Item
    {
        public int Field;
        public string Name { get; set; }
        public int Calls;
        public void Bump(int by) => Calls += by;
        public void Twice() { }
        public void Twice(int x) { }
    }

    [Fact]
    public void Members_by_name_act_on_every_element()
    {
        var items = new[] { new Item(), new Item() };
        items.SetField("Field", 4);
        items.SetProperty("Name", "n");
        items.InvokeMethod("Bump", 3);
        Assert.All(items, i => Assert.Equal((4, "n", 3), (i.Field, i.Name, i.Calls)));

        // An unknown name surfaces as NullReferenceException, an overloaded one as
        // AmbiguousMatchException, and a value of the wrong type as ArgumentException.
        Assert.Throws<NullReferenceException>(() => items.InvokeMethod("Missing"));
        Assert.Throws<NullReferenceException>(() => items.SetField("Missing", 1));
        Assert.Throws<System.Reflection.AmbiguousMatchException>(() => items.InvokeMethod("Twice"));
        Assert.Throws<ArgumentException>(() => items.SetField("Field", "not an int"));
    }

    /// <summary>
    /// num is the number of grid steps per unit: 1.23456 × 1000 is cut to 1234 and divided back to
    /// 1.234. The negative row separates cutting from flooring, which would give -1.235.
    /// </summary>
    [Theory]
    [InlineData(1.23456f, 1000, 1.234f)]
    [InlineData(-1.23456f, 1000, -1.234f)]
    [InlineData(0.9999f, 1, 0f)]
    [InlineData(2.5f, 2, 2.5f)]
    public void Quantising_cuts_toward_zero(float value, int num, float expected)
    {
        Assert.Equal(expected, value.ToFloat(num));
    }

    [Fact]
    public void Vector_quantising_and_product()
    {
        var v = new Engine.Vector3(1.23456f, -2.71828f, 3.9f);
        Assert.Equal(new Engine.Vector3(1.23f, -2.71f, 3.9f), v.ToVector3(100));
        // The same rule applies to whole numbers: -2.71828 becomes -2, not -3.
        Assert.Equal(new Engine.Vector3Int(1, -2, 3), v.ToVector3Int());
        Assert.Equal(new Engine.Vector3(2f, -1f, 0f), new Engine.Vector3(1f, 2f, 3f).Multiply(new Engine.Vector3(2f, -0.5f, 0f)));
    }
}
