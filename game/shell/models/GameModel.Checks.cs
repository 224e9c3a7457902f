using Engine;
using VelmFramework.UI;

namespace Brawlpaw.Game;

/// <summary>The start-up questions: whether the local server could start, whether the server is stopped.</summary>
public static partial class GameModel
{
    public const string LocalServerProblemTitle = "本地游戏服务器无法启动";

    private static Action<Action>? quitAction;

    /// <summary>Why the in-process game server did not start (what is wrong and where), set by the host; null when it runs.</summary>
    public static string? LocalServerProblem { get; set; }

    /// <summary>True when the local server did not start; the dialog saying why is then showing, with the way to quit.</summary>
    public static async Task<bool> CheckLocalServer()
    {
        if (LocalServerProblem == null) return false;
        await UIManager.Instance.ShowWindowTip(LocalServerProblemTitle + "\n" + LocalServerProblem, QuitAction(), false, null, "取消", "退出", false, null);
        return true;
    }

    /// <summary>True when the server says it is stopped; the quit dialog is then showing. A time-out counts as running.</summary>
    public static async Task<bool> CheckStopServer()
    {
        var reply = await NetWorkManager.Instance.Call(ProtoType.CheckStopServer, Array.Empty<object>());
        if (reply.pars == null) return false;
        bool stopped = reply.AsBoolen;
        string text = reply.AsString;
        if (!stopped) return false;
        await UIManager.Instance.ShowWindowTip(text, QuitAction(), false, null, "取消", "退出", false, null);
        return true;
    }

    private static Action<Action> QuitAction() => quitAction ??= static close =>
    {
        App.Quit();
        Log.Info("退出");
        close();
    };
}
