/*
 * Shows the level model's award list as cards and hands the awards over when OK is pressed.
 * Asyneload comes first, as it sets myPanel and mainView; Init then attaches ItemRenderer, which
 * draws the cards once OpenPanel sets the item count. Ok asks the level model to grant and ends in
 * ClosePanel whatever happens.
 */
using System.Globalization;
using Brawlpaw.Game;
using Engine.Ui;
using Net.System;

namespace VelmFramework.UI;

/// <summary>The roulette's result: the skills won, popping in one after another; OK grants them and closes both screens.</summary>
public sealed class FUI_FightAwardSkillPanelControl : UIControler
{
    public const float PopInStep = 0.125f;
    public const int Stars = 5;

    private const int UnlitPage = 0, LitPage = 1;

    public FUI_FightAwardSkillPanel myPanel = null!;

    public override async Task Asyneload()
    {
        myPanel = new FUI_FightAwardSkillPanel();
        await myPanel.Init();
        mainView = myPanel.mainView;
        ButtonAddClick();
    }

    public void ButtonAddClick() => myPanel.okBtn.OnClick(Ok);

    public override void Init() => myPanel.skillAwardList.ItemRenderer = ItemRenderer;

    public override void OpenPanel()
    {
        mainView!.Visible = true;
        myPanel.skillAwardList.NumItems = Levels.SelectAwardList.Count;
    }

    /// <summary>Hides the result and the roulette under it, which lets the fight run again.</summary>
    public override void ClosePanel()
    {
        mainView!.Visible = false;
        UIManager.Instance.CloseView<FUI_FightAwardSkillBoxPanelControl>();
    }

    public override void Dispose() => mainView?.Dispose();

    public void ItemRenderer(int index, UiElement item)
    {
        var award = Levels.SelectAwardList[index];
        // An award without a design row gets empty texts and a null icon, but its card still shows
        // with stars and level.
        var (name, desc) = SkillRows.Find(award) ?? ("", "");
        var card = item.As<UiComponent>();
        var skillCom = card.Bind<UiButton>("skillCom");
        var stars = skillCom.Bind<UiList>("starList");
        stars.NumItems = Stars;
        // A value of 3 lights stars 0 to 2 and sets 3 and 4 unlit; the unlit page is written too,
        // so a reused card keeps no old stars.
        for (int i = 0; i < Stars; i++)
            stars.ChildAt(i).As<UiComponent>().PageSwitchAt(0).SelectedIndex = i < award.value ? LitPage : UnlitPage;
        skillCom.Icon = SkillRows.IconUrl(award);
        skillCom.OnClick(() => UIManager.Instance.ShowClickPopTip(skillCom, name, 0, 1));
        card.Bind<UiText>("name").Text = name;
        card.Bind<UiText>("des").Text = desc;
        card.Bind<UiText>("level").Text = string.Format(CultureInfo.InvariantCulture, "等级{0}", award.value);
        // Zero scale keeps the card out of sight until its own transition starts; the third card
        // (index 2) is delayed by 2 * 0.125 = 0.25.
        card.SetScale(0, 0);
        card.TransitionAt(0).Play(1, index * PopInStep, null);
    }

    /// <summary>Grants the skills won; a subscriber that throws is logged and the screens close all the same.</summary>
    private void Ok()
    {
        try { Levels.GetSkillAward(); }
        catch (Exception e) { NDebug.LogError($"FightAwardSkillPanel OK: {e}"); }
        finally { ClosePanel(); }
    }

    private static LevelModel Levels => GameModel.LevelModel ?? throw new InvalidOperationException("the level model is not made yet");
}
