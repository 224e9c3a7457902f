using System.Globalization;
using Codes.Event;
using Engine.Tasks;
using Net.Component;
using VelmFramework.UI;

namespace Brawlpaw.Game;

/// <summary>The reconnect tip while the client retries, the silent sign-in after it, and the way back to the login screen.</summary>
public partial class NetWorkManager
{
    internal const string ReconnectTipFormat = "重新连接服务器\n正在尝试重连:{0}/{1}";

    private Action<Action>? backToLoginAction;

    /// <summary>The text of the reconnect tip last shown; a tip showing any other text is not ours to close.</summary>
    private string? reconnectTipText;

    public void OnTryToConnect() => ShowReconnectTip().Forget();

    public void OnReconnect() => SignInAfterReconnect().Forget();

    private async Task ShowReconnectTip()
    {
        if (IsBackLogin || GameModel.IsGameOver) return;
        var client = ClientManager.I.client;
        string text = string.Format(CultureInfo.InvariantCulture, ReconnectTipFormat, client.CurrReconnect, client.ReconnectCount);
        reconnectTipText = text;
        backToLoginAction ??= close =>
        {
            IsBackLogin = true;
            close();
            OnBackLogin();
        };
        await UIManager.Instance.ShowWindowTip(text, backToLoginAction, false, null, "取消", "退出", false, null);
        // A tip still on its way when the connection came back, or when the player chose to leave, goes at once.
        if (IsReconnect || IsBackLogin) CloseReconnectTip();
    }

    private async Task SignInAfterReconnect()
    {
        IsBackLogin = false;
        IsReconnect = true;
        await SilentReLogin();
        if (!GameModel.IsGameOver) CloseReconnectTip();
    }

    /// <summary>Closes the window tip only while it is the reconnect tip, never a quit dialog or a refusal shown since.</summary>
    private void CloseReconnectTip()
    {
        var tip = UIManager.Instance.WindowTipPanelControl;
        if (tip?.mainView == null || !tip.mainView.Visible || tip.myPanel.context.Text != reconnectTipText) return;
        tip.ClosePanel();
    }

    /// <summary>Back to the login screen: a running fight is left first, then every screen closes.</summary>
    public void OnBackLogin()
    {
        if (GameModel.LevelModel?.IsFighting == true) ReStartEvent.SendEventMessage();
        UIManager.Instance.CloseAllView();
        UIManager.Instance.ShowView<FUI_LoginPanelControl>().Forget();
    }
}
