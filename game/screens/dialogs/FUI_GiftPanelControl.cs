using Brawlpaw.Game;
using Engine.Tasks;

namespace VelmFramework.UI;

/// <summary>The gift-code dialog: the code goes to the gift-code service as typed; success closes the dialog.</summary>
public sealed class FUI_GiftPanelControl : UIControler
{
    public FUI_GiftPanel myPanel = null!;

    public override async Task Asyneload()
    {
        myPanel = new FUI_GiftPanel();
        await myPanel.Init();
        mainView = myPanel.mainView;
        ButtonAddClick();
    }

    public void ButtonAddClick()
    {
        myPanel.canleBtn.OnClick(ClosePanel);
        myPanel.okBtn.OnClick(() => Confirm().Forget());
    }

    public override void Init() => mainView!.SortingOrder = UiSortingOrder.Order1001;

    public override void OpenPanel() => mainView!.Visible = true;

    public override void ClosePanel() => mainView!.Visible = false;

    public override void Dispose() => mainView?.Dispose();

    private async Task Confirm()
    {
        var users = GameModel.UserModel ?? throw new InvalidOperationException("the user model is not made yet");
        await users.UseGiftCode(myPanel.inputStr.Text);
        if (users.IsGiftSuccess) ClosePanel();
    }
}
