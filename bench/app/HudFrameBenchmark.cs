#nullable enable
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using Brawlpaw.Game;
using Engine;
using Engine.Assets;
using Engine.Tasks;
using Raylib_cs;
using Tumblewhisk.App.Input;
using Tumblewhisk.App.Loop;
using Tumblewhisk.App.Render;
using Tumblewhisk.App.Scenes;
using Tumblewhisk.App.Ui;
using Tumblewhisk.App.Window;
using VelmFramework.UI;
using Transform = Engine.Transform;
using Vector3 = Engine.Vector3;

namespace Bench.app;

/// <summary>
/// A frame of the real app in its 540×960 window under the display (software GL): the "--scene guard:1" fight with the HUD
/// open and 2,000 live monsters, one frame per operation. <see cref="SimulationAndUi"/> is the driver's work before drawing
/// (input, the engine's step with the fight and the UI, the toolkit's end of frame), <see cref="Rendering"/> the drawing
/// and presenting of the frame that step left, <see cref="Frame"/> both through the frame driver itself. Each frame puts the
/// monsters back where they stood, so the crowd keeps its size and spread; the star and the monsters do not fall.
/// Needs a display (run under xvfb-run).
/// </summary>
[Config(typeof(PercentileConfig))]
[SimpleJob(launchCount: 1, warmupCount: 20, iterationCount: 400, invocationCount: 1)]
public class HudFrameBenchmark
{
    private const int Monsters = 2000;
    private const int Tough = int.MaxValue / 2;

    private readonly List<(Transform Transform, Vector3 Start)> layout = new();
    private GameWindow window = null!;
    private TextureCache textures = null!;
    private UiLayer ui = null!;
    private FrameRenderer renderer = null!;
    private InputReader input = null!;
    private UiInputReader uiInput = null!;
    private FrameDriver driver = null!;
    private DirectFight fight = null!;

    internal UiLayer Ui => ui;
    internal TextureCache Sprites => textures;

    [GlobalSetup]
    public void Setup()
    {
        if (DisplayProbe.Problem() is { } problem) throw new InvalidOperationException(problem);
        Environment.SetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE", "1");
        Log.ToConsole = false;
        string assets = Path.Combine(Engine.App.AppFolder, "assets");
        window = GameWindow.Open(DefaultWindowSize.MinWidth, DefaultWindowSize.MinHeight);
        textures = new TextureCache(new Tumblewhisk.App.Content.AssetFolder(assets));
        EngineLoop.BindMainThread();
        GameTask.Install();
        Boot.Run();
        ui = UiStart.Open(assets, textures);
        FightScene.AssetsFolder = assets;
        FightScene.Seed = 1;
        if (!FightScene.TryParse("guard:1", out var options)) throw new InvalidOperationException("guard:1 is not a fight scene");
        Engine.Scene.Load(() => FightScene.Build(options));
        renderer = new FrameRenderer(textures, ui);
        input = new InputReader();
        uiInput = new UiInputReader();
        driver = new FrameDriver(window, renderer, input, null) { UiInput = uiInput, Ui = ui, FixedStep = true };
        // Frames as fast as they come: the game's 120 a second would make every frame last 8.3 ms.
        Clock.TargetFrameRate = 0;
        driver.Run(3);
        fight = Engine.Scene.FindFirstActive<DirectFight>() ?? throw new InvalidOperationException("the guard fight did not start");
        OpenHud(assets);
        Crowd();
        for (int i = 0; i < 300; i++)
        {
            Restore();
            driver.Run(1);
        }
    }

    // The fight's own start may open the HUD; else it is shown here, as the fight controller does, from the game's asset
    // package made as the game's start-up makes it over the asset folder.
    private void OpenHud(string assets)
    {
        if (UIManager.Instance.IsOpen<FUI_GamePanelControl>()) return;
        var package = AssetStore.GetPackage(GameManager.PackageName) ?? AssetStore.CreatePackage(GameManager.PackageName);
        AssetStore.SetDefault(package);
        if (!package.Initialized)
        {
            var init = package.InitAsync(new SimulatedMode(assets));
            for (int i = 0; i < 600 && !init.IsDone; i++) driver.Run(1);
        }
        // A fight started straight from the command line has no signed-in player: the HUD reads a fresh user model.
        if (GameModel.UserModel == null)
        {
            GameModel.UserModel = new UserModel();
            GameModel.UserModel.Init();
        }
        var show = UIManager.Instance.ShowView<FUI_GamePanelControl>();
        for (int i = 0; i < 600 && !show.IsCompleted; i++) driver.Run(1);
        if (!show.IsCompletedSuccessfully) throw new InvalidOperationException($"the HUD did not open: {show.Exception?.GetBaseException().Message}");
    }

    private void Crowd()
    {
        var controller = fight.Fight;
        // The waves stay away: the frame holds a fixed crowd.
        controller.createMonsterTime = float.MinValue;
        var random = new Random(1);
        while (FightLevelManager.monsterGbList.Count < Monsters)
        {
            var at = new Vector3(Next(random) * 15f, Next(random) * 27f, 0f);
            controller.CreateEnemy(at, Vector3.zero, false, 0f, 200f, false, CancellationToken.None).Wait();
        }
        foreach (var monster in FightLevelManager.monsterGbList)
        {
            var info = monster.Get<ChaState>()!.ChaInfo;
            info.Hp = info.MaxHp = Tough;
            layout.Add((monster.Transform, monster.Transform.Position));
        }
        Console.WriteLine($"live monsters: {FightLevelManager.monsterGbList.Count}");
    }

    [IterationSetup(Targets = [nameof(SimulationAndUi), nameof(Frame)])]
    public void Restore()
    {
        foreach (var (transform, start) in layout) transform.Position = start;
        if (fight.Fight.mPlayer?.Get<ChaState>() is { } hero) hero.ChaInfo.Hp = hero.ChaInfo.MaxHp = Tough;
        DamageManager.Clear();
    }

    /// <summary>Rendering draws a frame that moved on from the one before, as in the running app.</summary>
    [IterationSetup(Target = nameof(Rendering))]
    public void RestoreAndStep()
    {
        Restore();
        SimulationAndUi();
    }

    [Benchmark]
    public void SimulationAndUi()
    {
        var box = window.Letterbox;
        input.Read(box);
        uiInput.Read(box);
        EngineLoop.Step(FrameDriver.FixedFrameSeconds);
        ui.EndFrame();
    }

    [Benchmark]
    public void Rendering()
    {
        Raylib.BeginDrawing();
        renderer.Draw(window.Letterbox);
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void Frame() => driver.Run(1);

    [GlobalCleanup]
    public void Cleanup()
    {
        fight.Fight.UnInit();
        ui.Dispose();
        textures.Dispose();
        window.Dispose();
        EngineLoop.Reset();
    }

    private static float Next(Random random) => (float)(random.NextDouble() * 2.0 - 1.0);

    /// <summary>The median and the 99th percentile of the frames beside the mean.</summary>
    private sealed class PercentileConfig : ManualConfig
    {
        public PercentileConfig() => AddColumn(StatisticColumn.P50, new PercentileColumn(99));
    }
}
