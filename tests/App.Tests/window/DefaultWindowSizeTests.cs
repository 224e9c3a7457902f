using Tumblewhisk.App.Window;

namespace App.Tests.Window;

public class DefaultWindowSizeTests
{
    [Theory]
    [InlineData(1920, 1080, 540, 960)]    // 90 % of 1080 is 972: 60 steps of 16 fit, no more than the least
    [InlineData(2560, 1440, 729, 1296)]   // 1296 of 1296 allowed
    [InlineData(3840, 2160, 1089, 1936)]  // 1944 allowed: whole 9x16 steps, the shape exact
    [InlineData(1080, 1920, 972, 1728)]   // a portrait monitor: its width binds
    [InlineData(1280, 1024, 540, 960)]    // too small for more: the least
    [InlineData(800, 600, 540, 960)]
    [InlineData(0, 0, 540, 960)]          // unknown
    [InlineData(-1, 1440, 540, 960)]
    public void TheLargestPortraitWindowWithinNinetyPercentButNeverBelowTheLeast(int monitorWidth, int monitorHeight, int width, int height)
    {
        var size = DefaultWindowSize.For(monitorWidth, monitorHeight);
        Assert.Equal((width, height), size);
        Assert.Equal(9 * size.Height, 16 * size.Width);
        if (size.Width > DefaultWindowSize.MinWidth)
            Assert.True(size.Width <= monitorWidth * 0.9 && size.Height <= monitorHeight * 0.9);
    }
}
