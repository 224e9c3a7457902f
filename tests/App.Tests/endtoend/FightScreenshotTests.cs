using App.Tests.Support;
using Engine;
using Tumblewhisk.App.Window;
using Vector2 = System.Numerics.Vector2;

namespace App.Tests.EndToEnd;

/// <summary>
/// The app plays a direct fight from a seed with a fixed step; its screenshot must show the hero, a monster, a
/// projectile, a damage area and a drop where the same fight played headless in this process puts them. A hero without
/// level-ups has one skill: the first role's swords carry damage areas, the second role's balls are projectiles.
/// </summary>
[Collection(EngineStateCollection.Name)]
public class FightScreenshotTests
{
    private const int Seed = 7, Width = 576, Height = 1024;

    public static TheoryData<string, int, FightTwin.Kind[]> Fights => new()
    {
        { "fight:10001", 1, [FightTwin.Kind.Hero, FightTwin.Kind.Monster, FightTwin.Kind.Area, FightTwin.Kind.Drop] },
        { "fight:10001", 2, [FightTwin.Kind.Projectile] },
    };

    [SkippableTheory]
    [MemberData(nameof(Fights))]
    public void The_window_shows_the_fight_where_a_headless_run_of_the_same_seed_puts_it(string scene, int role, FightTwin.Kind[] kinds)
    {
        string noDisplay = DisplayProbe.Problem();
        Skip.If(noDisplay != null, noDisplay);
        var (frame, seen) = FightTwin.FirstFrameShowing(kinds, scene, Seed, role, Width, Height, minFrame: 240, maxFrame: 6000);
        Assert.True(seen.Count == kinds.Length, $"by frame {frame} only {string.Join(", ", seen)}");

        string shot = Path.Combine(Path.GetTempPath(), $"tumblewhisk-fight-{Guid.NewGuid():N}.png");
        try
        {
            var run = AppProcess.Run(["--scene", scene, "--seed", $"{Seed}", "--role", $"{role}", "--fixed-step",
                "--frames", $"{frame}", "--size", $"{Width}x{Height}", "--screenshot", shot]);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
            var image = PngImage.Load(shot);
            foreach (var sighting in seen)
                Assert.True(Shows(image, sighting), $"frame {frame}: {sighting} not drawn; around it {Around(image, sighting.Pixel)}");
        }
        finally { File.Delete(shot); }
    }

    /// <summary>The colour within a pixel of the spot: edges may round either way.</summary>
    private static bool Shows(PngImage image, FightTwin.Sighting sighting)
    {
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                var (r, g, b, _) = image[(int)sighting.Pixel.X + dx, (int)sighting.Pixel.Y + dy];
                var c = sighting.Colour;
                if (Math.Abs(r - c.r) <= 20 && Math.Abs(g - c.g) <= 20 && Math.Abs(b - c.b) <= 20) return true;
            }
        return false;
    }

    private static string Around(PngImage image, Vector2 at)
    {
        var (r, g, b, _) = image[(int)at.X, (int)at.Y];
        return $"RGB({r}, {g}, {b})";
    }
}
