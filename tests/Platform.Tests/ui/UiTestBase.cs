using System.Runtime.CompilerServices;
using Engine;
using Engine.Assets;
using Engine.Ui;
using Platform.Tests.engine;

namespace Platform.Tests.ui;

/// <summary>A fresh engine and UI root per test, the fixture packages registered with their pictures, and input helpers.</summary>
public abstract class UiTestBase : EngineTestBase
{
    protected const float Frame = 1f / 60f;

    protected UiTestBase()
    {
        UiPackage.RemoveAll();
        UiSettings.TextMeasure = FixedTextMeasure.Instance;
        Register("Shared");
        Register("Fixture");
    }

    protected static UiRoot Root => UiRoot.Main;

    protected static string FixtureFolder([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "fixtures");

    protected static byte[] FixtureBytes(string file) => File.ReadAllBytes(Path.Combine(FixtureFolder(), file));

    /// <summary>Registers a fixture package whose loader hands over its PNGs at once.</summary>
    protected static UiPackage Register(string package)
        => UiPackage.Register(FixtureBytes(package + "_fui.json"), package, (name, ext, type, item) =>
            item.Owner.SetItemAsset(item, TextureAsset.FromPng(name, FixtureBytes(name + ext))));

    /// <summary>The fixture's main screen on the root.</summary>
    protected static UiComponent ShowMain()
    {
        var main = UiPackage.Create("Fixture", "Main");
        main.FollowRootSize();
        Root.AddChild(main);
        return main;
    }

    protected static void Step(int frames = 1, float dt = Frame) => Frames(frames, dt);

    /// <summary>Holds for <paramref name="seconds"/>: the frames after the one the press began in.</summary>
    protected static void Hold(float seconds, float dt = Frame) => Step((int)MathF.Round(seconds / dt), dt);

    protected static void Down(float x, float y, int id = 0)
    {
        UiInputFeed.TouchDown(id, new Vector2(x, y));
        Step();
    }

    protected static void Move(float x, float y, int id = 0)
    {
        UiInputFeed.TouchMove(id, new Vector2(x, y));
        Step();
    }

    protected static void Up(float x, float y, int id = 0)
    {
        UiInputFeed.TouchUp(id, new Vector2(x, y));
        Step();
    }

    protected static void Tap(float x, float y)
    {
        Down(x, y);
        Up(x, y);
    }

    protected static List<UiDrawCommand> Draw() => Root.BuildDrawList().AsSpan().ToArray().ToList();

    protected static Vector2 Center(UiElement e) => e.LocalToGlobal(new Vector2(e.Width / 2f, e.Height / 2f));
}
