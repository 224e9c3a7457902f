namespace VelmFramework.UI;

/// <summary>The level-up choice: lists the skill offers of the last draw. Opened by the models; its view comes with the screens.</summary>
public sealed class FUI_FightSelectSkillPanelControl : UIControler
{
}
