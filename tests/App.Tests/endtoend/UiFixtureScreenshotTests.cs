using System.Runtime.CompilerServices;
using App.Tests.Support;
using Tumblewhisk.App.Window;

namespace App.Tests.EndToEnd;

/// <summary>
/// Starts the built app on the toolkit's fixture package and reads its screenshot at two window sizes: the
/// button, the Chinese title at its height, the list cut at its box, the progress fill and the cyan run.
/// </summary>
[Collection(WindowCollection.Name)]
public class UiFixtureScreenshotTests
{
    private static readonly (int R, int G, int B) Background = (32, 32, 64);
    private static readonly (int R, int G, int B) Orange = (230, 120, 20);
    private static readonly (int R, int G, int B) Edge = (120, 20, 20);
    private static readonly (int R, int G, int B) Row = (60, 60, 200);
    private static readonly (int R, int G, int B) Green = (0, 255, 0);
    private static readonly (int R, int G, int B) Cyan = (0, 255, 255);
    private static readonly (int R, int G, int B) White = (255, 255, 255);

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void FixtureScreenDrawsItsPartsWhereThePackagePutsThem(int width, int height)
    {
        string noDisplay = DisplayProbe.Problem();
        Skip.If(noDisplay != null, noDisplay);
        string shot = Path.Combine(Path.GetTempPath(), $"tumblewhisk-ui-{Guid.NewGuid():N}.png");
        try
        {
            var run = AppProcess.Run(new[]
            {
                "--assets", FixtureFolder(), "--scene", "ui:Fixture/Main", "--frames", "10", "--size", $"{width}x{height}", "--screenshot", shot,
            });
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
            // A character the font lacks is reported once, however often it is drawn.
            Assert.Single(System.Text.RegularExpressions.Regex.Matches(run.Output + run.Errors, "no glyph for U\\+20000"));
            var image = PngImage.Load(shot);
            float s = width / 1080f;
            (int R, int G, int B) At(float x, float y)
            {
                var p = image[(int)(x * s), (int)(y * s)];
                return (p.R, p.G, p.B);
            }

            // The button: nine-sliced, its 12-unit dark edges kept at 12 root units whatever the box and the window.
            Near(Orange, At(120, 320));
            Near(Orange, At(470, 400));
            Near(Edge, At(104, 360));
            Near(Edge, At(496, 360));
            Near(Edge, At(300, 304));
            Near(Orange, At(300, 318));
            Near(Background, At(90, 360));
            Assert.Contains(Colours(image, 250 * s, 330 * s, 350 * s, 390 * s), c => Close(c, White));

            // The title: white strokes about one font size (80) high.
            var rows = InkRows(image, 40 * s, 380 * s, 40 * s, 170 * s, White);
            Assert.InRange(rows / (80 * s), 0.75f, 1.05f);

            // The list: rows every 110 with gaps, the third cut at the box's bottom (800).
            Near(Row, At(300, 550));
            Near(Background, At(300, 605));
            Near(Row, At(300, 790));
            Near(Background, At(300, 812));

            // The progress bar: 30 of 100 over 600 fills to x = 280.
            Near(Green, At(110, 930));
            Near(Green, At(270, 930));
            Near(Background, At(292, 930));

            // The rich text: white "普通", then a run in #00FFFF.
            Assert.Contains(Colours(image, 100 * s, 1000 * s, 220 * s, 1080 * s), c => Close(c, White));
            Assert.DoesNotContain(Colours(image, 100 * s, 1000 * s, 215 * s, 1080 * s), c => Close(c, Cyan));
            Assert.Contains(Colours(image, 225 * s, 1000 * s, 460 * s, 1080 * s), c => Close(c, Cyan));

            // It draws as the font's empty box next to the character the font has.
            Assert.Contains(Colours(image, 150 * s, 1600 * s, 200 * s, 1660 * s), c => Close(c, White));
        }
        finally
        {
            if (File.Exists(shot)) File.Delete(shot);
        }
    }

    private static string FixtureFolder([CallerFilePath] string here = "")
        => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "Platform.Tests", "ui", "fixtures"));

    private static bool Close((int R, int G, int B) a, (int R, int G, int B) b, int tolerance = 40)
        => Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    private static void Near((int R, int G, int B) expected, (int R, int G, int B) actual)
        => Assert.True(Close(expected, actual, 12), $"expected about {expected}, found {actual}");

    private static List<(int R, int G, int B)> Colours(PngImage image, float x0, float y0, float x1, float y1)
    {
        var found = new List<(int, int, int)>();
        for (int y = (int)y0; y < (int)y1; y++)
            for (int x = (int)x0; x < (int)x1; x++)
            {
                var p = image[x, y];
                found.Add((p.R, p.G, p.B));
            }
        return found;
    }

    /// <summary>How many pixel rows from the first to the last one holding a pixel of the colour.</summary>
    private static float InkRows(PngImage image, float x0, float x1, float y0, float y1, (int R, int G, int B) colour)
    {
        int first = -1, last = -1;
        for (int y = (int)y0; y < (int)y1; y++)
            for (int x = (int)x0; x < (int)x1; x++)
            {
                var p = image[x, y];
                if (!Close((p.R, p.G, p.B), colour, 60)) continue;
                if (first < 0) first = y;
                last = y;
                break;
            }
        return first < 0 ? 0 : last - first + 1;
    }
}
