using System.Globalization;
using Brawlpaw.Game;
using Codes.Event;
using Engine.Ui;
using Net.System;
using VelmFramework.Audio;

namespace VelmFramework.UI;

/// <summary>What the three fight end screens share: their award list and their way back to the hub.</summary>
internal static class EndAwards
{
    public const string IconPackage = "Commom001";
    public const string KillText = "击败敌人      :   {0}";

    /// <summary>
    /// Refills the screen's own list from the model's: a copy, so that emptying it for the next showing never
    /// empties the model's; an award without a design row is left out.
    /// </summary>
    public static void Take(List<AwardInfo> shown, List<AwardInfo>? awards)
    {
        shown.Clear();
        if (awards == null) return;
        var rows = Tables.TbAward!;
        foreach (var award in awards)
            if (rows.GetOrDefault(award.Id) != null) shown.Add(award);
    }

    public static void Render(AwardInfo award, UiElement item)
    {
        var row = Tables.TbAward!.Get(award.Id);
        var button = item.As<UiButton>();
        button.Bind<UiText>("num").Text = "x" + award.Num.ToString(CultureInfo.InvariantCulture);
        button.Icon = UiPackage.GetItemUrl(IconPackage, row.IconName);
        button.OnClick(() =>
        {
            AudioManager.Instance.PlayBtnAudio();
            UIManager.Instance.ShowClickPopTip(button, row.Desc, 0, 1);
        });
    }

    public static string Kills() => string.Format(CultureInfo.InvariantCulture, KillText, LevelModel.BrawlpawNum);

    /// <summary>The explore level's name; empty for a level without a row.</summary>
    public static string LevelName()
    {
        var levels = GameModel.LevelModel ?? throw new InvalidOperationException("the level model is not made yet");
        return Tables.TbFightLevel!.GetOrDefault(levels.CurLevelId)?.Name ?? "";
    }

    /// <summary>Back to the hub: the shell leaves the fight on the event; the screen closes even when a listener throws.</summary>
    public static void Leave(string screen, Action beforeLeaving, Action close)
    {
        try
        {
            AudioManager.Instance.PlayBtnAudio();
            beforeLeaving();
            ReStartEvent.SendEventMessage();
        }
        catch (Exception e) { NDebug.LogError($"{screen} OK: {e}"); }
        finally { close(); }
    }

    private static cfg.Tables Tables => GameModel.Tables ?? throw new InvalidOperationException("the design tables are not loaded");
}
