using Tumblewhisk.App.Window;

namespace App.Tests.Window;

public class LetterboxTests
{
    [Theory]
    // window, expected scale and design-area origin
    [InlineData(540, 960, 0.5f, 0f, 0f)]      // exactly 9:16
    [InlineData(1080, 1920, 1f, 0f, 0f)]
    [InlineData(720, 960, 0.5f, 90f, 0f)]     // wider: bars left and right
    [InlineData(1920, 1080, 0.5625f, 656.25f, 0f)]
    [InlineData(540, 1200, 0.5f, 0f, 120f)]   // taller: bars top and bottom
    [InlineData(108, 1920, 0.1f, 0f, 864f)]
    public void Fits_the_design_area_centred_and_uniformly_scaled(int w, int h, float scale, float x, float y)
    {
        var box = Letterbox.Fit(w, h);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(x, box.X, 3);
        Assert.Equal(y, box.Y, 3);
        // One side always touches the window, and the bars are even.
        Assert.True(MathF.Abs(box.Width - w) < 0.01f || MathF.Abs(box.Height - h) < 0.01f);
        Assert.Equal(w - box.Width - box.X, box.X, 3);
        Assert.Equal(h - box.Height - box.Y, box.Y, 3);
        var area = box.PixelArea;
        Assert.InRange(w - area.Width - 2 * area.X, -1, 1);
    }

    [Fact]
    public void A_collapsed_window_still_gives_a_usable_scale()
    {
        var box = Letterbox.Fit(0, 0);
        Assert.True(box.Scale > 0f);
        Assert.True(box.PixelArea.Width >= 0 && box.PixelArea.Height >= 1);
    }
}
