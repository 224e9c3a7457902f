using Net.Common;

namespace Wirra.Tests.Runtime;

public class PropertyObserverTests
{
    /// <summary>Both kinds of holder, to run every case against each.</summary>
    public static IEnumerable<object[]> Kinds() => new[] { new object[] { false }, new object[] { true } };

    private static IPropertyObserver<T> Make<T>(bool auto, T value, List<T> calls) =>
        auto
            ? new PropertyObserverAuto<T>("Row_column", false, value, calls.Add)
            : new PropertyObserver<T>(value, calls.Add);

    [Theory]
    [InlineData(5, 5, false)]
    [InlineData(5, 6, true)]
    [InlineData(0, 0, false)]
    public void Int_write_notifies_only_on_a_change(int held, int written, bool notified)
    {
        foreach (var auto in new[] { false, true })
        {
            var calls = new List<int>();
            var observer = Make(auto, held, calls);
            observer.Value = written;
            Assert.Equal(written, observer.Value);
            Assert.Equal(notified ? new[] { written } : Array.Empty<int>(), calls);
        }
    }

    [Theory]
    [InlineData(double.NaN, double.NaN, false)]
    [InlineData(0.0, -0.0, false)]
    [InlineData(1.5, 1.5, false)]
    [InlineData(1.5, 2.5, true)]
    [InlineData(double.NaN, 1.0, true)]
    public void Double_write_treats_nan_and_signed_zeros_as_equal(double held, double written, bool notified)
    {
        foreach (var auto in new[] { false, true })
        {
            var calls = new List<double>();
            var observer = Make(auto, held, calls);
            observer.Value = written;
            Assert.Equal(notified, calls.Count == 1);
            var stored = notified ? written : held;
            Assert.Equal(BitConverter.DoubleToInt64Bits(stored), BitConverter.DoubleToInt64Bits(observer.Value));
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Text_compares_characters_and_keeps_the_held_string(bool auto)
    {
        var calls = new List<string>();
        var held = new string('a', 3);
        var observer = Make(auto, held, calls);

        observer.Value = new string('a', 3);
        Assert.Same(held, observer.Value);
        Assert.Empty(calls);

        observer.Value = null;
        Assert.Equal(new string[] { null }, calls);
        observer.Value = null;
        Assert.Single(calls);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Silent_write_stores_and_a_following_equal_write_stays_silent(bool auto)
    {
        var calls = new List<int>();
        var observer = Make(auto, 1, calls);
        observer.SetValue(2, false);
        observer.Value = 2;
        Assert.Equal(2, observer.GetValue());
        Assert.Empty(calls);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Callback_runs_after_the_store_and_its_failure_reaches_the_writer(bool auto)
    {
        var observer = Make(auto, 1, new List<int>());
        int seen = 0;
        observer.OnValueChanged = v => seen = observer.Value;
        observer.Value = 7;
        Assert.Equal(7, seen);

        observer.OnValueChanged = _ => throw new InvalidOperationException("boom");
        Assert.Throws<InvalidOperationException>(() => observer.Value = 8);
        Assert.Equal(8, observer.Value);

        observer.OnValueChanged = null;
        observer.Value = 9;
        Assert.Equal(9, observer.Value);
    }

    [Fact]
    public void Column_holder_without_callback_behaves_like_a_plain_zero()
    {
        foreach (var available in new[] { true, false })
        {
            var column = new PropertyObserverAuto<int>("UserinfoData_uid", available, null);
            Assert.Equal(0, column.Value);
            Assert.Null(column.OnValueChanged);
            column.Value = 3;
            Assert.Equal("3", column.ToString());
        }
        Assert.Null(new PropertyObserverAuto<string>("RankconfigData_name", false, null).Value);
        Assert.Equal(0.0, new PropertyObserverAuto<double>("UserinfoData_coin", true, null).Value);
    }

    [Fact]
    public void Text_forms_and_conversions()
    {
        Assert.Equal("42", new PropertyObserver<int>(42).ToString());
        Assert.Equal("", new PropertyObserver<string>().ToString());
        Assert.Equal("", new PropertyObserverAuto<string>("k", false, null).ToString());

        PropertyObserver<int> plain = 5;
        PropertyObserverAuto<string> column = "x";
        int fromPlain = plain;
        string fromColumn = column;
        Assert.Equal((5, "x"), (fromPlain, fromColumn));
        Assert.Null(plain.OnValueChanged);
        Assert.Null(column.OnValueChanged);
    }

    [Fact]
    public void Equality_is_by_value_but_hashing_by_holder()
    {
        var a = new PropertyObserver<int>(5);
        var b = new PropertyObserver<int>(5);
        Assert.True(a.Equals(b));
        Assert.True(a.Equals((object)b));
        Assert.False(a.Equals(new PropertyObserver<long>(5)));
        Assert.False(a.Equals((object)5));
        Assert.False(a.Equals(null));
        Assert.False(a.Equals(new PropertyObserverAuto<int>("k", true, 5, null)));
        Assert.Equal(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(a), a.GetHashCode());

        var c = new PropertyObserverAuto<string>("k", false, "v", null);
        var d = new PropertyObserverAuto<string>("other", true, "v", null);
        Assert.True(c.Equals(d));
        Assert.False(c.Equals(new PropertyObserver<string>("v")));
        Assert.Equal(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(c), c.GetHashCode());
    }

    [Fact]
    public void Clone_has_its_own_cell_and_shares_the_callback()
    {
        var calls = new List<int>();
        var column = new PropertyObserverAuto<int>("k", true, 5, calls.Add);
        var copy = column.Clone();
        Assert.Equal(5, copy.Value);
        copy.Value = 6;
        Assert.Equal(new[] { 6 }, calls);
        Assert.Equal(5, column.Value);

        var plain = new PropertyObserver<int>(5, calls.Add);
        var plainCopy = (PropertyObserver<int>)((ICloneable)plain).Clone();
        plainCopy.Value = 7;
        Assert.Equal(new[] { 6, 7 }, calls);
        Assert.Equal(5, plain.Value);
    }
}
