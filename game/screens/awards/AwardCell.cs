using Brawlpaw.Game;
using Engine;
using Engine.Ui;

namespace VelmFramework.UI;

/// <summary>
/// A cell of one award: its icon from "Commom001", "x" and the amount, and a tap that shows the award's text in a
/// bubble. An id the award table lacks leaves the cell without icon and tap, with one log line.
/// </summary>
public static class AwardCell
{
    public static void Show(UiButton cell, int awardId, int amount, bool tapSound)
    {
        cell.Bind<UiText>("num").Text = "x" + amount;
        if (!GameModel.Tables!.TbAward!.DataMap.TryGetValue(awardId, out var award))
        {
            Log.Warning("Award id not in the award table: " + awardId);
            cell.Icon = null;
            cell.OnClick((Action?)null);
            return;
        }
        cell.Icon = UiPackage.GetItemUrl("Commom001", award.IconName);
        cell.OnClick(() =>
        {
            if (tapSound) ScreenAudio.PlayButton();
            UIManager.Instance.ShowClickPopTip(cell, award.Desc, 0, 1);
        });
    }
}
