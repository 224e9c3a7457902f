using Tumblewhisk.GameServer;

namespace GameServer.Tests;

[Collection(ServerCollection.Name)]
public sealed class AdminTests
{
    [Fact]
    public async Task ReloadingSettingsTakesTheNewFileAndKeepsTheOldOneWhenItIsBroken()
    {
        await using var server = await ServerFixture.Start();
        var admin = await server.SignedInAdmin("root");
        string settings = Path.Combine(server.Folder, "settings.json");

        File.WriteAllText(settings, "{\"PasswordIterations\":1000,\"Notice\":\"维护公告\"}");
        await admin.Call(ProtoType.UpdateGlobalData);
        var notice = await admin.Call(ProtoType.CheckNotice);
        Assert.True(notice.AsBoolen);
        Assert.Equal("维护公告", notice.AsString);

        File.WriteAllText(settings, "{\"Notice\":");
        Assert.True(await admin.Unanswered(ProtoType.UpdateGlobalData));
        notice = await admin.Call(ProtoType.CheckNotice);
        Assert.True(notice.AsBoolen);
        Assert.Equal("维护公告", notice.AsString);
    }
}
