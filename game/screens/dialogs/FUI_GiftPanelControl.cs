using Brawlpaw.Game;
using Engine.Ui;

namespace VelmFramework.UI;

/// <summary>The gift-code dialog: the code goes to the gift-code service as typed; success closes the dialog.</summary>
public sealed class FUI_GiftPanelControl : InputDialogControl<FUI_GiftPanel>
{
    protected override Task InitView(FUI_GiftPanel view) => view.Init();

    protected override UiButton CancelButton => myPanel.canleBtn;

    protected override UiButton OkButton => myPanel.okBtn;

    protected override int Layer => UiSortingOrder.Order1001;

    protected override async Task Confirm()
    {
        var users = GameModel.UserModel ?? throw new InvalidOperationException("the user model is not made yet");
        await users.UseGiftCode(myPanel.inputStr.Text);
        if (users.IsGiftSuccess) ClosePanel();
    }
}
