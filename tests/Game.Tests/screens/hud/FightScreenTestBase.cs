using Brawlpaw.Game;
using Codes.Event;
using Engine;
using Engine.Sdk;
using Engine.Ui;
using Game.Tests.models;
using Game.Tests.shell;
using Net.Component;
using Net.System;
using Tumblewhisk.GameServer;
using VelmFramework;
using VelmFramework.Data;
using VelmFramework.UI;
using EventManager = VelmFramework.EventManager;

namespace Game.Tests.screens.hud;

/// <summary>
/// The fight's screens on the real toolkit and screen manager, over the models of an account signed in afresh to
/// the local game server on 127.0.0.1, in an explore fight the server has entered. The shell's fight handling
/// (leaving, giving up) listens as in the game, without the rest of the game manager. Taps go through the hit test.
/// </summary>
public abstract class FightScreenTestBase : ShellEngineTestBase
{
    protected readonly UserModel User = new();
    protected readonly LevelModel Level = new();
    protected readonly SkillModel Skills;
    protected readonly GameManager Game;
    protected readonly List<string> Errors = new();
    protected readonly WorkerAdNetwork Ads = new();

    private readonly string serverFolder = Directory.CreateTempSubdirectory("tw-fight-screens").FullName;
    private readonly GameServerHost host;
    private readonly ClientManager manager;
    private readonly Action<IEventMessage> gameListener;

    protected FightScreenTestBase()
    {
        Sdks.Ads = Ads;
        host = StartQuickServer(serverFolder);
        ModelTestBase.OpenUi(DataFolder);
        GameModel.Tables = ModelTestBase.LoadTables();
        GameModel.UserModel = User;
        GameModel.LevelModel = Level;
        Skills = GameModel.SkillModel = new SkillModel();
        Skills.Init();
        User.Init();
        manager = new SceneObject("net").Add<ClientManager>();
        manager.startConnect = false;
        manager.debugRpc = false;
        manager.port = host.Port;
        // The rest of the models, as the game makes them at start-up: the hub the fight leaves for reads them.
        (GameModel.PlaceModel = new PlaceModel()).Init();
        (GameModel.AwardModel = new AwardModel()).Init();
        (GameModel.GameSettingModel = new GameSettingModel()).Init();
        NetWorkManager.Instance.Init();
        Await(manager.Connect());
        Await(User.OnQuickLogin("fight-" + Guid.NewGuid().ToString("N")[..8], "correct horse", null, false));
        Assert.NotNull(User.UserinfoData);
        FightLevelManager.IsNewModel = false;
        FightLevelManager.monsterLevel = 0;
        bool entered = false;
        Await(Level.OnEnterFight(10001, 0, () => entered = true));
        Assert.True(entered, "the server did not let the fight start");
        Level.IsFighting = true;
        var shell = new SceneObject("GameManager");
        shell.SetActive(false);
        Game = shell.Add<GameManager>();
        gameListener = Game.Listener;
        EventManager.AddListener<ReStartEvent>(gameListener);
        EventManager.AddListener<GiveUpFightEvent>(gameListener);
        EngineLoop.AddToStep(FrameStep.Input, RunTimeAction);
        NDebug.Output += CaptureError;
    }

    /// <summary>Subscribes <paramref name="listener"/> through <paramref name="group"/> so that it hears <typeparamref name="T"/> after the shell, as subscribers newer than the shell do not.</summary>
    protected void ListenAfterTheShell<T>(EventGroup group, Action<IEventMessage> listener) where T : IEventMessage
    {
        EventManager.RemoveListener<T>(gameListener);
        group.AddListener<T>(listener);
        EventManager.AddListener<T>(gameListener);
    }

    private static void RunTimeAction() => GameManager.timeAction?.Invoke();

    private void CaptureError(DateTime time, LogType type, string text)
    {
        if (type == LogType.Error) lock (Errors) Errors.Add(text);
    }

    protected static UIManager Ui => UIManager.Instance;

    protected static T Show<T>() where T : UIControler, new() => Await(Ui.ShowView<T>());

    protected static T Screen<T>() where T : UIControler => (T)Ui.viewDic[typeof(T).Name];

    /// <summary>A touch down and up at the middle of the element, through the hit test.</summary>
    protected static void Tap(UiElement element)
    {
        Assert.True(element.ShownHere, $"{element} is not shown");
        TapAt(element.LocalToGlobal(new Vector2(element.Width / 2, element.Height / 2)));
    }

    /// <summary>A touch down and up at a point of the UI root.</summary>
    protected static void TapAt(Vector2 at)
    {
        UiInputFeed.TouchDown(0, at);
        Frames();
        UiInputFeed.TouchUp(0, at);
        Frames();
    }

    /// <summary>The click tip's text once it shows.</summary>
    protected static string? ClickTipSoon()
    {
        UiLabel? tip = null;
        FramesUntil(() => (tip = UiRoot.Main.Children.OfType<UiLabel>().LastOrDefault(l => l.Name == "clickPopTip")) != null);
        return tip?.Title;
    }

    /// <summary>The names of the screens' roots that show now, the pop tip's aside.</summary>
    protected static string[] ShownScreens()
        => UiRoot.Main.Children.Where(c => c.Visible && c.Name.EndsWith("Panel", StringComparison.Ordinal) && c.Name != "PopTipPanel")
            .Select(c => c.Name).ToArray();

    /// <summary>The server's record of this account's last fight.</summary>
    protected Tumblewhisk.GameServer.Store.FightSession? LastFight() => host.World.Store.Write(tx => tx.LastFight(User.UserinfoData!.Uid));

    /// <summary>The last pop tip shown.</summary>
    protected static string PopTip => Ui.PopTipStr;

    protected void GiveItem(int item) => User.UserinfoData!.UserbagDatas[item] = new UserbagData { Id = item, Num = 1 };

    /// <summary>Sets the save's switch once the save manager has read its file, which it does in its first frame.</summary>
    protected static void SetHideRocker(bool hide)
    {
        var save = DataManager.Instance;
        Frames();
        (save.DataInfo.userData ??= new UserData()).HideRocker = hide;
    }

    protected override void Reset()
    {
        NDebug.Output -= CaptureError;
        EngineLoop.RemoveFromStep(FrameStep.Input, RunTimeAction);
        EventManager.RemoveListener<ReStartEvent>(gameListener);
        EventManager.RemoveListener<GiveUpFightEvent>(gameListener);
        Skills.UnInit();
        FightFreeze.Clear();
        Sdks.Ads = null!;
        foreach (var kind in new[] { AdManager.StrRelife, AdManager.StrRewardPower })
        {
            // The ad manager lives for the process: no video or load of this test's network may reach the next.
            var slot = AdManager.Instance.Slot(kind);
            AdManager.DisposeAd(slot);
            slot.Loading = slot.LoadAndPlay = false;
        }
        GameManager.timeAction = null;
        Clock.TimeScale = 1;
        BattleLinks.WudiTime = 0;
        Scene.DestroyNow(manager.Owner);
        Task.Run(() => host.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        ForgetModels();
        base.Reset();
        UiPackage.RemoveAll();
        Engine.Assets.AssetStore.Reset();
        Directory.Delete(serverFolder, recursive: true);
    }
}
