/*
 * Tests the path of a reward video from a show request through loading and playing to the one
 * event that tells the game the outcome. AdManager talks to a WorkerAdNetwork, which answers from
 * worker threads, and the tests run frames until the event has arrived on the main thread. The
 * listeners collect each outcome in heard, so a missing or doubled event shows up as a wrong list.
 * Scripts must be queued before the load they are meant for.
 */
using Brawlpaw.Game;
using Codes.Event;
using Engine;
using Engine.Sdk;
using VelmFramework;
using VelmFramework.UI;

namespace Game.Tests.models;

public sealed class RewardVideoTests : ModelTestBase
{
    private readonly WorkerAdNetwork ads = new();
    private readonly AdManager manager = new();
    private readonly EventGroup events = new();
    private readonly List<string> heard = new();
    /// <summary>
    /// Set once any event arrives off the main thread, and then kept, so a later correct event
    /// cannot hide it.
    /// </summary>
    private bool offMainThread;

    public RewardVideoTests()
    {
        Sdks.Ads = ads;
        GameModel.UserModel = new UserModel { UserinfoData = new UserinfoData() };
        GameModel.UserModel.UserInfo.UserId = 10001;
        events.AddListener<AdVideoPlayComplete>(e => Heard("complete " + ((AdVideoPlayComplete)e).adName));
        events.AddListener<AdVideoPlayFail>(e => Heard("fail " + ((AdVideoPlayFail)e).adName));
    }

    private void Heard(string what)
    {
        offMainThread |= !EngineLoop.IsMainThread;
        heard.Add(what);
    }

    protected override void Reset()
    {
        // The listeners go first, so nothing raised during the rest of the teardown reaches this
        // instance.
        events.RemoveAllListener();
        Sdks.Ads = null!;
        base.Reset();
    }

    /// <summary>
    /// An open panel may still be hidden, so both the open state and the view's visibility count.
    /// </summary>
    private bool OverlayShowing => Ui.IsOpen<FUI_LoadingAdPanelControl>() && Ui.viewDic[nameof(FUI_LoadingAdPanelControl)].mainView!.Visible;

    /// <summary>
    /// A reward needs a completed or valid call and no invalid one, whatever the order: invalid
    /// followed by valid still fails. Closing without either fails as well.
    /// </summary>
    public static TheoryData<string, AdCall[], string> Plays => new()
    {
        { "completed", [AdCall.Shown, AdCall.Completed, AdCall.Closed], "complete" },
        { "valid reward", [AdCall.Shown, AdCall.ValidReward, AdCall.Closed], "complete" },
        { "completed with a valid reward", [AdCall.Shown, AdCall.Completed, AdCall.ValidReward, AdCall.Closed], "complete" },
        { "skipped", [AdCall.Shown, AdCall.Skipped, AdCall.Closed], "fail" },
        { "invalid reward", [AdCall.Shown, AdCall.Completed, AdCall.InvalidReward, AdCall.Closed], "fail" },
        { "invalid then valid", [AdCall.Shown, AdCall.InvalidReward, AdCall.ValidReward, AdCall.Closed], "fail" },
        { "early close", [AdCall.Shown, AdCall.Closed], "fail" },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void AClosedVideoEarnsItsRewardOnlyWhenCompletedAndValidThenTheNextOneLoads(string name, AdCall[] calls, string outcome)
    {
        ads.Script(calls);
        manager.ShowRelifeAd();
        // Two requests are expected: the load for this show and the load for the next one after
        // the video closes.
        Assert.True(FramesUntil(() => heard.Count > 0 && ads.Requests.Count == 2), name);
        // Extra frames give a second, unwanted event time to arrive before the list is compared.
        Frames(3);
        Assert.Equal([outcome + " 复活"], heard);
        Assert.False(offMainThread);
        Assert.False(OverlayShowing);
        Assert.Equal(1, ads.Shows);
        var request = ads.Requests[0];
        // The user id travels as text, and the slot is looked up by the reward's name.
        Assert.Equal(("10001", "media_extra", "复活", ShellSettings.Current.RewardSlotId("复活")), (request.UserId, request.MediaExtra, request.RewardName, request.SlotId));
        Assert.Equal("#ad_show_relife", Platform.TrackedEvents.Single().Name);
        Assert.Empty(Tips());
    }

    /// <summary>
    /// The first case fails during play. The second has a null script, which makes the load itself
    /// fail while the player waits, and each brings its own tip.
    /// </summary>
    public static TheoryData<string, AdCall[]?, Action<AdManager>, string, string> Failures => new()
    {
        { "video error", [AdCall.Shown, AdCall.VideoError], m => m.ShowPowerAd(), "体力", "广告播放失败" },
        { "load error while waiting", null, m => m.ShowPlacePowerAd(), "能量", "无法获取广告,请稍后再试!" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailureTheWatcherSeesComesWithItsTip(string name, AdCall[]? script, Action<AdManager> show, string kind, string tip)
    {
        ads.Script(script);
        show(manager);
        Assert.True(FramesUntil(() => heard.Count > 0), name);
        Frames(3);
        Assert.Equal(["fail " + kind], heard);
        Assert.Equal([tip], Tips());
        Assert.False(OverlayShowing);
    }

    [Fact]
    public void AnIdlePreloadsLoadErrorIsOnlyLogged()
    {
        // The load fails with no show pending, so neither an event nor a tip may reach the player.
        ads.Script(null);
        manager.LoadRewardAd(AdManager.StrRewardDouble, false);
        Assert.True(FramesUntil(() => Errors.Any(e => e.Contains("双倍奖励", StringComparison.Ordinal))));
        Frames(3);
        Assert.Empty(heard);
        Assert.Empty(Tips());
        // The failed load is over: the next request loads again.
        manager.LoadRewardAd(AdManager.StrRewardDouble, false);
        // The network records a request inside the load call itself, so no frame has to pass
        // before this count.
        Assert.Equal(2, ads.Requests.Count);
    }

    [Fact]
    public void TwoShowsWhileLoadingMakeOneLoadAndOnePlay()
    {
        manager.ShowRoleAd();
        // The second show arrives while the first is still loading and must join it. The second
        // request counted below is the load for the next video, not one for this tap.
        manager.ShowRoleAd();
        Assert.True(FramesUntil(() => heard.Count > 0));
        Frames(5);
        Assert.Equal(["complete 兑换角色"], heard);
        Assert.Equal(1, ads.Shows);
        Assert.Equal(2, ads.Requests.Count);
        Assert.Empty(Platform.TrackedEvents);
    }

    [Fact]
    public void TheAdFreeItemCompletesAtOnceWithoutLoading()
    {
        // Holding bag item 1002 is enough to skip the video.
        GameModel.UserModel!.UserinfoData!.UserbagDatas[1002] = new UserbagData();
        manager.ShowDoubleAwardAd();
        // Checked before any frame runs, so the event must be raised inside the show call.
        Assert.Equal(["complete 双倍奖励"], heard);
        manager.LoadRewardAd(AdManager.StrRewardDouble, true);
        Frames(3);
        Assert.Equal(["已使用免广告权限免除广告!"], Tips());
        Assert.Empty(ads.Requests);
        Assert.False(Ui.IsOpen<FUI_LoadingAdPanelControl>());
    }
}
