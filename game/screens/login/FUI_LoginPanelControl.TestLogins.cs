#if DEVELOPER_BUILD
using Brawlpaw.Game;
using Net.Client;

namespace VelmFramework.UI;

/// <summary>Developer builds only: the test login and registration, straight on the client, answered by pop tips.</summary>
public sealed partial class FUI_LoginPanelControl
{
    public const string TestLoginAccount = "661";
    public const string TestRegisterAccount = "1235";

    public async Task OnLoginClick()
    {
        var task = await ClientBase.Instance.Call((ushort)ProtoType.Login, new object[] { TestLoginAccount, ShellSettings.Current.TestPassword });
        if (!task.IsCompleted)
        {
            UIManager.Instance.ShowPopTip("请求超时");
            return;
        }
        var reply = task.model;
        switch (reply.AsInt)
        {
            case -2: UIManager.Instance.ShowPopTip("密码错误"); break;
            case -1: UIManager.Instance.ShowPopTip("账号不存在"); break;
            case 0:
                UIManager.Instance.ShowPopTip("登录成功");
                _ = reply.As<UserinfoData>();
                break;
        }
    }

    public async Task OnRegisterClick()
    {
        var task = await ClientBase.Instance.Call((ushort)ProtoType.Register, new object[] { TestRegisterAccount, ShellSettings.Current.TestPassword });
        if (!task.IsCompleted)
        {
            UIManager.Instance.ShowPopTip("请求超时");
            return;
        }
        UIManager.Instance.ShowPopTip(task.model.AsInt == -1 ? "账号已经存在" : "注册成功");
    }
}
#endif
