using Brawlpaw.Game;
using Codes.Event;
using Engine.Tasks;

namespace VelmFramework.UI;

/// <summary>The rename dialog: the server judges the name; the dialog only refuses the same name and an empty one.</summary>
public sealed class FUI_EditNamePanelControl : UIControler
{
    public const string SameNameTip = "与原名称相同!";
    public const string EmptyNameTip = "请输入名称!";
    public const string RenamedTip = "修改成功!";

    public FUI_EditNamePanel myPanel = null!;

    public override async Task Asyneload()
    {
        myPanel = new FUI_EditNamePanel();
        await myPanel.Init();
        mainView = myPanel.mainView;
        ButtonAddClick();
    }

    public void ButtonAddClick()
    {
        myPanel.canleBtn.OnClick(ClosePanel);
        myPanel.okBtn.OnClick(() => Confirm().Forget());
    }

    public override void Init() => mainView!.SortingOrder = UiSortingOrder.Order300;

    public override void OpenPanel() => mainView!.Visible = true;

    public override void ClosePanel() => mainView!.Visible = false;

    public override void Dispose() => mainView?.Dispose();

    private async Task Confirm()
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
        if (!await users.EditName(name)) return;
        ClosePanel();
        UIManager.Instance.ShowPopTip(RenamedTip);
        users.UserName = name;
        EditNameEvent.SendEventMessage();
    }
}
