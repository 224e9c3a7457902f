using Brawlpaw.Game;
using Engine;
using Engine.Assets;
using Engine.Sdk.Publishing;

namespace Game.Tests.shell;

public sealed class GameManagerTests : ShellEngineTestBase
{
    private static GameManager Make() => new SceneObject("GameManager").Add<GameManager>();

    protected override void Reset()
    {
        GameManager.timeAction = null;
        GameModel.LevelModel = null;
        GameModel.IsInitAssetPackage = false;
        AssetStore.Reset();
        base.Reset();
    }

    [Fact]
    public void WakingFixesTheDisplayForPortraitAtTheFrameRate()
    {
        Engine.App.VSync = true;
        Engine.App.UsageReporting = true;
        Engine.App.AllowLandscapeLeft = Engine.App.AllowLandscapeRight = Engine.App.AllowPortraitUpsideDown = true;
        Engine.App.AllowPortrait = false;
        Clock.TargetFrameRate = 60;
        Make();
        Assert.Equal((false, false, 120), (Engine.App.VSync, Engine.App.UsageReporting, Clock.TargetFrameRate));
        Assert.Equal((false, false, false, true), (Engine.App.AllowLandscapeLeft, Engine.App.AllowLandscapeRight, Engine.App.AllowPortraitUpsideDown, Engine.App.AllowPortrait));
    }

    [Fact]
    public void ThePlatformSdkStartsFromTheSettingsWithoutLoggingTheToken()
    {
        ShellSettings.Current = new ShellSettings { PlatformClientId = "client-7", PlatformClientToken = "SECRET0TOKEN0000000000000000000000000000" };
        var manager = Make();
        manager.InitPlatformSdk();
        var config = Platform.Config!;
        Assert.Equal(("client-7", PlatformRegion.MainlandChina), (config.ClientId, config.Region));
        Assert.Equal(("10001", "1.0", true, false), (config.Analytics.Channel, config.Analytics.GameVersion, config.Analytics.Enabled, config.Analytics.CollectAdvertiserId));
        Assert.Equal(("client-7", false, false), (config.AntiAddiction.GameId, config.AntiAddiction.ShowSwitchAccount, config.AntiAddiction.UsePlatformLogin));

        Platform.PublishPost("hello", PostOrientation.Default);
        Assert.True(FramesUntil(() => Logged(LogKind.Info).Contains("0---posted")));
        lock (Lines) Assert.DoesNotContain(Lines, l => l.Text.Contains("SECRET0TOKEN", StringComparison.Ordinal));
        Assert.DoesNotContain("SECRET0TOKEN", config.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void TheAssetPackageIsSetUpOnceFromTheSimulatedFolder()
    {
        string folder = Path.Combine(DataFolder, "assets");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "monster_tbmonster.json"), "[]");
        var manager = Make();
        manager.SimulatedFolder = folder;
        Await(manager.InitAssetPackage());
        var package = AssetStore.DefaultPackage!;
        Assert.Equal((GameManager.PackageName, true), (package.Name, package.Initialized));
        Assert.True(GameModel.IsInitAssetPackage);
        Await(manager.InitAssetPackage());
        Assert.Same(package, AssetStore.DefaultPackage);
    }

    [Fact]
    public void AHostPackageThatFailsIsLoggedAndStillCounts()
    {
        var manager = Make();
        manager.PlayMode = EPlayMode.HostPlayMode;
        Await(manager.InitAssetPackage());
        Assert.Contains(Logged(LogKind.Error), l => l.StartsWith("资源包初始化失败：", StringComparison.Ordinal));
        Assert.True(GameModel.IsInitAssetPackage);
    }

    [Fact]
    public void TheScreensPerFrameHandlersRunOnceAFrame()
    {
        Make();
        int runs = 0;
        GameManager.timeAction += () => runs++;
        Frames(3);
        Assert.Equal(3, runs);
    }

#if DEVELOPER_BUILD
    [Fact]
    public void TestKeysSetTheSpeedAndPostTwice()
    {
        GameModel.LevelModel = new LevelModel();
        Make();
        Press(Key.A);
        Assert.Equal((3f, 3f), (GameModel.LevelModel.TimeScale, Clock.TimeScale));
        Press(Key.S);
        Assert.Equal((1f, 1f), (GameModel.LevelModel.TimeScale, Clock.TimeScale));
        Press(Key.L);
        Assert.Equal(new[] { (GameManager.PostText, PostOrientation.Landscape), (GameManager.PostText, PostOrientation.Default) }, Platform.Posts);
    }
#else
    [Fact]
    public void APlayerBuildPollsNoTestKeys()
    {
        GameModel.LevelModel = new LevelModel();
        Make();
        Press(Key.A);
        Press(Key.L);
        Assert.Equal(1f, Clock.TimeScale);
        Assert.Empty(Platform.Posts);
    }
#endif
}
