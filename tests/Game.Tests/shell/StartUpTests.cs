/*
 * Runs the game manager's whole start-up against the scripted peer and checks which calls it
 * makes, in what order, and which screen, tip or stored value it ends on. A test scripts the
 * peer's replies first, or leaves them out to provoke time-outs, then calls Start and pumps frames
 * until a log line, a preference or a visible screen marks the point it waits for. The calls are
 * read back from the peer's queue, which empties it. Start-up fills static state such as GameModel
 * and AssetStore, so the constructor and Reset put that back around each test.
 */
using Brawlpaw.Game;
using Codes.Event;
using Engine;
using Engine.Assets;
using Net.Share;

namespace Game.Tests.shell;

public sealed class StartUpTests : ShellUiTestBase
{
    /// <summary>
    /// The order matters: TheStepsRunInOrder compares the logged table names with this list item by
    /// item, and uses the first and last entries as marks for the start and end of table loading.
    /// </summary>
    private static readonly string[] TableFiles =
    {
        "monster_tbmonster", "fight_tbfightlevel", "fight_tbroguelikemainskill", "fight_tbroguelikeviceskill",
        "fight_tbfightaward", "role_tbrole", "achievement_tbachievement", "user_tbuserhead", "user_tbaward",
        "user_tbchip", "user_tbplacelevel", "user_tbconfig", "fight_tbfightlevelnewmodel", "user_tbguardrankaward",
        "user_tbdontusecode",
    };

    public StartUpTests()
    {
        // Start-up makes the package itself.
        AssetStore.Reset();
        // The base constructor has set this to true for a package it made itself; left so, the
        // flag would claim a package that has just been dropped.
        GameModel.IsInitAssetPackage = false;
        // The server versions in Launches are measured against this one: "1.0.1" is newer and
        // stops the launch, "1.0.0" is not.
        Engine.App.Version = "1.0.0";
    }

    protected override void Reset()
    {
        // The fields are looked up by name, so renaming one in GameModel compiles but makes
        // GetField return null and this loop throw.
        foreach (var field in new[] { "UserModel", "LevelModel", "SkillModel", "PlaceModel", "AwardModel", "GameSettingModel", "Tables" })
            typeof(GameModel).GetField(field)!.SetValue(null, null);
        base.Reset();
    }

    /// <summary>
    /// Returns without running a frame of its own, so the caller must pump frames for the later
    /// steps.
    /// </summary>
    private GameManager Start()
    {
        var manager = new SceneObject("GameManager").Add<GameManager>();
        manager.SimulatedFolder = AssetsFolder;
        return manager;
    }

    /// <summary>
    /// Takes calls with no waiting, so it returns only what has already arrived, in order of
    /// arrival, and a second use does not see the same calls again.
    /// </summary>
    private List<int> Calls()
    {
        var calls = new List<int>();
        while (Peer.Next(NetCmd.CallRpc, 0) is { } call) calls.Add(call.methodHash);
        return calls;
    }

    /// <summary>
    /// The calls show where a launch ends: 487 is the stop check and 485 the version check, so a
    /// stopped server gives 487 alone and an outdated app stops after 485. Call 490 follows only
    /// when an earlier launch was stored. A version that cannot be read lets the launch go on like
    /// an equal one.
    /// </summary>
    public static TheoryData<string, bool, string, bool, int[], string?, bool, bool> Launches => new()
    {
        // name, server stopped, server version, launched before, calls, tip, notice shown, "fristOpen" stored after
        { "first launch", false, "1.0.0", false, new[] { 487, 485 }, null, false, true },
        { "second launch", false, "1.0.0", true, new[] { 487, 485, 490 }, null, true, true },
        { "stopped server", true, "1.0.0", false, new[] { 487 }, "停服维护中", false, false },
        { "too old", false, "1.0.1", false, new[] { 487, 485 }, "版本过低不更新无法进行游戏", false, false },
        { "version abc", false, "abc", false, new[] { 487, 485 }, null, false, true },
        { "version empty", false, "", false, new[] { 487, 485 }, null, false, true },
        { "version of five parts", false, "1.2.3.4.5", false, new[] { 487, 485 }, null, false, true },
    };

    [Theory]
    [MemberData(nameof(Launches))]
    public void StartUpAsksTheServerThenEndsWhereTheAnswersSay(string name, bool stopped, string version, bool launchedBefore,
        int[] calls, string? tip, bool notice, bool firstOpenAfter)
    {
        if (launchedBefore) Prefs.SetInt("fristOpen", 1);
        // All three replies are scripted for every row, so a missing notice or call comes from the
        // client's own choice and not from a silent peer.
        Peer.Reply((ushort)ProtoType.CheckStopServer, _ => new object?[] { stopped, "停服维护中" });
        Peer.Reply((ushort)ProtoType.CheckVersion, _ => new object?[] { version });
        Peer.Reply((ushort)ProtoType.CheckNotice, _ => new object?[] { true, "公告" });
        Start();
        // The checks are over once the version line is logged or a tip is up; the next wait then
        // covers only the end state the row expects.
        Assert.True(FramesUntil(() => Logged(LogKind.Info).Any(l => l.StartsWith("netversion", StringComparison.Ordinal)) || TipText != null), name);
        Assert.True(FramesUntil(() => (tip == null || TipText == tip) && (!notice || Showing("NoticePanel")) && (!firstOpenAfter || Prefs.Has("fristOpen"))), name);
        // The waits stop as soon as the expected things are there; these extra frames give an
        // unwanted call, tip or screen time to appear before the exact checks.
        Frames(10);
        Assert.True(calls.SequenceEqual(Calls()), name);
        Assert.True(tip == TipText, name);
        Assert.True(notice == Showing("NoticePanel"), name);
        Assert.True(firstOpenAfter == Prefs.Has("fristOpen"), name);
    }

    [Fact]
    public void TheStepsRunInOrder()
    {
        Peer.Reply((ushort)ProtoType.CheckStopServer, _ => new object?[] { false, "" });
        Peer.Reply((ushort)ProtoType.CheckVersion, _ => new object?[] { "1.0.0" });
        // Set to true so that the check right after Start, with no frame between, proves that
        // start-up turned it off at once.
        Engine.App.VSync = true;
        Start();
        Assert.False(Engine.App.VSync);
        Assert.True(FramesUntil(() => Prefs.Has("fristOpen")));
        Assert.True(AssetStore.DefaultPackage!.Initialized);
        Assert.Equal(GameManager.StartPacks, Ui.uiPackDic.Keys.Where(GameManager.StartPacks.Contains));
        Assert.True(Ui.viewDic.ContainsKey("FUI_SplashPanelControl"));
        Assert.True(FramesUntil(() => Showing("LoginPanel") && !Showing("SplashPanel")));
        Assert.Equal("10001", Platform.Config!.Analytics.Channel);
        var lines = Logged(LogKind.Info).ToList();
        // IndexOf gives -1 for a missing line, which would pass as the smaller side of a
        // comparison. The first line is therefore checked for >= 0 and the tables by equality;
        // each later line must lie above one already known to be present.
        int At(string line) => lines.IndexOf(line);
        Assert.True(At("啊Splash()") >= 0);
        // Equality after filtering demands that each table is logged exactly once and in the
        // listed order.
        Assert.Equal(TableFiles, lines.Where(TableFiles.Contains));
        Assert.True(At("啊Splash()") < At(TableFiles[0]));
        Assert.True(At(TableFiles[^1]) < At("啊GameModel.Init()"));
        Assert.True(At("啊GameModel.Init()") < At("Start1!!!!"));
        // The time away is credited once the save file and the models are there, and this login is kept.
        Assert.True(At(TableFiles[^1]) < At("增加放置奖励: 0  增加体力: 0") && At("增加放置奖励: 0  增加体力: 0") < At("啊GameModel.Init()"));
        Assert.True(VelmFramework.Data.DataManager.Instance.DataInfo.userData!.LoginTime > 0);
        Assert.True(At("平台广告服务初始化") >= 0);
        Assert.NotNull(GameModel.GameSettingModel);
        Assert.True(GameManager.IsReadyForLogin);
        Assert.Equal(new[] { 487, 485 }, Calls());

        // The pushes are registered and the fight events are heard.
        Peer.WaitSession()!.Send(new RPCModel(NetCmd.CallRpc, (ushort)ProtoType.NewEmail, Array.Empty<object>()));
        // The count can only rise if the handler for the pushed call was registered during
        // start-up.
        Assert.True(FramesUntil(() => GameModel.UserModel!.RedPointNum == 1));
        ReStartEvent.SendEventMessage();
        Assert.True(FramesUntil(() => Showing("StartPanel")));
    }

    /// <summary>A save file that cannot be written is reported, and start-up still asks the server and opens the login.</summary>
    [Fact]
    public void ASaveThatCannotBeWrittenIsReportedAndStartUpGoesOn()
    {
        VelmFramework.Data.IoTool.Local_Dirpath = null!;
        string temporary = VelmFramework.Data.IoTool.PathOf(new VelmFramework.Data.DataManager().filename_json) + ".tmp";
        // A directory standing at the temporary file's path makes it impossible to write a file
        // there, which forces the save to fail.
        Directory.CreateDirectory(temporary);
        Peer.Reply((ushort)ProtoType.CheckStopServer, _ => new object?[] { false, "" });
        Peer.Reply((ushort)ProtoType.CheckVersion, _ => new object?[] { "1.0.0" });
        Start();
        Assert.True(FramesUntil(() => Prefs.Has(GameManager.FirstOpenKey) && Showing("LoginPanel")));
        Assert.Equal(new[] { 487, 485 }, Calls());
        Assert.Contains(Logged(LogKind.Error), l => l.Contains("not written", StringComparison.Ordinal));
        Assert.True(Directory.Exists(temporary));
    }

    [Fact]
    public void AStartPackageThatWillNotLoadIsLoggedAndTheLoginScreenStillOpens()
    {
        // Only the copy in this test's own assets folder is deleted, not the authored package.
        File.Delete(Path.Combine(AssetsFolder, "ui", "Award_fui.json"));
        Peer.Reply((ushort)ProtoType.CheckStopServer, _ => new object?[] { false, "" });
        Peer.Reply((ushort)ProtoType.CheckVersion, _ => new object?[] { "1.0.0" });
        Start();
        Assert.True(FramesUntil(() => Showing("LoginPanel")));
        Assert.Contains(Logged(LogKind.Error), l => l.StartsWith("UI包加载失败 Award", StringComparison.Ordinal));
        // The failed package gets no entry, while the other three are still loaded in their usual
        // order.
        Assert.Equal(new[] { "Commom001", "RoleSelect", "FightLevel" }, Ui.uiPackDic.Keys.Where(GameManager.StartPacks.Contains));
    }

    [Fact]
    public void UnansweredChecksCountAsFalseAfterFiveSecondsEachAndStartUpGoesOn()
    {
        // No replies are scripted and the clock stands still, so a check can end only when the
        // test moves the time.
        var clock = StopClock();
        Start();
        foreach (var (check, type) in new[] { ("CheckStopServer", ProtoType.CheckStopServer), ("CheckVersion", ProtoType.CheckVersion) })
        {
            RPCModel? asked = null;
            Assert.True(FramesUntil(() => (asked = Peer.Next(NetCmd.CallRpc, 0)) != null), check);
            Assert.Equal((ushort)type, asked!.Value.methodHash);
            // At 4999 ms the request must still be open, and one more millisecond reaches the 5000
            // ms limit. The frames in between let a time-out that came too early reach the log
            // before its absence is checked.
            clock.Advance(TimeSpan.FromMilliseconds(4999));
            Frames(5);
            Assert.DoesNotContain("请求超时 " + check, Logged(LogKind.Warning));
            Assert.False(Prefs.Has("fristOpen"));
            clock.Advance(TimeSpan.FromMilliseconds(1));
            // Waiting for the warning before the next round matters: the second check is sent only
            // after the first has ended, and its five seconds count from then.
            Assert.True(FramesUntil(() => Logged(LogKind.Warning).Contains("请求超时 " + check)), check);
        }
        // With both checks timed out, the launch ends like one on a running server with a current
        // app: the preference is stored and no tip shows.
        Assert.True(FramesUntil(() => Prefs.Has("fristOpen")));
        Assert.Null(TipText);
    }
}
