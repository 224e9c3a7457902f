using System.Globalization;
using App.Tests.Content;
using App.Tests.Support;

namespace App.Tests.EndToEnd;

/// <summary>
/// The whole game in the real app against the local game server on 127.0.0.1, on a fresh data folder, seeded and on a
/// fixed step. Run 1 loses a guard fight past wave 5 (the revive refused) and returns to the hub; the test then gives the
/// account the speed card in the server's file; run 2 explores level 10001 at top speed to the win.
/// </summary>
[Collection(WindowCollection.Name)]
public class WholeGameTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const string Seed = "20261231";
    private const int TimeoutSeconds = 900;

    [SkippableFact]
    public async Task AGuardFightLostThenAnExploreFightWonAtTopSpeed()
    {
        WholeGameScript.SkipWithoutDisplay();
        await using var game = await GameRun.StartAsync();

        var first = game.Play("first",
        [
            "wait LoginPanel 1200", "closed SplashPanel 600", "frames 80", "click LoginPanel/platformBtn",
            "wait StartPanel 1200", "wait FightLevelPanel 600", "frames 30",
            "click FightLevelPanel/startGameBtn", "event StartEvent 1200", "wait GamePanel 1200",
            .. WholeGameScript.Answers,
            "frames 600", "step guardHud",
            "wait WindowTipPanel 150000", "step revive", "click WindowTipPanel/cancelBtn",
            "wait GuardModeEndPanel 6000", "frames 60", "step guardEnd",
            "click GuardModeEndPanel/okBtn", "wait StartPanel 1200", "closed GamePanel 600", "frames 30", "step hub",
        ], TimeoutSeconds, "--seed", Seed, "--fixed-step");
        WholeGameScript.ReportMemory(output, "first", first, "guardHud", "revive", "guardEnd", "hub");

        var hud = first.Report("guardHud");
        Assert.Matches(@"^第\d+波$", hud.Member("GamePanel/time").Text);
        ExpBarDrawn(first, "guardHud");
        Assert.Equal("是否看广告复活？\n将获得5秒无敌时间", first.Report("revive").Member("WindowTipPanel/context").Text);
        var end = first.Report("guardEnd");
        // A fresh hero that stands by the star gets past wave 5, which opens the explore mode, and falls later.
        var wave = System.Text.RegularExpressions.Regex.Match(end.Member("GuardModeEndPanel/wave").Text, @"^波数(\d+)$");
        Assert.True(wave.Success && int.Parse(wave.Groups[1].Value, CultureInfo.InvariantCulture) >= 6, end.Member("GuardModeEndPanel/wave").Text);
        Assert.Equal("难度1", end.Member("GuardModeEndPanel/level").Text);
        AwardsDrawn(first, "guardEnd", "GuardModeEndPanel/awardList");
        AtTheHubWithNoFightLeft(first.Report("hub"));
        foreach (string step in new[] { "guardHud", "revive", "guardEnd", "hub" }) LayoutCheck.Holds(first, step);

        // The one step not played: the speed card; the explore mode is open from the guard fight's own best wave. A wider
        // pick-up reach as well: the walk stops for the first level-up, which must come from the drops it passes over.
        await game.EditServerFileAsync(db =>
        {
            using var command = db.CreateCommand();
            command.CommandText = "UPDATE userinfo SET addPickRange = 2; INSERT INTO userbag (uid, itemid, num) SELECT uid, 1003, 1 FROM userinfo WHERE true ON CONFLICT (uid, itemid) DO UPDATE SET num = 1";
            command.ExecuteNonQuery();
        });
        long coinsBefore = game.Query("SELECT num FROM userbag WHERE itemid = 1000");

        var second = game.Play("second",
        [
            "wait NoticePanel 1800", "frames 10", "click NoticePanel/okBtn",
            "wait LoginPanel 1200", "frames 80",
            // The time away since run 1 may bring the idle reward at the hub.
            "on OfflineAwardPanel/getBtn", "click LoginPanel/startGameBtn",
            "wait StartPanel 1200", "wait FightLevelPanel 600", "closed OfflineAwardPanel 600", "frames 10", "step unlock",
            "click FightLevelPanel/exploreModeBtn", "frames 10", "click FightLevelPanel/levelList/0",
            "event StartEvent 1200", "wait GamePanel 1200", "frames 5", "click GamePanel/addSpeedBtn5", "frames 5", "step hud",
            // Walking picks up the experience that brings the first level-up.
            .. WholeGameScript.Roulette,
            .. WholeGameScript.Sweep(15, 45, 75),
            "wait FightSelectSkillPanel 36000", "frames 30", "step choice",
            .. WholeGameScript.Answers,
            "closed FightSelectSkillPanel 600", "frames 60",
            "click GamePanel/pauseBtn", "wait FightPausePanel 600", "frames 10", "step pause",
            "click FightPausePanel/resumeBtn", "closed FightPausePanel 600",
            // Round and round over the drops, the treasure box among them; the walk ends before the boss can fall, as the
            // first level-up comes late and a step of the walk needs the fight's joystick.
            .. WholeGameScript.Sweep(15, 45, 75, 105),
            "wait GameWinPanel 60000", "frames 60", "step win",
            "click GameWinPanel/okBtn", "wait StartPanel 1200", "closed GamePanel 600", "frames 60", "step hub",
        ], TimeoutSeconds, "--seed", Seed, "--fixed-step");
        WholeGameScript.ReportMemory(output, "second", second, "unlock", "hud", "choice", "pause", "win", "hub");

        // The unlock tip shares the pop tip with the login's welcome; its mark stays on the explore button.
        var unlock = second.Report("unlock");
        Assert.True(unlock.Member("FightLevelPanel/exploreModeBtn/redPoint").Visible);
        Assert.False(unlock.Member("FightLevelPanel/lockGuard").Visible);
        var top = second.Report("hud");
        Assert.Equal("x5!", top.Member("GamePanel/addSpeedBtn5").Text);
        Assert.Equal("x1", top.Member("GamePanel/addSpeedBtn").Text);
        Assert.Matches(@"^\d\d:\d\d$", top.Member("GamePanel/time").Text);
        ExpBarDrawn(second, "hud");
        CardsDrawn(second, "choice");
        Assert.Contains("FightPausePanel", second.Report("pause").Screens);
        var win = second.Report("win");
        Assert.Equal("小区花园", win.Member("GameWinPanel/level").Text);
        Assert.Matches(@"^击败敌人      :   [1-9]\d*$", win.Member("GameWinPanel/attackMonster").Text);
        var awards = AwardsDrawn(second, "win", "GameWinPanel/awardList");

        var hub = second.Report("hub");
        AtTheHubWithNoFightLeft(hub);
        foreach (string step in new[] { "unlock", "hud", "choice", "pause", "win", "hub" }) LayoutCheck.Holds(second, step);
        Assert.True(hub.Answered("FightSelectSkillPanel/skillList/0") >= 1, "no level-up card was clicked");
        Assert.True(hub.Answered("FightAwardSkillBoxPanel/clickTipTouch") >= 1, "no roulette was skipped");
        // The local server lists the coins first.
        long coinsWon = long.Parse(awards[0].TrimStart('x'), CultureInfo.InvariantCulture);
        Assert.Equal((coinsBefore + coinsWon).ToString(CultureInfo.InvariantCulture), hub.Member("StartPanel/coinBtn").Text);
        Assert.Equal(coinsBefore + coinsWon, game.Query("SELECT num FROM userbag WHERE itemid = 1000"));
    }

    /// <summary>The bar's fill covers Exp of MaxExp of its width, and the screenshot shows it there.</summary>
    private static void ExpBarDrawn(Played run, string step)
    {
        var bar = run.Report(step).Member("GamePanel/expBar");
        Assert.True(bar.Visible);
        float share = bar.Max > 0 ? (float)(bar.Value / bar.Max) : 0f;
        var rect = bar.Rect;
        var fills = run.FillsInside(step, rect).ToList();
        if (share * rect[2] < 4f)
        {
            Assert.DoesNotContain(fills, f => f.Rect[2] > 4f && f.Rect[2] < rect[2] - 2f);
            return;
        }
        var fill = fills.LastOrDefault(f => Math.Abs(f.Rect[2] - share * rect[2]) <= 3f);
        Assert.True(fill.Color != null, $"no fill of {share:P0} of the bar at {step}");
        run.AssertPixel(step, fill.Rect, fill.Color, "the experience bar");
    }

    /// <summary>Three offers, each with its name and a row of five stars of which as many are lit as its level (at least one).</summary>
    private static void CardsDrawn(Played run, string step)
    {
        var cards = run.Report(step).Member("FightSelectSkillPanel/skillList").Members.Where(m => m.Visible).ToList();
        Assert.Equal(3, cards.Count);
        for (int i = 0; i < cards.Count; i++)
        {
            Assert.False(string.IsNullOrEmpty(cards[i]["name"].Text));
            var stars = cards[i]["starList"].Members;
            Assert.Equal(5, stars.Count);
            int lit = stars.Count(s => s.Page == "lit");
            Assert.InRange(lit, 1, 5);
            Assert.All(stars.Take(lit), s => Assert.Equal("lit", s.Page));
            run.Drawn(step, $"FightSelectSkillPanel/skillList/{i}");
            for (int s = 0; s < 5; s++) run.Drawn(step, $"FightSelectSkillPanel/skillList/{i}/starList/{s}");
        }
    }

    /// <summary>The award items, each drawn with its "x{N}"; returns their texts.</summary>
    private static List<string> AwardsDrawn(Played run, string step, string list)
    {
        var items = run.Report(step).Member(list).Members.Where(m => m.Visible).ToList();
        Assert.NotEmpty(items);
        var texts = new List<string>();
        for (int i = 0; i < items.Count; i++)
        {
            string num = items[i]["num"].Text;
            Assert.Matches(@"^x\d+$", num);
            texts.Add(num);
            run.Drawn(step, $"{list}/{i}");
        }
        return texts;
    }

    private static void AtTheHubWithNoFightLeft(StepReport hub)
    {
        Assert.Contains("StartPanel", hub.Screens);
        Assert.DoesNotContain("GamePanel", hub.Screens);
        Assert.Equal(0, hub.Engine("pooledOut"));
        Assert.Equal(0, hub.Engine("fightObjects"));
    }
}
