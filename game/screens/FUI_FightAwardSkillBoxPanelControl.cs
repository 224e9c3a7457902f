namespace VelmFramework.UI;

/// <summary>The treasure roulette: moves the awards it lands on to the chosen list. Opened by the models; its view comes with the screens.</summary>
public sealed class FUI_FightAwardSkillBoxPanelControl : UIControler
{
}
