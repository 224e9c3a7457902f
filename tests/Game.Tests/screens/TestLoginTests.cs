#if DEVELOPER_BUILD
using System.Text.Json;
using Brawlpaw.Game;
using Engine.Tasks;
using Game.Tests.shell;
using Net.Client;
using Tumblewhisk.GameServer;
using VelmFramework.UI;

namespace Game.Tests.screens;

/// <summary>The developer build's test login and registration against the local game server on 127.0.0.1.</summary>
public sealed class TestLoginTests : ShellUiTestBase
{
    private readonly GameServerHost server;
    private readonly string serverFolder = Directory.CreateTempSubdirectory("tw-screens-server").FullName;

    public TestLoginTests()
    {
        File.WriteAllText(Path.Combine(serverFolder, "settings.json"), JsonSerializer.Serialize(new { PasswordIterations = 1000 }));
        server = Await(GameServerHost.StartAsync(0, serverFolder, new GameServerOptions { MaxThread = 2 }));
        Manager.port = server.Port;
        var connect = Manager.Connect();
        Assert.True(FramesUntil(() => connect.IsCompleted && ClientBase.Instance?.Connected == true));
        ShellSettings.Current = new ShellSettings { TestPassword = "test-pass" };
    }

    protected override void Reset()
    {
        base.Reset();
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Directory.Delete(serverFolder, recursive: true);
    }

    /// <summary>The tip shows, or waits its turn to, after the operation.</summary>
    private static void ExpectTip(Func<Task> operation, string tip)
    {
        Await(operation());
        Assert.True(FramesUntil(() => Ui.viewDic.TryGetValue(nameof(FUI_PopTipPanelControl), out var c)
            && c is FUI_PopTipPanelControl pop && (pop.label.Title == tip || pop.tipList.Contains(tip))), tip);
    }

    private static void Register(string account, string password)
    {
        var task = Await(ClientBase.Instance.Call((ushort)ProtoType.Register, new object[] { account, password }));
        Assert.True(task.IsCompleted);
    }

    [Fact]
    public void EachAnswerOfTheServerHasItsTip()
    {
        var login = Await(Ui.ShowView<FUI_LoginPanelControl>());
        ExpectTip(login.OnLoginClick, "账号不存在");
        ExpectTip(login.OnRegisterClick, "注册成功");
        ExpectTip(login.OnRegisterClick, "账号已经存在");
        Register(FUI_LoginPanelControl.TestLoginAccount, "test-pass");
        ExpectTip(login.OnLoginClick, "登录成功");
        ShellSettings.Current = new ShellSettings { TestPassword = "wrong-pass" };
        ExpectTip(login.OnLoginClick, "密码错误");
    }
}
#endif
