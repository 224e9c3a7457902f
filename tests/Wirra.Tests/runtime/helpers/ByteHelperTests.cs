/*
 * Pins the text ByteHelper gives for a size in bytes: the unit chosen, the rounding and the
 * decimal separator.
 */
using Net.Helper;

namespace Wirra.Tests.Runtime;

public class ByteHelperTests
{
    /// <summary>
    /// The unit is chosen before rounding, so 1048575 stays in K and shows as 1024K. The ties 1.125
    /// and 1.375 go to the even digit, 1.12 and 1.38. Beyond P no larger unit is used.
    /// </summary>
    [Theory]
    [InlineData(0, "0B")]
    [InlineData(1023, "1023B")]
    [InlineData(1024, "1K")]
    [InlineData(1536, "1.5K")]
    [InlineData(1048575, "1024K")]
    [InlineData(1048576, "1M")]
    [InlineData(1024 + 5.12, "1K")]
    [InlineData(1024 * 1.125, "1.12K")]
    [InlineData(1024 * 1.375, "1.38K")]
    [InlineData(1099511627776.0 * 1024 * 3, "3P")]
    [InlineData(1099511627776.0 * 1024 * 1024 * 2, "2048P")]
    public void Size_text_rounds_to_two_decimals_half_to_even(double size, string expected)
    {
        Assert.Equal(expected, ByteHelper.ToString(size));
    }

    [Fact]
    public void Size_text_ignores_the_current_culture()
    {
        var culture = Thread.CurrentThread.CurrentCulture;
        try
        {
            // German formatting would write 1,5K. The culture belongs to the thread, so finally
            // restores it for later tests.
            Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal("1.5K", ByteHelper.ToString(1536));
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = culture;
        }
    }
}
