/*
 * Supplies the shared agreement screen with its view's initialisation and the okBtn that closes
 * it.
 */
using Engine.Ui;

namespace VelmFramework.UI;

public sealed class FUI_PrivacyArgeementPanelControl : AgreementPanelControl<FUI_PrivacyArgeementPanel>
{
    protected override Task InitView(FUI_PrivacyArgeementPanel view) => view.Init();

    protected override UiButton OkButton => myPanel.okBtn;
}
