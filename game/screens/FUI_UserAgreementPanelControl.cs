/*
 * Binds the shared agreement panel to this view type and its confirm button.
 */
using Engine.Ui;

namespace VelmFramework.UI;

public sealed class FUI_UserAgreementPanelControl : AgreementPanelControl<FUI_UserAgreementPanel>
{
    protected override Task InitView(FUI_UserAgreementPanel view) => view.Init();

    protected override UiButton OkButton => myPanel.okBtn;
}
