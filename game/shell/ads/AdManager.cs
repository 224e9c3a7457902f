/*
 * Routes each video request through ShowReward, which either completes it at once for an ad-free
 * player or hands the kind's slot to RewardVideoPlayer. A slot without a video is loaded and then
 * played, and the listeners report the outcome as AdVideoPlayComplete or AdVideoPlayFail. The
 * slots hold each kind's video and load flags and are shared with those listeners, which reach
 * them through Slot on the main thread.
 */
using Codes.Event;
using Engine;
using Engine.Sdk;
using Engine.Sdk.Ads;
using Engine.Sdk.Publishing;
using Engine.Tasks;
using VelmFramework;
using VelmFramework.UI;

namespace Brawlpaw.Game;

/// <summary>
/// Starts the ad services and shows one reward video per kind; the outcome is a game event, and whoever asked for
/// the video grants its reward on completion. A player with the ad-free item gets the reward at once.
/// </summary>
public class AdManager : Singleton<AdManager>
{
    /// <summary>
    /// These texts are more than labels: they key the slots, travel as adName in the outcome events
    /// and select the ad slot id in the settings, so a change must reach all of those places.
    /// </summary>
    public const string StrRelife = "复活";
    public const string StrRewardPower = "体力";
    public const string StrPlacePower = "能量";
    public const string StrRewardDouble = "双倍奖励";
    public const string StrRewardRole = "兑换角色";

    private const string MediaName = "Tumblewhisk";

    public static int MNowPlayAgainCount;
    /// <summary>
    /// Written by RewardAdPlayAgainController with the number of the follow-up video on offer.
    /// </summary>
    public static int MNextPlayAgainCount;

    /// <summary>The video being shown.</summary>
    public IRewardVideo? rewardAd;

    /// <summary>
    /// Fixed set of kinds: ShowReward and LoadRewardAd ignore a name missing here, while Slot
    /// throws on it.
    /// </summary>
    private readonly Dictionary<string, RewardSlot> slots = new()
    {
        [StrRelife] = new RewardSlot(),
        [StrRewardPower] = new RewardSlot(),
        [StrPlacePower] = new RewardSlot(),
        [StrRewardDouble] = new RewardSlot(),
        [StrRewardRole] = new RewardSlot(),
    };

    public async Task Init()
    {
        var settings = ShellSettings.Current;
        Sdks.Platform.InitAdService(new PlatformAdConfig(settings.AdMediaId, MediaName, settings.AdMediaKey, "1", settings.PlatformChannel,
            new AdPrivacy(LocationUsable: false, settings.AdPhoneStateUsable, Imei: "", settings.AdWifiStateUsable,
                settings.AdExternalStorageWritable, Oaid: "", settings.AdInstalledAppListUsable, settings.AdAndroidIdUsable)));
        Log.Info("平台广告服务初始化");
        await GameTask.Delay(100);
        var ads = Sdks.Ads;
        ads.Init(new AdNetworkConfig(settings.AdAppId, MediaName, UseMediation: true, settings.AdSdkDebug, ThemeStatus: 0,
            AllowDownloadNotifications: true, SupportMultiProcess: false, settings.DirectDownloadNetworks));
        // Captures the current synchronization context before Start, because the SDK may answer on
        // a thread of its own.
        var main = new MainThreadPost();
        ads.Start((ok, message) => main.Run(() => Log.Info("广告SDK启动: " + ok + " " + message)));
    }

    public void ShowRelifeAd() => ShowTracked("#ad_show_relife", StrRelife);

    public void ShowPowerAd() => ShowTracked("#ad_show_power", StrRewardPower);

    public void ShowPlacePowerAd() => ShowTracked("#ad_show_placepower", StrPlacePower);

    public void ShowDoubleAwardAd() => ShowTracked("#ad_show_doubleAward", StrRewardDouble);

    /// <summary>The role list sends its own analytics event, with the role's name.</summary>
    public void ShowRoleAd() => ShowReward(StrRewardRole);

    private void ShowTracked(string analyticsEvent, string kind)
    {
        Sdks.Platform.TrackEvent(analyticsEvent, new Dictionary<string, object>());
        ShowReward(kind);
    }

    public void ShowReward(string? name)
    {
        // Checked before the slot lookup, so an ad-free player gets the completion event even for
        // an unknown name, and a null name is sent as an empty one.
        if (IsNoAd())
        {
            UIManager.Instance.ShowPopTip("已使用免广告权限免除广告!");
            AdVideoPlayComplete.SendEventMessage(name ?? "");
            return;
        }
        if (name == null || !slots.TryGetValue(name, out var slot)) return;
        RewardVideoPlayer.ShowReward(this, slot.Video, name).Forget();
    }

    /// <summary>Loads the kind's video; a request while one loads only changes whether it plays once loaded.</summary>
    public void LoadRewardAd(string? name, bool loadAndPlay)
    {
        if (name == null || IsNoAd() || !slots.TryGetValue(name, out var slot)) return;
        // Stored before the Loading check so that a running load picks it up. If a preload started
        // with false and the player then asks to watch, this becomes true and OnLoaded plays the
        // video without a second request.
        slot.LoadAndPlay = loadAndPlay;
        if (slot.Loading) return;
        // Set before the request goes out and cleared by OnLoaded or OnLoadError; until then
        // further requests for this kind stop above.
        slot.Loading = true;
        RewardVideoPlayer.LoadReward(this, name);
    }

    public void DisposeAds(string name)
    {
        if (slots.TryGetValue(name, out var slot)) DisposeAd(slot);
    }

    internal RewardSlot Slot(string kind) => slots[kind];

    /// <summary>
    /// Clearing the field matters as much as disposing: ShowReward takes null as the sign to load a
    /// new video.
    /// </summary>
    internal static void DisposeAd(RewardSlot slot)
    {
        slot.Video?.Dispose();
        slot.Video = null;
    }

    /// <summary>
    /// Before a user model exists the player counts as having no ad-free item.
    /// </summary>
    private static bool IsNoAd() => GameModel.UserModel?.IsNoAd() == true;
}
