using System.Runtime.CompilerServices;
using System.Text.Json;
using Brawlpaw.Game;
using Engine;
using Engine.Assets;
using Engine.Tasks;
using Engine.Ui;
using Game.Tests.shell;
using Net.Share;
using VelmFramework.UI;

namespace Game.Tests.models;

/// <summary>
/// The models on a client of the scripted peer, connected, with the authored UI packages (so tips really show) and
/// a fresh copy of the design tables. The client's clock stands still once connected; <see cref="Expire"/> moves it
/// past a request's time-out. Pop tips are recorded as they show.
/// </summary>
public abstract class ModelTestBase : ShellNetTestBase
{
    private readonly List<string> shownTips = new();
    private readonly Microsoft.Extensions.Time.Testing.FakeTimeProvider clock;

    protected ModelTestBase()
    {
        OpenUi(DataFolder);
        GameModel.Tables = LoadTables();
        NetWorkManager.Instance.Init();
        Connect();
        clock = StopClock();
        EngineLoop.AddToStep(FrameStep.TweensAndUi, RecordTip);
    }

    protected static UIManager Ui => UIManager.Instance;

    /// <summary>The authored UI packages in an asset package of the test's own, with both tips loaded up front, so that a model's tip shows in the frame it is asked for.</summary>
    internal static void OpenUi(string dataFolder)
    {
        AssetStore.Reset();
        UiPackage.RemoveAll();
        var ui = Directory.CreateDirectory(Path.Combine(dataFolder, "assets", "ui")).FullName;
        foreach (var file in Directory.GetFiles(Path.Combine(RepositoryRoot(), "assets", "ui"))) File.Copy(file, Path.Combine(ui, Path.GetFileName(file)));
        var package = AssetStore.CreatePackage("DefaultPackage");
        var init = package.InitAsync(new SimulatedMode(Path.GetDirectoryName(ui)!));
        Await(GameTask.WaitUntilDone(init));
        Assert.True(init.Status == OperationStatus.Succeeded, init.Error);
        AssetStore.SetDefault(package);
        Await(Ui.ShowView<FUI_PopTipPanelControl>());
        Await(Ui.ShowView<FUI_WindowTipPanelControl>());
        Ui.CloseView<FUI_WindowTipPanelControl>();
    }

    /// <summary>A design-table set of the test's own, which it may change.</summary>
    internal static cfg.Tables LoadTables()
    {
        var tables = new cfg.Tables();
        string folder = Path.Combine(RepositoryRoot(), "assets", "tables");
        tables.LoadAsync(name => Task.FromResult(JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, name + ".json"))).RootElement)).GetAwaiter().GetResult();
        return tables;
    }

    /// <summary>Answers every call of <paramref name="type"/> with these values.</summary>
    protected void Reply(ProtoType type, params object?[] values) => Peer.Reply((ushort)type, _ => values);

    /// <summary>The next call that reached the peer: its request and the full names of its parameters' types.</summary>
    protected (ProtoType Type, string[] Types, object[] Values) Sent()
    {
        RPCModel? next = null;
        Assert.True(FramesUntil(() => (next = Peer.Next(NetCmd.CallRpc, 1)) != null), "no call reached the peer");
        var call = next!.Value;
        var values = call.pars ?? Array.Empty<object>();
        return ((ProtoType)call.methodHash, values.Select(v => v == null ? "null" : WireName(v.GetType())).ToArray(), values);
    }

    /// <summary>A type's name in the notation of the RPC body: "System.Int32", "System.Collections.Generic.List`1[System.Int32]".</summary>
    private static string WireName(Type type) => type.IsGenericType
        ? type.GetGenericTypeDefinition().FullName + "[" + string.Join(",", type.GetGenericArguments().Select(WireName)) + "]"
        : type.FullName!;

    /// <summary>No further call reached the peer within a short while.</summary>
    protected void NothingMoreSent() => Assert.Null(Peer.Next(NetCmd.CallRpc, 200));

    /// <summary>Moves the stopped client clock past the time-out of the requests out now and lets a frame run.</summary>
    protected void Expire()
    {
        clock.Advance(TimeSpan.FromMilliseconds(5001));
        Frames(2);
    }

    /// <summary>The pop tips shown so far and those waiting, in order.</summary>
    protected List<string> Tips()
    {
        RecordTip();
        var tips = new List<string>(shownTips);
        if (Ui.viewDic.TryGetValue(nameof(FUI_PopTipPanelControl), out var c)) tips.AddRange(((FUI_PopTipPanelControl)c).tipList);
        return tips;
    }

    /// <summary>The window tip's text while it shows, else null.</summary>
    protected static string? WindowTipText
        => Ui.WindowTipPanelControl is { mainView.Visible: true } tip ? tip.myPanel.context.Text : null;

    private void RecordTip()
    {
        if (!Ui.viewDic.TryGetValue(nameof(FUI_PopTipPanelControl), out var c)) return;
        var tip = (FUI_PopTipPanelControl)c;
        if (tip.mainView?.Visible != true || string.IsNullOrEmpty(tip.label.Title)) return;
        if (shownTips.Count == 0 || shownTips[^1] != tip.label.Title) shownTips.Add(tip.label.Title);
    }

    protected IEnumerable<string> Errors => Logged(LogKind.Error);

    protected override void Reset()
    {
        EngineLoop.RemoveFromStep(FrameStep.TweensAndUi, RecordTip);
        ForgetModels();
        base.Reset();
        UiPackage.RemoveAll();
        AssetStore.Reset();
    }

    internal static string RepositoryRoot([CallerFilePath] string here = "")
        => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", ".."));
}
