using System.Globalization;
using Net.Helper;

namespace Wirra.Tests.Runtime;

public class CloneAndConvertTests
{
    private class Holder
    {
        public List<int> items = new();
        private int secret;
        public int Secret { get => secret; set => secret = value; }
    }

    private struct Point
    {
        public int x;
        public int y;
    }

    [Fact]
    public void Copies_take_every_field_over_as_it_is_so_references_stay_shared()
    {
        var source = new Holder { items = { 1 }, Secret = 7 };
        foreach (var copy in new[] { CloneHelper.Copy(source), CloneHelper.DeepCopy(source), (Holder)CloneHelper.DeepCopy((object)source) })
        {
            Assert.NotSame(source, copy);
            Assert.Same(source.items, copy.items);
            Assert.Equal(7, copy.Secret);
        }
        Assert.Equal(new Point { x = 1, y = 2 }, CloneHelper.Copy(new Point { x = 1, y = 2 }));
    }

    [Fact]
    public void Instance_refuses_a_missing_target() =>
        Assert.Throws<ArgumentNullException>(() => CloneHelper.Instance<Holder>(null));

    [Fact]
    public void Interface_questions_compare_exact_constructions_only()
    {
        Assert.Equal(typeof(int), typeof(int[]).GetArrayItemType());
        Assert.Null(typeof(object).GetArrayItemType());
        Assert.True(typeof(List<int>).IsInterfaceType(typeof(IDisposable), typeof(IList<int>)));
        Assert.False(typeof(List<int>).IsInterfaceType(typeof(IList<string>), typeof(List<int>)));
        Assert.Equal(new[] { typeof(string), typeof(int) }, typeof(Dictionary<string, int>).GetInterfaceGenericTypeArguments());
        Assert.Equal("获取接口失败!", Assert.Throws<Exception>(() => typeof(object).GetInterfaceGenericTypeArguments()).Message);
    }

    public static TheoryData<object, Func<object, object>, object> Conversions => new()
    {
        { "yes", o => o.AsBool(), true },
        { "0", o => o.AsBool(), false },
        { "false", o => o.AsBool(), false },
        { "TRUE", o => o.AsBool(), true },
        { "12ab", o => o.AsInt(), 0 },
        { " -42 ", o => o.AsInt(), -42 },
        { "300", o => o.AsByte(), (byte)0 },
        { -5, o => o.AsSbyte(), (sbyte)-5 },
        { "ab", o => o.AsChar(), '\0' },
        { "a", o => o.AsChar(), 'a' },
        { "1,234.5", o => o.AsDouble(), 1234.5 },
        { "1e3", o => o.AsFloat(), 1000f },
        { "1e3", o => o.AsDecimal(), 0m },
        { "12.5", o => o.AsDecimal(), 12.5m },
        { "4294967295", o => o.AsUint(), uint.MaxValue },
        { "-1", o => o.AsUlong(), 0UL },
        { "not a date", o => o.AsDateTime(), DateTime.MinValue },
        { 3.5, o => o.AsString(), "3.5" },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void Objects_convert_through_their_text_and_bad_text_gives_zero(object value, Func<object, object> convert, object expected)
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(expected, convert(value));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_missing_object_cannot_be_converted()
        => Assert.Throws<ArgumentNullException>(() => ((object)null).AsInt());
}
