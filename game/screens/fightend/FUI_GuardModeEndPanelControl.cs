/*
 * Presents the result of a guard fight and lets the player double the awards by video or post the
 * result. OpenPanel fills the view from the level model, the user model and FightLevelManager. The
 * video button registers ad listeners, and a matching completion event leads to DoubleAward, which
 * replaces the awards in the model and on screen. ClosePanel drops the listeners, so a video
 * ending later changes nothing here.
 */
using System.Globalization;
using Brawlpaw.Game;
using Codes.Event;
using Engine.Sdk;
using Engine.Sdk.Publishing;
using Engine.Tasks;
using Engine.Ui;

namespace VelmFramework.UI;

/// <summary>
/// The guard end: the difficulty, the wave reached against the best score, how far the next difficulty is, and
/// the awards, which a double-award video doubles once per showing; a post tells the platform's community.
/// </summary>
public sealed class FUI_GuardModeEndPanelControl : UIControler
{
    public const string DoubledTip = "加倍获得{0}金币!";
    public const string NewLevelTip = "恭喜解锁新难度!!!";
    public const string WavesMissingTip = "距离解锁新难度还差{0}波";
    public const string PostText = "Tumblewhisk这个游戏太爽啦大家来玩!!!\n我达到了难度:{0}波数:{1}快来挑战我啊!";
    /// <summary>
    /// The wave, counted from 1, at which the tip announces the next difficulty.
    /// </summary>
    public const int UnlockWave = 10;

    public FUI_GuardModeEndPanel myPanel = null!;
    public List<AwardInfo> CurAwardInfos;
    public EventGroup eventGroup;

    private readonly Action<IEventMessage> onVideoComplete;
    private readonly Action<IEventMessage> onVideoFail = static _ => { };
    private readonly Action nothingFirst = static () => { };
    private readonly Action close;

    public FUI_GuardModeEndPanelControl()
    {
        CurAwardInfos = new List<AwardInfo>();
        eventGroup = new EventGroup();
        onVideoComplete = OnVideoComplete;
        close = ClosePanel;
    }

    public override async Task Asyneload()
    {
        myPanel = new FUI_GuardModeEndPanel();
        await myPanel.Init();
        mainView = myPanel.mainView;
        myPanel.awardList.ItemRenderer = AwardItemRenderer;
        ButtonAddClick();
    }

    public void ButtonAddClick()
    {
        myPanel.okBtn.OnClick(() => EndAwards.Leave(nameof(FUI_GuardModeEndPanel), nothingFirst, close));
        myPanel.adGetAward.OnClick(AskDoubleAward);
        myPanel.shareBtn.OnClick(Share);
    }

    public override void OpenPanel()
    {
        EndAwards.Take(CurAwardInfos, Levels.EndAwardInfos);
        mainView!.Visible = true;
        // A previous showing may have left the button grey, so each opening enables it again.
        SetVideoButton(true);
        // monsterLevel counts from 0, the shown wave from 1.
        int wave = FightLevelManager.monsterLevel + 1;
        myPanel.wave.Text = string.Format(CultureInfo.InvariantCulture, "波数{0}", wave);
        myPanel.level.Text = string.Format(CultureInfo.InvariantCulture, "难度{0}", Levels.Diffcult);
        myPanel.maxWave.Text = "最高成绩:[color=#FFCC66]" + (GameModel.UserModel?.CurRankScore ?? "") + "[/color]";
        myPanel.awardList.NumItems = CurAwardInfos.Count;
        // With monsterLevel 6 the wave is 7 and the tip says 3 waves are missing (10 - 1 - 6).
        // With monsterLevel 9 the wave is 10 and the unlock text appears.
        myPanel.newLevelTip.Text = wave >= UnlockWave
            ? NewLevelTip
            : string.Format(CultureInfo.InvariantCulture, WavesMissingTip, UnlockWave - 1 - FightLevelManager.monsterLevel);
    }

    public override void ClosePanel()
    {
        mainView!.Visible = false;
        // Each video request adds its listeners anew, so they must go before the next showing.
        eventGroup.RemoveAllListener();
    }

    public override void Dispose() => mainView?.Dispose();

    public void AwardItemRenderer(int index, UiElement item) => EndAwards.Render(CurAwardInfos[index], item);

    /// <summary>One video per showing: the button goes grey at once, whatever the video's outcome.</summary>
    private void AskDoubleAward()
    {
        // The listeners are registered before the ad starts, so an outcome reported at once is not
        // missed.
        eventGroup.AddListener<AdVideoPlayComplete>(onVideoComplete);
        eventGroup.AddListener<AdVideoPlayFail>(onVideoFail);
        SetVideoButton(false);
        AdManager.Instance.ShowDoubleAwardAd();
    }

    private void OnVideoComplete(IEventMessage message)
    {
        // Completions of other ads arrive through the same event and are ignored.
        if (message is AdVideoPlayComplete { adName: AdManager.StrRewardDouble }) DoubleAward().Forget();
    }

    /// <summary>
    /// Asks the server for the doubled awards and shows them. The tip names the gain, which is half
    /// the doubled amount: a first award of 200 reads 100.
    /// </summary>
    private async Task DoubleAward()
    {
        var reply = await NetWorkManager.Instance.Call(ProtoType.DoubleFightEndAward, Array.Empty<object>());
        if (reply.pars == null) return;
        // A reply that cannot be read, or holds no list, leaves the current awards in the model
        // and on screen.
        if (!ReplyRead.Whole(ProtoType.DoubleFightEndAward, reply, r => r.As<List<AwardInfo>>(), out var doubled) || doubled == null) return;
        // The model takes the doubled list too, so it agrees with what the screen shows.
        Levels.EndAwardInfos = doubled;
        EndAwards.Take(CurAwardInfos, doubled);
        myPanel.awardList.NumItems = CurAwardInfos.Count;
        // The server lists the coins first.
        if (doubled.Count > 0) UIManager.Instance.ShowPopTip(string.Format(CultureInfo.InvariantCulture, DoubledTip, doubled[0].Num / 2));
    }

    /// <summary>
    /// The post gives the wave counted from 1, as the screen does.
    /// </summary>
    private void Share() => Sdks.Platform.PublishPost(
        string.Format(CultureInfo.InvariantCulture, PostText, Levels.Diffcult, FightLevelManager.monsterLevel + 1), PostOrientation.Default);

    /// <summary>
    /// Grey look and touch are switched together, so a grey button cannot start a second video.
    /// </summary>
    private void SetVideoButton(bool usable)
    {
        myPanel.adGetAward.Grayed = !usable;
        myPanel.adGetAward.Touchable = usable;
    }

    private static LevelModel Levels => GameModel.LevelModel ?? throw new InvalidOperationException("the level model is not made yet");
}
