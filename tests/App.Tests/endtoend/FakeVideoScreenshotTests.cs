using App.Tests.Support;
using Tumblewhisk.App.Window;

namespace App.Tests.EndToEnd;

/// <summary>
/// Starts the built app on the desktop reward video under the display the tests have, and reads its screenshot:
/// the darkened screen with the countdown, and the skip and close buttons, each on a face of its own.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FakeVideoScreenshotTests
{
    [SkippableFact]
    public void TheVideoPanelDarkensTheScreenCountsDownAndShowsItsTwoButtons()
    {
        string noDisplay = DisplayProbe.Problem();
        Skip.If(noDisplay != null, noDisplay);
        string shot = Path.Combine(Path.GetTempPath(), $"tumblewhisk-video-{Guid.NewGuid():N}.png");
        try
        {
            var run = AppProcess.Run(new[] { "--scene", "video", "--frames", "30", "--size", "540x960", "--screenshot", shot });
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
            Assert.Contains("video shown", run.Output);
            var image = PngImage.Load(shot);
            // The window shows the 1080x1920 design area at half size.
            foreach (var (x, y, what) in new[] { (45, 45, "skip"), (495, 45, "close") })
            {
                var (r, g, b, _) = image[x, y];
                Assert.True(Math.Abs(r - 89) <= 8 && Math.Abs(g - 89) <= 8 && Math.Abs(b - 89) <= 8, $"{what} face: ({r}, {g}, {b})");
            }
            Assert.True(Brightness(image[270, 300]) < 30, "the screen is not darkened");
            int lit = 0;
            for (int x = 0; x < image.Width; x++)
                for (int y = 430; y < 530; y++)
                    if (Brightness(image[x, y]) > 200) lit++;
            Assert.True(lit > 200, $"only {lit} bright pixels where the countdown shows");
        }
        finally { File.Delete(shot); }
    }

    private static int Brightness((byte R, byte G, byte B, byte A) pixel) => (pixel.R + pixel.G + pixel.B) / 3;
}
