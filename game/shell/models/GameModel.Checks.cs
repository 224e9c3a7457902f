using Engine;
using VelmFramework.UI;

namespace Brawlpaw.Game;

/// <summary>The start-up question whether the server is stopped.</summary>
public static partial class GameModel
{
    private static Action<Action>? quitAction;

    /// <summary>True when the server says it is stopped; the quit dialog is then showing. A time-out counts as running.</summary>
    public static async Task<bool> CheckStopServer()
    {
        var reply = await NetWorkManager.Instance.Call(ProtoType.CheckStopServer, Array.Empty<object>());
        if (reply.pars == null) return false;
        bool stopped = reply.AsBoolen;
        string text = reply.AsString;
        if (!stopped) return false;
        quitAction ??= static close =>
        {
            App.Quit();
            Log.Info("退出");
            close();
        };
        await UIManager.Instance.ShowWindowTip(text, quitAction, false, null, "取消", "退出", false, null);
        return true;
    }
}
