/*
 * Shows the server's notice text; the confirm button stores the current time in seconds under
 * OpenNoticeTimeKey and then hides the panel, while a close from elsewhere hides it and records
 * nothing.
 */
using Brawlpaw.Game;
using Engine;

namespace VelmFramework.UI;

/// <summary>The server's notice; its button records when the player confirmed it.</summary>
public sealed class FUI_NoticePanelControl : UIControler
{
    public const string OpenNoticeTimeKey = "OpenNoticeTime2";

    public FUI_NoticePanel myPanel = null!;

    public override async Task Asyneload()
    {
        myPanel = new FUI_NoticePanel();
        await myPanel.Init();
        mainView = myPanel.mainView;
        ButtonAddClick();
    }

    public void ButtonAddClick() => myPanel.okBtn.OnClick(() =>
    {
        Prefs.SetInt(OpenNoticeTimeKey, GameModel.ConvertDateTimeSecond());
        ClosePanel();
    });

    public override void Init() => mainView!.SortingOrder = UiSortingOrder.Order1001;

    public override void OpenPanel()
    {
        // With no user model, or a null notice, the text becomes empty and the panel still opens.
        ScreenTexts.Set(myPanel.str, GameModel.UserModel?.NoticeStr ?? "");
        mainView!.Visible = true;
    }

    public override void ClosePanel() => mainView!.Visible = false;

    public override void Dispose() => mainView?.Dispose();
}
