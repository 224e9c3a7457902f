using System.Numerics;
using App.Tests.Support;
using Engine;
using Tumblewhisk.App.Scenes;
using Tumblewhisk.App.Window;
using Vector2 = System.Numerics.Vector2;

namespace App.Tests.EndToEnd;

/// <summary>
/// Starts the built app on the test scene under the display the tests have, and reads its screenshot:
/// every block must sit where the follow camera puts it, in its colour, inside black letterbox bars.
/// </summary>
[Collection(WindowCollection.Name)]
public class TestSceneScreenshotTests
{
    [SkippableTheory]
    [InlineData(720, 960)]   // wider than 9:16: bars left and right
    [InlineData(540, 1200)]  // taller: bars above and below
    public void The_test_scene_draws_each_sprite_where_the_camera_puts_it(int width, int height)
    {
        string noDisplay = DisplayProbe.Problem();
        Skip.If(noDisplay != null, noDisplay);
        string shot = Path.Combine(Path.GetTempPath(), $"tumblewhisk-{Guid.NewGuid():N}.png");
        try
        {
            var run = AppProcess.Run(new[] { "--scene", "test", "--frames", "30", "--size", $"{width}x{height}", "--screenshot", shot });
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
            // A machine without sound (as under Xvfb) hears about it once, and the run goes on.
            Assert.True(CountOf("no audio device", run.Output + run.Errors) <= 1, run.Errors);
            var image = PngImage.Load(shot);
            var view = new ExpectedView(image.Width, image.Height);

            AssertBars(image, view);
            int checkedPoints = 0;
            foreach (var block in Painted)
                foreach (var point in SamplePoints(block))
                {
                    if (NearMovingThings(point) || NearAnEdge(point, view)) continue;
                    AssertColour(image, view.ToWindow(point), TopColourAt(point), $"around {block.Name} at world {point}");
                    checkedPoints++;
                }
            Assert.True(checkedPoints >= 5 * Painted.Length, $"only {checkedPoints} points checked");
            // Magenta (sort order 5) is made before Blue (sort order 0) yet covers it: sort order, not creation order, decides.
            AssertColour(image, view.ToWindow(new Vector2(-0.1f, -0.6f)), Block("Magenta").Colour, "Magenta over Blue");
            // The orbiter's angle depends on the real frame times, but it is somewhere on its circle round the hero.
            Assert.True(OnTheOrbit(image, view), "the orbiter is nowhere on its circle round the hero");
        }
        finally { File.Delete(shot); }
    }

    private static bool OnTheOrbit(PngImage image, ExpectedView view)
    {
        for (int degree = 0; degree < 360; degree++)
        {
            float radians = degree * MathF.PI / 180f;
            var world = (Vector2)TestScene.Hero.Position + TestScene.OrbitRadius * new Vector2(MathF.Cos(radians), MathF.Sin(radians));
            var at = view.ToWindow(world);
            if (IsColour(image[(int)at.X, (int)at.Y], TestScene.Orbiter.Colour)) return true;
        }
        return false;
    }

    private static int CountOf(string text, string output)
        => output.Split(text).Length - 1;

    private static void AssertBars(PngImage image, ExpectedView view)
    {
        var inside = new Vector2(view.Box.X + view.Box.Width / 2f, view.Box.Y + 3f);
        AssertColour(image, inside, TestScene.Backdrop, "design area");
        bool sideBars = view.Box.X >= 4f;
        for (float t = 0.05f; t < 1f; t += 0.15f)
        {
            Vector2 first = sideBars ? new(view.Box.X / 2f, image.Height * t) : new(image.Width * t, view.Box.Y / 2f);
            Vector2 second = sideBars
                ? new(view.Box.X + view.Box.Width + view.Box.X / 2f, image.Height * t)
                : new(image.Width * t, view.Box.Y + view.Box.Height + view.Box.Y / 2f);
            AssertColour(image, first, new Color32(0, 0, 0, 255), "letterbox bar");
            AssertColour(image, second, new Color32(0, 0, 0, 255), "letterbox bar");
        }
    }

    /// <summary>The still blocks in the order the scene makes them: the hero first.</summary>
    private static readonly TestScene.Block[] Painted = new[] { TestScene.Hero }.Concat(TestScene.StillBlocks).ToArray();

    private static TestScene.Block Block(string name) => Painted.Single(b => b.Name == name);

    /// <summary>Inside each block (centre and towards the corners) and just outside each of its sides.</summary>
    private static IEnumerable<Vector2> SamplePoints(TestScene.Block block)
    {
        var p = (Vector2)block.Position;
        var half = (Vector2)block.Size / 2f;
        foreach (var (dx, dy) in new[] { (0f, 0f), (-0.6f, -0.6f), (0.6f, -0.6f), (-0.6f, 0.6f), (0.6f, 0.6f), (-1.25f, 0f), (1.25f, 0f), (0f, -1.25f), (0f, 1.25f) })
            yield return p + new Vector2(dx * half.X, dy * half.Y);
    }

    /// <summary>What must show at a world point: the block on top there (higher sort order, then made later), else the background.</summary>
    private static Color32 TopColourAt(Vector2 point)
    {
        Color32 colour = TestScene.Backdrop;
        int best = int.MinValue;
        foreach (var block in Painted)
            if (Covers(block, point, 0f) && block.SortOrder >= best)
            {
                best = block.SortOrder;
                colour = block.Colour;
            }
        return colour;
    }

    private static bool Covers(TestScene.Block block, Vector2 point, float margin)
        => MathF.Abs(point.X - block.Position.x) <= block.Size.x / 2f + margin && MathF.Abs(point.Y - block.Position.y) <= block.Size.y / 2f + margin;

    /// <summary>The orbiter, its trail and the sparks move with the real frame time: stay clear of where they can be.</summary>
    private static bool NearMovingThings(Vector2 point)
    {
        float fromHero = Vector2.Distance(point, TestScene.Hero.Position);
        float reach = TestScene.Orbiter.Size.x * 0.75f;
        return MathF.Abs(fromHero - TestScene.OrbitRadius) < reach || Vector2.Distance(point, TestScene.SparksPosition) < 1.5f;
    }

    /// <summary>Two pixels either side of an edge may round either way.</summary>
    private static bool NearAnEdge(Vector2 point, ExpectedView view)
    {
        float margin = 2.5f / view.PixelsPerUnit;
        return Painted.Any(b => Covers(b, point, margin) && !Covers(b, point, -margin));
    }

    private static void AssertColour(PngImage image, Vector2 at, Color32 expected, string what)
    {
        int x = (int)at.X, y = (int)at.Y;
        Assert.InRange(x, 0, image.Width - 1);
        Assert.InRange(y, 0, image.Height - 1);
        var (r, g, b, _) = image[x, y];
        Assert.True(IsColour(image[x, y], expected), $"{what} at ({x}, {y}): expected {expected}, found RGB({r}, {g}, {b})");
    }

    private static bool IsColour((byte R, byte G, byte B, byte A) pixel, Color32 expected)
        => Math.Abs(pixel.R - expected.r) <= 3 && Math.Abs(pixel.G - expected.g) <= 3 && Math.Abs(pixel.B - expected.b) <= 3;

    /// <summary>
    /// The picture the camera must make, worked out here on its own: the design area fits the window
    /// centred, and the camera's orthographic size is half the area's height in world units, centred on the hero.
    /// </summary>
    private sealed class ExpectedView
    {
        public ExpectedView(int width, int height)
        {
            float scale = MathF.Min(width / 1080f, height / 1920f);
            Box = (X: (width - 1080f * scale) / 2f, Y: (height - 1920f * scale) / 2f, Width: 1080f * scale, Height: 1920f * scale);
            PixelsPerUnit = Box.Height / (2f * TestScene.CameraSize);
        }

        public (float X, float Y, float Width, float Height) Box { get; }
        public float PixelsPerUnit { get; }

        public Vector2 ToWindow(Vector2 world)
        {
            var camera = (Vector2)TestScene.Hero.Position;
            return new Vector2(
                Box.X + Box.Width / 2f + (world.X - camera.X) * PixelsPerUnit,
                Box.Y + Box.Height / 2f - (world.Y - camera.Y) * PixelsPerUnit);
        }
    }
}
