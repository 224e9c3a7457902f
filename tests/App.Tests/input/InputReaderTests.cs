using Tumblewhisk.App.Input;
using Tumblewhisk.App.Window;
using N = System.Numerics;

namespace App.Tests.Input;

public class InputReaderTests
{
    [Theory]
    // window size, pointer in the window (top left, y down) → on the game's screen (design area, bottom left, y up)
    [InlineData(720, 960, 90f, 960f, 0f, 0f)]       // bottom left of the design area, right of the left bar
    [InlineData(720, 960, 630f, 0f, 540f, 960f)]    // top right
    [InlineData(720, 960, 360f, 480f, 270f, 480f)]  // centre
    [InlineData(540, 1200, 0f, 120f, 0f, 960f)]     // top left, under the top bar
    [InlineData(720, 960, 10f, 480f, -80f, 480f)]   // on a bar: off the screen
    public void Pointer_is_measured_on_the_design_area_from_its_bottom_left(int w, int h, float wx, float wy, float sx, float sy)
    {
        var screen = InputReader.ToScreen(new N.Vector2(wx, wy), Letterbox.Fit(w, h));
        Assert.Equal(sx, screen.x, 3);
        Assert.Equal(sy, screen.y, 3);
    }
}
