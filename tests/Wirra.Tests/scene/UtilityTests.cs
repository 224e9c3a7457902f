/*
 * Covers the checked arithmetic of MathExt and the short number texts. The last argument of Calc
 * is the operation: 0 add, 1 subtract, 2 multiply, 3 divide, 4 remainder, 5 xor, 6 and. The forms
 * taking a ref return whether the operation worked and leave the value alone when it did not,
 * while the plain int form returns the result itself.
 */
using Engine;
using Net.Component;
using Net.Helper;

namespace Wirra.Tests.Networked;

[Collection(SharedStateCollection.Name)]
public sealed class UtilityTests
{
    [Fact]
    public void AByteThatWouldOverflowFailsLogsAndKeepsItsValue()
    {
        using var log = new LogCapture();
        byte b = 250;
        // 250 + 10 = 260 does not fit a byte, whereas 250 + 5 = 255 below just does and adds no
        // second log line.
        Assert.False(MathExt.Calc(ref b, 10, 0));
        Assert.Equal(250, b);
        Assert.Single(log.With("算术溢出:"));
        Assert.True(MathExt.Calc(ref b, 5, 0));
        Assert.Equal(255, b);
    }

    /// <summary>
    /// Each row holds a name, the call, the expected success and the expected value. The plain int
    /// form reports no success, so its rows supply true themselves. Dividing by zero depends on the
    /// type: int gives 0, float gives infinity and decimal fails.
    /// </summary>
    public static TheoryData<string, Func<(bool Ok, object Value)>, bool, object> Cases => new()
    {
        { "int divided by 0 gives 0", () => (true, MathExt.Calc(7, 0, 3)), true, 0 },
        { "int remainder by 0 keeps it", () => (true, MathExt.Calc(7, 0, 4)), true, 7 },
        { "int overflow keeps it", () => (true, MathExt.Calc(int.MaxValue, 1, 0)), true, int.MaxValue },
        { "float has no code 5", () => { float f = 3; return (MathExt.Calc(ref f, 1, 5), f); }, false, 3f },
        { "float divides by 0 to infinity", () => { float f = 3; return (MathExt.Calc(ref f, 0, 3), f); }, true, float.PositiveInfinity },
        { "sbyte -128 / -1 overflows", () => { sbyte s = -128; return (MathExt.Calc(ref s, -1, 3), s); }, false, (sbyte)-128 },
        { "ushort below 0", () => { ushort u = 1; return (MathExt.Calc(ref u, 2, 1), u); }, false, (ushort)1 },
        { "short xor", () => { short s = 0b1100; return (MathExt.Calc(ref s, 0b1010, 5), s); }, true, (short)0b0110 },
        { "uint and", () => { uint u = 0xF0F0; return (MathExt.Calc(ref u, 0xFF00u, 6), u); }, true, 0xF000u },
        { "long multiply", () => { long l = 1L << 40; return (MathExt.Calc(ref l, 4, 2), l); }, true, 1L << 42 },
        { "long code 7 is unknown", () => { long l = 9; return (MathExt.Calc(ref l, 4, 7), l); }, false, 9L },
        { "ulong past its top", () => { ulong u = ulong.MaxValue; return (MathExt.Calc(ref u, 1UL, 0), u); }, false, ulong.MaxValue },
        { "double remainder", () => { double d = 7.5; return (MathExt.Calc(ref d, 2, 4), d); }, true, 1.5 },
        { "decimal divided by 0 fails", () => { decimal m = 4; return (MathExt.Calc(ref m, 0m, 3), m); }, false, 4m },
        { "byte and with a wide value fits", () => { byte b = 3; return (MathExt.Calc(ref b, 256, 6), b); }, true, (byte)0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Arithmetic(string name, Func<(bool Ok, object Value)> run, bool ok, object value)
    {
        var (gotOk, gotValue) = run();
        // The values are compared as boxed objects, so their types must match too; that is why the
        // expected values carry casts such as (sbyte)-128.
        Assert.True((ok, value).Equals((gotOk, gotValue)), $"{name}: got ({gotOk}, {gotValue})");
    }

    [Fact]
    public void CalcRefStoresTheResult()
    {
        int n = 6;
        MathExt.CalcRef(ref n, 7, 2);
        Assert.Equal(42, n);
    }

    /// <summary>
    /// Units grow by a factor of 1000 and show at most two decimals in these rows. Negative amounts
    /// are not scaled, and P is the last unit, so 10^18 becomes 1000P.
    /// </summary>
    [Theory]
    [InlineData(0L, "0B")]
    [InlineData(999L, "999B")]
    [InlineData(1000L, "1K")]
    [InlineData(1500L, "1.5K")]
    [InlineData(2_500_000L, "2.5M")]
    [InlineData(-5000L, "-5000B")]
    [InlineData(1_234_567_890_123L, "1.23T")]
    [InlineData(1_000_000_000_000_000_000L, "1000P")]
    public void Coins(long value, string text) => Assert.Equal(text, value.FormatCoin());

    /// <summary>
    /// The units stand for 10^3, 10^4, 10^8, 10^12 and 10^16, so the steps are uneven: 12345 /
    /// 10000 = 1.2345 is shown as 1.23.
    /// </summary>
    [Theory]
    [InlineData(999L, "999")]
    [InlineData(-20L, "-20")]
    [InlineData(1500L, "1.5千")]
    [InlineData(10_000L, "1万")]
    [InlineData(12_345L, "1.23万")]
    [InlineData(100_000_000L, "1亿")]
    [InlineData(2_000_000_000_000L, "2兆")]
    [InlineData(30_000_000_000_000_000L, "3京")]
    public void Amounts(long value, string text) => Assert.Equal(text, value.FormatRMB());

    [Fact]
    public void TheIntFormsWiden() => Assert.Equal(("1.5K", "1.23万"), (1500.FormatCoin(), 12345.FormatRMB()));
}
