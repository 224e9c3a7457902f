/*
 * Measures one scrolling UI frame of the hub with the mail and ranking panels open. Setup brings
 * up the engine, the asset package and the game's models, fills the user model with made-up rows,
 * and only then opens the panels that show them. The benchmark moves both lists, does hit tests,
 * steps the engine once and builds the draw list. Asynchronous setup work goes through Run, which
 * steps the engine loop on the calling thread until the task is done. The scroll position carries
 * over from one invocation to the next.
 */
using BenchmarkDotNet.Attributes;
using Brawlpaw.Game;
using Engine;
using Engine.Assets;
using Engine.Tasks;
using Engine.Ui;
using VelmFramework.UI;

namespace Bench.hub;

/// <summary>
/// One UI frame of the hub from the repository's packages with the mailbox of 100 mails and the 100-row ranking
/// open above it: both virtual lists scroll a step, ten hit tests, the engine's frame (layout, transitions, tweens)
/// and the draw list.
/// </summary>
[MemoryDiagnoser]
public class HubFrameBenchmark
{
    private const float Dt = 1f / 120f;

    /// <summary>
    /// The Guid gives each instance its own folder, so Cleanup deletes only what this run wrote.
    /// </summary>
    private readonly string data = Path.Combine(Path.GetTempPath(), "tw-hubbench-" + Guid.NewGuid().ToString("N"));
    private UiList mails = null!;
    private UiList ranking = null!;
    private float scroll;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        EngineLoop.Reset();
        GameTask.Install();
        Directory.CreateDirectory(data);
        Engine.App.DataFolder = data;
        AssetStore.Reset();
        UiPackage.RemoveAll();
        var package = AssetStore.CreatePackage("DefaultPackage");
        var init = package.InitAsync(new SimulatedMode(Path.Combine(Repository(), "assets")));
        Run(GameTask.WaitUntilDone(init));
        AssetStore.SetDefault(package);
        // The models register with the framework's client; the frame sends nothing, so it never connects.
        new SceneObject("net").Add<global::Net.Component.ClientManager>().startConnect = false;
        // Has to complete before UserModel is read below.
        Run(GameModel.Init());

        var user = GameModel.UserModel!;
        var row = new UserinfoData { Uid = 10000, CurSelectRoleId = 1, CurSelectHeadId = 1, UnLockRoleIdList = "[1]" };
        row.UserbagDatas[1000] = new UserbagData { Itemid = 1000, Num = 1000 };
        row.UserbagDatas[1001] = new UserbagData { Itemid = 1001, Num = 30 };
        user.UserinfoData = row;
        int now = GameModel.ConvertDateTimeSecond();
        user.EmailInfoList = Enumerable.Range(1, 100).Select(i => new EmailInfo
        {
            MailId = i, Title = "邮件" + i, IsRead = i % 3 == 0, SendTime = now - 86400, ExpTime = now + i * 3600,
            AwardInfos = i % 2 == 0 ? [new AwardInfo { Id = 1000, Num = i }] : [],
        }).ToList();
        // Four parallel lists describe the ranking, one index per row, so they need equal lengths.
        // Diffcult falls by one every ten rows: rows 0 to 9 get 10, rows 90 to 99 get 1.
        user.Rankinfos = Enumerable.Range(0, 100).Select(i => new GuardrankinfoData { Uid = 20000 + i, Diffcult = 10 - i / 10, Wave = i }).ToList();
        user.RankNames = Enumerable.Range(0, 100).Select(i => "玩家" + i).ToList();
        user.RankHeadIds = Enumerable.Range(0, 100).Select(i => 1 + i % 6).ToList();
        user.RankRoleIds = Enumerable.Range(0, 100).Select(i => 1 + i % 4).ToList();

        var hub = new FUI_StartPanel();
        Run(hub.Init());
        hub.mainView.Visible = true;
        mails = Run(UIManager.Instance.ShowView<FUI_MailPanelControl>()).myPanel.list;
        ranking = Run(UIManager.Instance.ShowView<FUI_RankPanelControl>()).myPanel.list;
        // Runs the first frames after opening here, so they stay out of the measurement.
        for (int i = 0; i < 10; i++) EngineLoop.Step(Dt);
    }

    [Benchmark]
    public int HubWithMailAndRankingScrolling()
    {
        scroll += 23f;
        // Wraps to the top once past the ranking's end: with a MaxScroll of 100 the positions run
        // 23, 46, 69, 92, 0. The mail list may be shorter, so its position is clamped instead and
        // rests at its end until the wrap.
        if (scroll > ranking.MaxScroll) scroll = 0f;
        ranking.ScrollPosition = scroll;
        mails.ScrollPosition = Math.Min(scroll, mails.MaxScroll);
        int hits = 0;
        // Tests points along a diagonal, from (60, 200) to (960, 1640).
        for (int i = 0; i < 10; i++)
            if (UiRoot.Main.HitTest(new Vector2(60 + i * 100, 200 + i * 160)) != null) hits++;
        EngineLoop.Step(Dt);
        return hits + UiRoot.Main.BuildDrawList().Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        EngineLoop.Reset();
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }

    /// <summary>
    /// Blocking on the task instead would hang whenever it waits for a frame, since this thread is
    /// the one stepping the loop. GetResult then rethrows a failure as the original exception, not
    /// wrapped in an AggregateException.
    /// </summary>
    private static void Run(Task task)
    {
        while (!task.IsCompleted) EngineLoop.Step(Dt);
        task.GetAwaiter().GetResult();
    }

    private static T Run<T>(Task<T> task)
    {
        // The cast selects the non-generic overload; without it this method would call itself
        // without end.
        Run((Task)task);
        return task.Result;
    }

    private static string Repository()
    {
        // Walks up from the program's folder to the first one holding the solution file. Parent is
        // null above the root, which ends the search and leads to the throw.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tumblewhisk.slnx"))) return dir.FullName;
        throw new InvalidOperationException("run the benchmark inside the repository");
    }
}
