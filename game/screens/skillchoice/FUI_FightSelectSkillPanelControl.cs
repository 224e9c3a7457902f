using Brawlpaw.Game;
using Codes.Event;
using Engine.Ui;
using VelmFramework.Audio;
using Net.System;

namespace VelmFramework.UI;

/// <summary>
/// The level-up choice: the fight stands still while the offers of the last draw show; one click takes one, and
/// a revive video draws new ones. An account with extra picks gets a second choice after each level-up's first.
/// </summary>
public sealed class FUI_FightSelectSkillPanelControl : UIControler
{
    public const string IconPackage = "Commom001";
    public const string MaxIconSuffix = "max";
    public const int OfferCount = 3;

    public FUI_FightSelectSkillPanel myPanel = null!;
    public UiTransition showTransi = null!;
    public EventGroup eventGroup;

    private readonly FightFreeze.Hold hold;
    private readonly Action<IEventMessage> onRedrawVideo;
    private readonly Action<IEventMessage> onVideoFailed;

    /// <summary>Counts the shows, so that a choice can tell whether it reopened the screen.</summary>
    private int openings;

    public FUI_FightSelectSkillPanelControl()
    {
        eventGroup = new EventGroup();
        hold = new FightFreeze.Hold(Hide);
        onRedrawVideo = RedrawAfterVideo;
        onVideoFailed = static _ => { };
    }

    public override async Task Asyneload()
    {
        myPanel = new FUI_FightSelectSkillPanel();
        await myPanel.Init();
        mainView = myPanel.mainView;
        ButtonAddClick();
    }

    public void ButtonAddClick() => myPanel.adUpdateBtn.OnClick(() =>
    {
        eventGroup.AddListener<AdVideoPlayComplete>(onRedrawVideo);
        eventGroup.AddListener<AdVideoPlayFail>(onVideoFailed);
        AdManager.Instance.ShowRelifeAd();
    });

    public override void Init()
    {
        myPanel.skillList.ItemRenderer = ItemRenderer;
        showTransi = mainView!.TransitionAt(0);
    }

    public override void OpenPanel()
    {
        openings++;
        hold.Take();
        showTransi.Play();
        mainView!.Visible = true;
        myPanel.skillList.NumItems = Skills.SelecSkillDatas.Count;
        Skills.IsSelect = false;
    }

    public override void ClosePanel()
    {
        Hide();
        hold.Release();
    }

    public override void Dispose() => mainView?.Dispose();

    /// <summary>One offer's card; an offer without a design row is logged and left out, so it cannot be taken.</summary>
    public void ItemRenderer(int index, UiElement item)
    {
        var offer = Skills.SelecSkillDatas[index];
        var card = item.As<UiButton>();
        try
        {
            var (name, desc) = Describe(offer);
            card.Bind<UiText>("name").Text = name;
            card.Bind<UiText>("des").Text = desc;
            card.Icon = UiPackage.GetItemUrl(IconPackage, offer.isMainSkill && offer.Level > 4 ? name + MaxIconSuffix : name);
            SkillStars.Show(card.Bind<UiList>("starList"), offer.Level);
            card.OnClick(() => Choose(offer));
            card.Visible = true;
        }
        catch (Exception e)
        {
            NDebug.LogError($"FightSelectSkill render offer {index} (skill {offer.Id}): {e.Message}");
            card.OnClick((Action?)null);
            card.Visible = false;
        }
    }

    /// <summary>
    /// Takes the offer, once per opening. The screen closes even when a subscriber of the choice fails, unless the
    /// choice itself brought a level-up that showed it again with new offers; then it stays, and the fight with it.
    /// </summary>
    public void Choose(SkillInfo offer)
    {
        if (Skills.IsSelect) return;
        Skills.IsSelect = true;
        AudioManager.Instance.PlayBtnAudio();
        int opening = openings;
        try
        {
            FightSelectSkillEvent.SendEventMessage(offer);
        }
        catch (Exception e)
        {
            NDebug.LogError("FightSelectSkill choose: send FightSelectSkillEvent: " + e);
        }
        finally
        {
            if (openings == opening) ClosePanel();
        }
        try
        {
            if ((Users.UserinfoData?.AddUpLevelPickSkill ?? 0) > 0 && !Skills.IsExtSelectSkill)
            {
                FightLevelUpEvent.SendEventMessage();
                Skills.IsExtSelectSkill = true;
            }
        }
        catch (Exception e)
        {
            NDebug.LogError("FightSelectSkill choose: the extra pick: " + e);
        }
    }

    /// <summary>New offers for the revive video asked from this screen; other videos are not its business.</summary>
    private void RedrawAfterVideo(IEventMessage message)
    {
        if (message is not AdVideoPlayComplete { adName: AdManager.StrRelife }) return;
        Skills.GetRandSkillForLevelId(OfferCount);
        myPanel.skillList.NumItems = Skills.SelecSkillDatas.Count;
    }

    private static (string Name, string Desc) Describe(SkillInfo offer)
    {
        if (offer.isMainSkill)
        {
            var main = Skills.mainSkillsData.Get(offer.Id);
            return (main.Name, main.Desc);
        }
        var vice = Skills.ViceSkillsData.Get(offer.Id);
        return (vice.Name, vice.Desc);
    }

    private void Hide()
    {
        mainView!.Visible = false;
        eventGroup.RemoveAllListener();
    }

    private static SkillModel Skills => GameModel.SkillModel ?? throw new InvalidOperationException("the skill model is not made yet");

    private static UserModel Users => GameModel.UserModel ?? throw new InvalidOperationException("the user model is not made yet");
}
