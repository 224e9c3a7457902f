using System.Text.Json;
using Brawlpaw.Game;
using Engine;
using Engine.Tasks;
using Engine.Sdk;
using Engine.Sdk.Publishing;
using Game.Tests.battle;
using Tumblewhisk.GameServer;

namespace Game.Tests.shell;

/// <summary>
/// A fresh engine per test with its own data folder, the desktop SDKs, default settings and every log line.
/// It shares the engine's statics with the battle tests, so it runs in their collection, one test at a time.
/// </summary>
[Collection(BattleCollection.Name)]
public abstract class ShellEngineTestBase : IDisposable
{
    protected const float Dt = 1f / 120f;

    protected readonly string DataFolder = Path.Combine(Path.GetTempPath(), "tw-shell-" + Guid.NewGuid().ToString("N"));
    protected readonly List<(LogKind Kind, string Text)> Lines = new();
    protected readonly DesktopPublishingPlatform Platform = new();

    protected ShellEngineTestBase()
    {
        Log.ToConsole = false;
        Log.MessageLogged += Capture;
        EngineLoop.Reset();
        // The game calls from inside frames, where awaits resume on the main thread; so do the tests.
        GameTask.Install();
        Directory.CreateDirectory(DataFolder);
        Engine.App.DataFolder = DataFolder;
        ShellSettings.Current = new ShellSettings();
        Sdks.Platform = Platform;
    }

    /// <summary>
    /// Steps <paramref name="n"/> frames with the engine's pump as the main thread's context, as the host has it. The test
    /// runner runs the test body on a context of its own that, after the test, waits for every callback posted to it to
    /// run: an await the game began in a frame on that context, resumed after the test's last frame, would hold the run
    /// forever, since no frame runs any more.
    /// </summary>
    protected static void Frames(int n = 1)
    {
        GameTask.Install();
        for (int i = 0; i < n; i++) EngineLoop.Step(Dt);
    }

    /// <summary>Steps frames until <paramref name="done"/>, for at most 10 s of the worker threads' time.</summary>
    protected static bool FramesUntil(Func<bool> done)
        => SpinWait.SpinUntil(() =>
        {
            Frames();
            return done();
        }, 10000);

    /// <summary>Steps frames until the task ends and hands back its result.</summary>
    protected static T Await<T>(Task<T> task)
    {
        Assert.True(FramesUntil(() => task.IsCompleted), "the task never ended");
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Steps frames until the task ends; its failure fails the test.</summary>
    protected static void Await(Task task)
    {
        Assert.True(FramesUntil(() => task.IsCompleted), "the task never ended");
        task.GetAwaiter().GetResult();
    }

    /// <summary>Holds <paramref name="key"/> down for one frame.</summary>
    protected static void Press(Key key)
    {
        InputFeed.SetKey(key, true);
        Frames();
        InputFeed.SetKey(key, false);
        Frames();
    }

    protected IEnumerable<string> Logged(LogKind kind)
    {
        lock (Lines) return Lines.Where(l => l.Kind == kind).Select(l => l.Text).ToArray();
    }

    private void Capture(string text, string trace, LogKind kind)
    {
        lock (Lines) Lines.Add((kind, text));
    }

    public void Dispose()
    {
        Reset();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// The in-process game server on a free port over <paramref name="folder"/>, with cheap password hashing; started
    /// off the test's thread, which is the game's main thread here.
    /// </summary>
    protected static GameServerHost StartQuickServer(string folder, TimeProvider? time = null)
    {
        File.WriteAllText(Path.Combine(folder, "settings.json"), JsonSerializer.Serialize(new { PasswordIterations = 1000 }));
        var options = new GameServerOptions { MaxThread = 2, Time = time ?? TimeProvider.System };
        return Task.Run(() => GameServerHost.StartAsync(0, folder, options)).GetAwaiter().GetResult();
    }

    /// <summary>
    /// A client of the in-process game server listening on <paramref name="port"/>, connected; with
    /// <paramref name="withRequests"/> the game's request layer is set up on it first.
    /// </summary>
    protected static Net.Component.ClientManager ConnectTo(int port, bool withRequests = true)
    {
        var manager = new SceneObject("net").Add<Net.Component.ClientManager>();
        manager.startConnect = false;
        // The call log reads the framework's settings on a main thread the in-process server has taken.
        manager.debugRpc = false;
        manager.port = port;
        if (withRequests) NetWorkManager.Instance.Init();
        Await(manager.Connect());
        return manager;
    }

    /// <summary>The game's models and the fight's counters as a fresh process has them.</summary>
    protected static void ForgetModels()
    {
        GameModel.Tables = null;
        GameModel.UserModel = null;
        GameModel.LevelModel = null;
        GameModel.SkillModel = null;
        GameModel.PlaceModel = null;
        GameModel.AwardModel = null;
        GameModel.GameSettingModel = null;
        GameModel.EndMoney = 0;
        GameModel.GameTime = 0;
        GameModel.IsGameOver = false;
        RoleModel.NetRoleInfo = null;
        LevelModel.MaxExp = 500;
        LevelModel.Exp = 0;
        LevelModel.Level = 1;
        LevelModel.BrawlpawNum = 0;
        FightLevelManager.IsNewModel = true;
        FightLevelManager.monsterLevel = 0;
        FightFreeze.Clear();
    }

    /// <summary>Puts back what a test changed; derived tests add their own statics.</summary>
    protected virtual void Reset()
    {
        Log.MessageLogged -= Capture;
        // A game manager is destroyed, not just dropped, so that its fight subscriptions go and no later test hears them.
        foreach (var obj in Scene.Objects.Where(o => o.IsAlive && o.Get<GameManager>() != null).ToList()) Scene.DestroyNow(obj);
        EngineLoop.Reset();
        Sdks.Platform = null!;
        ShellSettings.Current = null!;
        Engine.App.DataFolder = null!;
        if (Directory.Exists(DataFolder)) Directory.Delete(DataFolder, recursive: true);
    }
}
