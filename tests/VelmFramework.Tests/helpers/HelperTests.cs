/*
 * Checks helpers for text, hashes, dictionaries, enums, nested maps and transforms against fixed
 * results, and the emptying of the sync variable cache. Many cases sit at the edges, such as
 * negative times, null arrays and unknown enum names, so changing how a helper treats them shows
 * up here. The tests do not build on one another and can be changed one by one.
 */
using Engine;
using VelmFramework.Helpers;

namespace VelmFramework.Tests.helpers;

public class HelperTests : EngineTestBase
{
    /// <summary>
    /// Whole hours are dropped: 3725.5 seconds are 62 minutes and 5 seconds, and 62 leaves 2 after
    /// a full hour, giving "02:05". Fractions are cut, not rounded. For negative input each part
    /// carries its own sign, so -65 becomes -1 minute and -5 seconds.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(59.9f, "00:59")]
    [InlineData(61f, "01:01")]
    [InlineData(3599f, "59:59")]
    [InlineData(3600f, "00:00")]
    [InlineData(3725.5f, "02:05")]
    [InlineData(3600f * 5 + 7, "00:07")]
    [InlineData(-5f, "00:-05")]
    [InlineData(-65f, "-01:-05")]
    public void TimeFormatDropsHoursAndKeepsSigns(float seconds, string text) => Assert.Equal(text, StringHelper.ToTimeFormat(seconds));

    /// <summary>
    /// The values must be the same on every run, unlike string.GetHashCode, which .NET seeds anew
    /// for each process.
    /// </summary>
    [Theory]
    [InlineData("", 0L)]
    [InlineData("ab", 167225091L)]
    [InlineData("普通按钮", -4092446356557250356L)]
    public void LongHashMatchesKnownValues(string text, long hash) => Assert.Equal(hash, text.GetLongHashCode());

    [Fact]
    public void ModeTakesTheHashUnsignedAndRefusesNonPositiveModes()
    {
        // The hash of this text is negative. Read as unsigned it is 14354297717152301260, which
        // leaves 260; a signed remainder would be -356.
        Assert.Equal(260, "普通按钮".Mode(1000));
        // Zero is refused as well as negative modes.
        Assert.Equal("string mode < 0: abc 0", Assert.Throws<ArgumentException>(() => "abc".Mode(0)).Message);
    }

    [Fact]
    public void StringHelpersFormatListsArraysAndHex()
    {
        Assert.Equal(" [1, 2]", new[] { 1, 2, 3 }.ArrayToString(0, 2));
        // Null elements are skipped, and nothing is put between the others.
        Assert.Equal("ac", new[] { "a", null, "c" }.ArrayToString());
        Assert.Equal("", ((int[]?)null).ArrayToString());
        // The separator follows each element, the last one included.
        Assert.Equal("1,2,", new List<int> { 1, 2 }.ListToString());
        Assert.Equal("key_fui", "{0}{1}".Fmt("key", "_fui"));
        Assert.Equal(new byte[] { 0x0A, 0xff, 0x10 }, "0Aff10".HexToBytes());
        Assert.Equal("The binary key cannot have an odd number of digits: abc",
            Assert.Throws<ArgumentException>(() => "abc".HexToBytes()).Message);
    }

    [Fact]
    public void DictionaryExtensionsReplaceAddAndRemoveByValueInOrder()
    {
        IDictionary<string, int> dict = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2, ["c"] = 2 };
        dict.AddOrReplace("a", 9);
        Assert.Equal(3, dict.Count);
        Assert.Equal(9, dict["a"]);
        // Called through its class because .NET has an extension of the same name for IDictionary.
        // An existing key keeps its value.
        DictionaryExtension.TryAdd(dict, "a", 5);
        Assert.Equal(9, dict["a"]);
        // With replaceExisted off, "a" stays 9 and only "d" is added.
        dict.AddRange([new("a", 0), new("d", 4)], replaceExisted: false);
        Assert.Equal((9, 4), (dict["a"], dict["d"]));
        Assert.Equal(-1, dict.GetValue("zz", -1));
        Assert.Equal(9, dict.GetFirstValue(-1));
        // Removes by value and takes only the first match: "b" and "c" both hold 2, and "c" stays.
        DictionaryExtension.Remove(dict, 2);
        Assert.Equal(["a", "c", "d"], dict.GetKeys());
    }

    /// <summary>
    /// Declared out of numeric order on purpose: Two comes second here but third by value.
    /// </summary>
    private enum Sample { Zero = 0, Two = 2, One = 1 }

    [Fact]
    public void EnumHelpersUseThePlatformOrder()
    {
        // The index follows Enum.GetValues, which sorts by value, so 2 is at index 2 and not at
        // its declared position 1.
        Assert.Equal(2, EnumHelper.EnumIndex<Sample>(2));
        Assert.Equal(-1, EnumHelper.EnumIndex<Sample>(7));
        Assert.Equal(Sample.Two, EnumHelper.FromString<Sample>("Two"));
        Assert.Equal(Sample.Zero, EnumHelper.FromString<Sample>("Nope"));
        // Stricter than Enum.Parse, which accepts digits and surrounding spaces; here both fall
        // back to the default, as an unknown name does.
        Assert.Equal(Sample.Zero, EnumHelper.FromString<Sample>("1"));
        Assert.Equal(Sample.Zero, EnumHelper.FromString<Sample>(" Two"));
    }

    [Fact]
    public void NestedMapsDropEmptyInnerMaps()
    {
        var multi = new MultiDictionary<string, int, string>();
        multi.Add("k", 1, "x");
        multi.Add("k", 2, "y");
        // A pair of keys can be added once only, even with a different value.
        Assert.Throws<ArgumentException>(() => multi.Add("k", 1, "z"));
        Assert.True(multi.ContainValue("k", 1, "y"));
        Assert.False(multi.Remove("k", 9));
        // Removing the last inner entry also drops the outer key, so no empty map is left behind.
        Assert.True(multi.Remove("k", 1) && multi.Remove("k", 2));
        Assert.False(multi.ContainsKey("k"));

        var keyed = new MultiKeyDictionary<string, int, string>();
        // Reading an absent outer key through the indexer creates its inner map, which makes this
        // assignment work.
        keyed["a"][1] = "one";
        Assert.True(keyed.ContainsKey("a", 1));
        Assert.False(keyed.ContainsKey("b", 1));
    }

    /// <summary>
    /// An empty component that gives the chained extension methods something to return.
    /// </summary>
    private sealed class Marker : Behaviour;

    [Fact]
    public void TransformExtensionsChainAndNameThePath()
    {
        var root = new SceneObject("root").Add<Marker>();
        // Each call returns the component itself. SetLocalPositionY replaces only y, so (1, 2, 3)
        // becomes (1, 5, 3).
        var child = new SceneObject("child").Add<Marker>()
            .SetParent(root, false).SetLocalPosition(1, 2, 3).SetLocalPositionY(5).SetLocalScaleX(2);
        Assert.Equal(new Vector3(1, 5, 3), child.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 1, 1), child.Transform.LocalScale);
        child.LocalIdentity().GetFullName(out string full);
        Assert.Equal("root/child", full);
        root.GetFullName(out string rootName);
        Assert.Equal("root", rootName);
        Assert.Same(child, root.Transform.GetComponentOnChild<Marker>(0));
        // An index past the last child gives null instead of throwing.
        Assert.Null(root.Transform.GetComponentOnChild<Marker>(1));
        Assert.Equal(Vector3.zero, child.Transform.LocalPosition);
    }

    [Fact]
    public void GeneratedSyncVarHandlerEmptiesTheAccessorCache()
    {
        var cache = Net.Share.SyncVarGetSetHelper.Cache;
        // Puts an entry in the static cache first; otherwise Init could do nothing and the test
        // would still pass.
        cache.Add(typeof(HelperTests), new Net.System.MyDictionary<string, Net.Share.SyncVarInfo>());
        var handler = new SyncVarHandlerGenerate();
        Assert.Equal(0, handler.SortingOrder);
        handler.Init();
        Assert.Empty(cache);
    }
}
