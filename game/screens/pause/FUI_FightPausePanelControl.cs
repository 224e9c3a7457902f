using Brawlpaw.Game;
using Codes.Event;
using Engine.Tasks;
using Engine.Ui;
using Net.System;

namespace VelmFramework.UI;

/// <summary>
/// The pause over a stopped fight: the skills held with their levels as stars, resume at the chosen speed, the
/// settings over it, and giving up, which ends the fight as abandoned with no end screen.
/// </summary>
public sealed class FUI_FightPausePanelControl : UIControler
{
    public const string IconPackage = "Commom001";

    public FUI_FightPausePanel myPanel = null!;

    /// <summary>The fight stands still from the pause's show to its resume, or to the fight's end after a give-up.</summary>
    private readonly FightFreeze.Hold hold;

    public FUI_FightPausePanelControl() => hold = new FightFreeze.Hold(Leave);

    public override async Task Asyneload()
    {
        myPanel = new FUI_FightPausePanel();
        await myPanel.Init();
        mainView = myPanel.mainView;
        ButtonAddClick();
    }

    public void ButtonAddClick()
    {
        myPanel.resumeBtn.OnClick(Resume);
        myPanel.exitBtn.OnClick(GiveUp);
        myPanel.setBtn.OnClick(() => UIManager.Instance.ShowView<FUI_SettingPanelControl>().Forget());
    }

    public override void Init() => myPanel.skillList.ItemRenderer = ItemRenderer;

    public override void OpenPanel()
    {
        hold.Take();
        myPanel.skillList.NumItems = Skills.CurAllSkillList.Count;
        mainView!.Visible = true;
    }

    public override void ClosePanel()
    {
        Hide();
        hold.Release();
    }

    public override void Dispose() => mainView?.Dispose();

    /// <summary>One held skill; a skill without a design row is logged and left out.</summary>
    public void ItemRenderer(int index, UiElement item)
    {
        var skill = Skills.CurAllSkillList[index];
        var cell = item.As<UiButton>();
        try
        {
            SkillStars.Show(cell.Bind<UiList>("starList"), skill.Level);
            string name = skill.isMainSkill ? Skills.mainSkillsData.Get(skill.Id).Name : Skills.ViceSkillsData.Get(skill.Id).Name;
            cell.Icon = UiPackage.GetItemUrl(IconPackage, name);
            cell.OnClick(() => UIManager.Instance.ShowClickPopTip(cell, name, 0, 1));
            cell.Visible = true;
        }
        catch (Exception e)
        {
            NDebug.LogError($"FightPause render skill {index} (skill {skill.Id}): {e.Message}");
            cell.Visible = false;
        }
    }

    /// <summary>Back to the fight at the chosen speed, once no other screen holds it.</summary>
    public void Resume()
    {
        ClosePanel();
        FightFreeze.Restore();
    }

    /// <summary>
    /// The fight ends as abandoned: the HUD closes and the shell reports it. The fight stays stopped until the shell
    /// leaves it, so nothing moves unseen while the report is out.
    /// </summary>
    public void GiveUp()
    {
        string step = "close";
        try
        {
            Hide();
            step = "close the HUD";
            UIManager.Instance.CloseView<FUI_GamePanelControl>();
            step = "send GiveUpFightEvent";
            GiveUpFightEvent.SendEventMessage();
        }
        catch (Exception e)
        {
            NDebug.LogError("FightPause give up: " + step + ": " + e);
        }
    }

    private void Hide() => mainView!.Visible = false;

    /// <summary>The fight is left under the pause: it closes, and so do the settings shown over it.</summary>
    private void Leave()
    {
        Hide();
        if (UIManager.Instance.IsOpen<FUI_SettingPanelControl>()) UIManager.Instance.CloseView<FUI_SettingPanelControl>();
    }

    private static SkillModel Skills => GameModel.SkillModel ?? throw new InvalidOperationException("the skill model is not made yet");
}
