/*
 * Pins how GlyphFonts.Step rounds pixel sizes up: 8 stays 8, 41 becomes 44, and 5000 is capped at
 * 512.
 */
using Tumblewhisk.App.Text;

namespace App.Tests.Text;

public class GlyphFontsTests
{
    [Theory]
    [InlineData(1, 8)]
    [InlineData(8, 8)]
    [InlineData(9, 10)]
    [InlineData(41, 44)]
    [InlineData(116, 128)]
    [InlineData(5000, 512)]
    public void TextIsRasterisedAtTheNextStepUp(int pixels, int step) => Assert.Equal(step, GlyphFonts.Step(pixels));
}
