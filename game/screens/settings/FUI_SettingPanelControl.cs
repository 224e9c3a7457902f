/*
 * Renders one cell per entry of ListName and ties its switch to a value and a change handler, both
 * picked by the entry's text. Asyneload must run before Init, which fills the list; OpenPanel and
 * ClosePanel only show and hide those cells.
 */
using Brawlpaw.Game;
using Engine.Ui;
using VelmFramework.Data;

namespace VelmFramework.UI;

/// <summary>Five on/off switches written straight through the settings model; the screen keeps no copy of them.</summary>
public sealed class FUI_SettingPanelControl : UIControler
{
    public FUI_SettingPanel myPanel = null!;
    /// <summary>
    /// The text is also the key of the switch in ItemRenderer, and the index pairs it with
    /// IconName: a new entry needs an icon at the same position and an arm with exactly this text.
    /// </summary>
    public List<string> ListName = ["音乐", "音效", "震动", "减少特效", "隐藏摇杆"];
    public List<string> IconName = ["icon_Music", "icon_Soundeffect", "icon_shake", "icon_ReduceSpecialEffects", "icon_HideRocker"];

    public override async Task Asyneload()
    {
        myPanel = new FUI_SettingPanel();
        await myPanel.Init();
        mainView = myPanel.mainView;
        ButtonAddClick();
    }

    public void ButtonAddClick() => myPanel.bg.OnClick(ClosePanel);

    public override void Init()
    {
        mainView!.SortingOrder = UiSortingOrder.Order300;
        // Turned off so that the first states are set without animation; the setting is static, so
        // it must go back on afterwards.
        UiSettings.AnimatedPageChanges = false;
        myPanel.list.ItemRenderer = ItemRenderer;
        myPanel.list.NumItems = ListName.Count;
        UiSettings.AnimatedPageChanges = true;
    }

    public override void OpenPanel() => mainView!.Visible = true;

    public override void ClosePanel() => mainView!.Visible = false;

    public override void Dispose() => mainView?.Dispose();

    public void ItemRenderer(int index, UiElement item)
    {
        var cell = item.As<UiComponent>();
        string name = ListName[index];
        cell.Bind<UiLoader>("icon").Url = UiPackage.GetItemUrl(FUI_SettingPanel.PackName, IconName[index]);
        cell.Bind<UiText>("name").Text = name;
        var settings = GameModel.GameSettingModel!;
        var saved = DataManager.Instance.DataInfo.userData;
        (bool Value, Action<bool> Change)? chosen = name switch
        {
            "音乐" => (saved?.MusicSwitch ?? false, settings.OnMusicSwitch),
            "音效" => (saved?.SoundSwitch ?? false, settings.OnSoundSwitch),
            "震动" => (settings.IsVibrateSwitch, settings.OnVibrateSwitch),
            "减少特效" => (settings.IsReduceEffectNum, settings.OnReduceEffectNum),
            "隐藏摇杆" => (settings.IsHideRockerButton, settings.HideRockerButton),
            _ => null,
        };
        // A name without an arm keeps its icon and text, but its switch gets no state and no
        // handler.
        if (chosen is not { } c) return;
        var toggle = cell.Bind<UiButton>("switchBtn");
        toggle.Selected = c.Value;
        // Reads the switch at click time, not the value captured when the cell was drawn.
        toggle.OnClick(() => c.Change(toggle.Selected));
    }
}
