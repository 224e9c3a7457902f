/*
 * Runs the real app under a script that captures the tip while it is open and again after a pause.
 * Each capture pairs a JSON report with a PNG, so the closing is checked both in the list of
 * screens and in the pixels. The captures go to a temporary folder, deleted even when an assertion
 * fails.
 */
using System.Text.Json;
using App.Tests.Support;
using Tumblewhisk.App.Window;

namespace App.Tests.EndToEnd;

/// <summary>The screen manager opens the window tip in the real app and closes it again with CloseView.</summary>
[Collection(WindowCollection.Name)]
public class WindowTipScreenshotTests
{
    private static readonly (int R, int G, int B) Frame = (0xF4, 0xEC, 0xD8);

    [SkippableFact]
    public void TheTipShowsThenIsGone()
    {
        string noDisplay = DisplayProbe.Problem();
        // A null problem means the test can run; otherwise the skip throws here, before the folder
        // is made.
        Skip.If(noDisplay != null, noDisplay);
        string folder = Directory.CreateTempSubdirectory("tumblewhisk-tip-").FullName;
        try
        {
            string script = Path.Combine(folder, "tip.script");
            // The 90 frames between the two captures must outlast the tip, since the second
            // expects no screen at all.
            File.WriteAllLines(script, new[]
            {
                "wait WindowTipPanel 600", $"report {folder}/open.json", $"screenshot {folder}/open.png",
                "frames 90", $"report {folder}/gone.json", $"screenshot {folder}/gone.png", "quit",
            });
            var run = AppProcess.Run(new[] { "--scene", "tip", "--script", script });
            // Checked before the files are read, so a failed run shows its own errors rather than
            // a missing file.
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");

            using var open = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "open.json")));
            var tip = Assert.Single(open.RootElement.GetProperty("screens").EnumerateArray());
            Assert.Equal("WindowTipPanel", tip.GetProperty("name").GetString());
            var context = tip.GetProperty("members").EnumerateArray().Single(m => m.GetProperty("name").GetString() == "context");
            Assert.Equal("窗口提示：稍后由界面管理器关闭", context.GetProperty("text").GetString());
            using var gone = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "gone.json")));
            Assert.Empty(gone.RootElement.GetProperty("screens").EnumerateArray());

            // Inside the tip's frame, clear of its title bar and buttons, in the default 540×960 window: there, then gone.
            var shown = PngImage.Load(Path.Combine(folder, "open.png"));
            var after = PngImage.Load(Path.Combine(folder, "gone.png"));
            foreach (var (x, y) in new[] { (60, 420), (480, 420), (60, 520), (480, 520) })
            {
                var p = shown[x, y];
                // The channel differences are summed: (240, 230, 210) is off by 4 + 6 + 6 = 16 and
                // passes.
                Assert.True(Math.Abs(p.R - Frame.R) + Math.Abs(p.G - Frame.G) + Math.Abs(p.B - Frame.B) < 24, $"({x},{y}) is {p}");
                var q = after[x, y];
                Assert.True(q.R + q.G + q.B < 30, $"({x},{y}) after the close is {q}");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
