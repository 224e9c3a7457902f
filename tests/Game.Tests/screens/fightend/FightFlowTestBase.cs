using System.Runtime.CompilerServices;
using Brawlpaw.Game;
using Codes.Event;
using Engine;
using Engine.Assets;
using Engine.Tasks;
using Engine.Ui;
using VelmFramework;

namespace Game.Tests.screens;

/// <summary>
/// The fight's screens over the models, with the game manager answering the fight events as the game wires it,
/// so that leaving a fight goes the game's own road back to the hub.
/// </summary>
public abstract class FightFlowTestBase : ScreenTestBase
{
    protected readonly LevelModel Level = new();
    protected readonly SkillModel Skills;
    protected readonly GameManager Game;
    private readonly List<string> screenErrors = new();

    protected FightFlowTestBase()
    {
        WithBattleAssets();
        Net.System.NDebug.LogErrorHandle += KeepError;
        GameModel.LevelModel = Level;
        Skills = GameModel.SkillModel = new SkillModel();
        // Kept inactive: its start-up sequence is not under test, only its answers to the fight events.
        var holder = new SceneObject("GameManager");
        holder.SetActive(false);
        Game = holder.Add<GameManager>();
        EventManager.AddListener<ReStartEvent>(Game.Listener);
        EventManager.AddListener<GiveUpFightEvent>(Game.Listener);
    }

    /// <summary>The package again, now also with the sounds and object templates the screens load by name.</summary>
    private void WithBattleAssets()
    {
        string assets = Path.Combine(DataFolder, "assets");
        foreach (string folder in new[] { "sounds", "sprites", "templates" })
        {
            string to = Directory.CreateDirectory(Path.Combine(assets, "battle", folder)).FullName;
            foreach (var file in Directory.GetFiles(Path.Combine(Repository(), "assets", "battle", folder)))
                File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
        BattleAssets.RegisterTemplates();
        AssetStore.Reset();
        var package = AssetStore.CreatePackage("DefaultPackage");
        var init = package.InitAsync(new SimulatedMode(assets));
        Await(GameTask.WaitUntilDone(init));
        Assert.True(init.Status == OperationStatus.Succeeded, init.Error);
        AssetStore.SetDefault(package);
    }

    private static string Repository([CallerFilePath] string here = "")
        => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", ".."));

    /// <summary>No touch anywhere on the screen reaches what lies beneath the screen's root.</summary>
    protected static void TakesEveryTouch(UiComponent root)
    {
        foreach (var (x, y) in new[] { (10f, 10f), (1070f, 10f), (540f, 960f), (10f, 1910f), (1070f, 1910f) })
        {
            var hit = UiRoot.Main.HitTest(new Vector2(x, y));
            while (hit != null && hit != root) hit = hit.Parent;
            Assert.True(hit == root, $"a touch at ({x}, {y}) passes {root.Name}");
        }
    }

    /// <summary>The errors the screens logged through the framework's log.</summary>
    protected IReadOnlyList<string> ScreenErrors
    {
        get
        {
            lock (screenErrors) return screenErrors.ToArray();
        }
    }

    private void KeepError(string line)
    {
        lock (screenErrors) screenErrors.Add(line);
    }

    protected override void Reset()
    {
        Net.System.NDebug.LogErrorHandle -= KeepError;
        // The screens keep their own fight subscriptions for the run; closed, they answer none.
        Ui.CloseAllView();
        EventManager.RemoveListener<ReStartEvent>(Game.Listener);
        EventManager.RemoveListener<GiveUpFightEvent>(Game.Listener);
        Rng.Seed(Environment.TickCount);
        Clock.TimeScale = 1;
        base.Reset();
    }
}
