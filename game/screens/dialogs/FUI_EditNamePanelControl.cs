/*
 * Checks the typed name, has the user model submit it, and then spreads the new name through the
 * game. The base class wires the buttons and runs Confirm when OK is pressed.
 */
using Brawlpaw.Game;
using Codes.Event;
using Engine.Ui;

namespace VelmFramework.UI;

/// <summary>The rename dialog: the server judges the name; the dialog only refuses the same name and an empty one.</summary>
public sealed class FUI_EditNamePanelControl : InputDialogControl<FUI_EditNamePanel>
{
    public const string SameNameTip = "与原名称相同!";
    public const string EmptyNameTip = "请输入名称!";
    public const string RenamedTip = "修改成功!";

    protected override Task InitView(FUI_EditNamePanel view) => view.Init();

    protected override UiButton CancelButton => myPanel.canleBtn;

    protected override UiButton OkButton => myPanel.okBtn;

    protected override int Layer => UiSortingOrder.Order300;

    protected override async Task Confirm()
    {
        var users = GameModel.UserModel ?? throw new InvalidOperationException("the user model is not made yet");
        string name = myPanel.inputStr.Text;
        if (name == users.UserName)
        {
            UIManager.Instance.ShowPopTip(SameNameTip);
            return;
        }
        if (name.Length == 0)
        {
            UIManager.Instance.ShowPopTip(EmptyNameTip);
            return;
        }
        // A refusal leaves the dialog open with the typed text, ready for another try.
        if (!await users.EditName(name)) return;
        ClosePanel();
        UIManager.Instance.ShowPopTip(RenamedTip);
        // The model gets the new name before the event goes out, so a listener that reads UserName
        // finds the new one.
        users.UserName = name;
        EditNameEvent.SendEventMessage();
    }
}
