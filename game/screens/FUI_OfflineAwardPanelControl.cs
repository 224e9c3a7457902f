namespace VelmFramework.UI;

/// <summary>The offline-award screen: shows the idle reward waiting at sign-in. Opened by the models; its view comes with the screens.</summary>
public sealed class FUI_OfflineAwardPanelControl : UIControler
{
}
