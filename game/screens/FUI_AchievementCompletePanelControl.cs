namespace VelmFramework.UI;

/// <summary>The completion banner: announces the queued achievements one after another. Opened by the models; its view comes with the screens.</summary>
public sealed class FUI_AchievementCompletePanelControl : UIControler
{
}
