namespace VelmFramework.UI;

/// <summary>The award screen. Opened by the models; its view comes with the screens.</summary>
public sealed class FUI_AwardPanelControl : UIControler
{
}
