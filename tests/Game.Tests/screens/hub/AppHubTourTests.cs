using System.Text.Json;
using App.Tests.Support;
using Brawlpaw.Game;
using Tumblewhisk.GameServer;

namespace Game.Tests.screens.hub;

/// <summary>
/// The built app under the display on its own in-process server, over one data folder: a first run signs in, the
/// test seeds the account in the server's SQLite file, and later runs walk the hub's pages by an input script,
/// each step leaving a report, a screenshot and its draw list. A dialog closes only by a tap beside it, which a
/// script cannot aim at, so a run ends on the dialog it opened and the next run starts again from the notice.
/// </summary>
public sealed class AppHubTourTests : IDisposable
{
    private const float WindowScale = 0.5f;
    private const int SeedCoins = 5000, MailCoins = 100;

    private readonly string folder = Directory.CreateTempSubdirectory("tw-hub-tour-").FullName;

    private string Home => Path.Combine(folder, "home");

    private string AppData => Path.Combine(Home, Engine.App.ProductFolderName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static readonly string[] SignInAgain =
    [
        "wait NoticePanel 1800", "frames 10", "tap NoticePanel/okBtn",
        "wait LoginPanel 1200", "frames 80", "tap LoginPanel/startGameBtn",
        "wait StartPanel 1200", "frames 30",
    ];

    [SkippableFact]
    public void TheHubsPagesOnTheRealAppAndItsServerKeepWhatThePlayerDid()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display: set DISPLAY or run under xvfb-run");

        Play("first",
            "wait SplashPanel 600", "wait LoginPanel 1200", "frames 80",
            "tap LoginPanel/userAgreementBtn", "wait UserAgreementPanel 600", "tap UserAgreementPanel/okBtn", "frames 5",
            "tap LoginPanel/platformBtn", "wait StartPanel 1200", "frames 5");
        Seed();

        var tour = Play("tour", [.. SignInAgain, "step hub",
            "tap StartPanel/bottomBtnList/2", "wait RoleSelectPanel 600", "frames 10",
            "tap RoleSelectPanel/roleSelectList/2", "frames 10", "tap RoleSelectPanel/roleInfo/okBtn", "frames 40", "step unlocked",
            "tap RoleSelectPanel/roleInfo/okBtn", "frames 40", "step used",
            "tap StartPanel/bottomBtnList/3", "wait RolePlacePanel 600", "frames 30", "tap RolePlacePanel/upLevelBtn", "frames 160", "step technology",
            "tap StartPanel/rank", "wait RankPanel 600", "frames 20", "step rank", "tap RankPanel/backBtn", "closed RankPanel 120",
            "tap StartPanel/bottomBtnList/0", "wait ChipPanel 600", "frames 20", "tap ChipPanel/list/0/upLevelBtn", "frames 40", "step chip",
            "tap StartPanel/mailBtn", "wait MailPanel 600", "frames 20", "step mails",
            "tap MailPanel/list/0", "wait MailInfoPanel 600", "frames 10", "tap MailInfoPanel/oneGetBtn", "frames 40", "step claimed"]);

        Assert.Equal(SeedCoins.ToString(Inv), tour.Text("hub", "StartPanel", "coinBtn"));
        tour.Tab("hub", 1);
        tour.Shows("hub", "StartPanel", "rank");
        Assert.True(tour.Drew("hub", "StartPanel", "mailBtn", "1"), "the mail button shows no red point with 1");
        tour.Tab("used", 2);
        Assert.Equal("当前科技等级：1级", tour.Text("technology", "RolePlacePanel", "title"));
        tour.Tab("chip", 0);
        tour.Hidden("chip", "StartPanel", "rank");
        Assert.Contains("RankPanel", tour.Report("rank").Screens);
        Assert.True(tour.Drew("rank", "RankPanel", "slfeCom", "1-5"), "the player's own row shows no best score");
        Assert.Equal((SeedCoins - 900 + MailCoins).ToString(Inv), tour.Text("claimed", "StartPanel", "coinBtn"));
        tour.Greyed("claimed", "MailInfoPanel", "oneGetBtn");

        var claim = Play("achievement", [.. SignInAgain, "step hub",
            "tap StartPanel/achievementBtn", "wait AchievementPanel 600", "frames 10", "step list",
            "tap AchievementPanel/list/0", "frames 40", "step claimed"]);
        Assert.False(claim.Drew("hub", "StartPanel", "mailBtn", "1"), "the claimed mail still counts");
        int coins = SeedCoins - 900 + MailCoins;
        Assert.Equal(coins.ToString(Inv), claim.Text("list", "StartPanel", "coinBtn"));
        Assert.Equal((coins + 100).ToString(Inv), claim.Text("claimed", "StartPanel", "coinBtn"));

        // A fresh save file starts with every switch off.
        string[] musicAndSound = ["tap SettingPanel/list/0/switchBtn", "frames 5", "tap SettingPanel/list/1/switchBtn", "frames 20"];
        var off = Play("settings", [.. SignInAgain,
            "tap StartPanel/settingBtn", "wait SettingPanel 600", "frames 10", "step fresh",
            .. musicAndSound, "step on", .. musicAndSound, "step off"]);
        var again = Play("again", [.. SignInAgain, "tap StartPanel/settingBtn", "wait SettingPanel 600", "frames 10", "step off"]);
        off.Toggles("fresh", [false, false, false, false, false]);
        off.Toggles("on", [true, true, false, false, false]);
        off.Toggles("off", [false, false, false, false, false]);
        again.Toggles("off", [false, false, false, false, false]);
        // The save file, wherever the data manager keeps it under the app's folder.
        string saved = Directory.GetFiles(AppData, "*", SearchOption.AllDirectories)
            .Where(f => new FileInfo(f).Length < 65536).Select(File.ReadAllText)
            .First(text => text.StartsWith("{\"userData\"", StringComparison.Ordinal));
        using var save = JsonDocument.Parse(saved);
        var switches = save.RootElement.GetProperty("userData");
        Assert.False(switches.GetProperty("MusicSwitch").GetBoolean() || switches.GetProperty("SoundSwitch").GetBoolean());
    }

    private static readonly IFormatProvider Inv = System.Globalization.CultureInfo.InvariantCulture;

    /// <summary>The one account of the first run, on the server's file: coins, energy for a level, a mail with coins, a best score and a reached achievement.</summary>
    private void Seed()
    {
        var host = Task.Run(() => GameServerHost.StartAsync(0, AppData, new GameServerOptions { MaxThread = 2, TablesFolder = Path.Combine(FixtureAssets(), "tables") }))
            .GetAwaiter().GetResult();
        try
        {
            host.World.Store.Write(tx =>
            {
                int uid = tx.AllUids().Single();
                tx.TryChangeItem(uid, 1000, SeedCoins - tx.ItemCount(uid, 1000), "seed");
                tx.Set(uid, "placeExp", 5000);
                tx.PostMail(MailType.System, "礼物", "一百金币", [new AwardInfo { Id = 1000, Num = MailCoins }], tx.Now + 3 * 86400, [uid]);
                tx.SetGuardBest(uid, 1, 5);
                tx.SetAchievement(uid, (int)AchievementType.AttackEnemyTotal10, 10, (int)AchievementState.GetAward);
            });
        }
        finally
        {
            Task.Run(() => host.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        }
    }

    /// <summary>Runs the app once on the script; "step NAME" becomes a report, a screenshot and its draw list.</summary>
    private Run Play(string name, params string[] steps)
    {
        string dir = Directory.CreateDirectory(Path.Combine(folder, name)).FullName;
        string script = AppRunFiles.Script(dir, steps);
        var run = AppProcess.Run(["--scene", "game", "--assets", FixtureAssets(), "--script", script],
            environment => environment["XDG_DATA_HOME"] = Home);
        Assert.True(run.ExitCode == 0, $"{name}: exit {run.ExitCode}: {AppErrors(run.Errors)}");
        return new Run(dir);
    }

    /// <summary>The app's own lines of its error output, without the sound library's.</summary>
    private static string AppErrors(string errors)
        => string.Join('\n', errors.Split('\n').Where(l => l.StartsWith("Tumblewhisk", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal)));

    private sealed record Run(string Folder)
    {
        public StepReport Report(string step) => StepReport.Read(Folder, step);

        public string? Text(string step, string screen, string member) => Report(step).Member(screen, member).GetProperty("text").GetString();

        public void Shows(string step, string screen, string member)
            => Assert.True(Report(step).Member(screen, member).GetProperty("visible").GetBoolean(), $"{screen}/{member} is hidden at {step}");

        public void Hidden(string step, string screen, string member)
            => Assert.False(Report(step).Member(screen, member).GetProperty("visible").GetBoolean(), $"{screen}/{member} shows at {step}");

        /// <summary>The draw list has this text inside the member's rect.</summary>
        public bool Drew(string step, string screen, string member, string text)
        {
            var rect = Rect(Report(step).Member(screen, member));
            return Draws(step).Any(c => c.TryGetProperty("text", out var t) && t.GetString() == text && Inside(Box(c), rect));
        }

        /// <summary>Of the four tabs, the one at <paramref name="index"/> shows its selected icon, the others their normal one, by the pixels of each icon.</summary>
        public void Tab(string step, int index)
        {
            var bar = Rect(Report(step).Member("StartPanel", "bottomBtnList"));
            string[] tabs = ["chip", "combat", "Role", "Science"];
            var image = PngImage.Load(Path.Combine(Folder, step + ".png"));
            for (int i = 0; i < tabs.Length; i++)
            {
                string icon = $"Start_btn_{tabs[i]}0{(i == index ? 2 : 1)}";
                // The icon hangs 20 units below the bar's top and is 120 high: 50 units down is a quarter into it, on the badge above its glyph.
                var expected = ArtAt(icon, 0.5f, 30f / 120f);
                var p = image[(int)((bar[0] + bar[2] * (i + 0.5f) / tabs.Length) * WindowScale), (int)((bar[1] + 50) * WindowScale)];
                Assert.True(Near(p, expected), $"tab {i} at {step}: {p} is not the colour of {icon} {expected}");
            }
        }

        /// <summary>The member is drawn without colour: its centre pixel is grey.</summary>
        public void Greyed(string step, string screen, string member)
        {
            var rect = Rect(Report(step).Member(screen, member));
            var p = PngImage.Load(Path.Combine(Folder, step + ".png"))[(int)((rect[0] + 12) * WindowScale), (int)((rect[1] + 12) * WindowScale)];
            Assert.True(Math.Abs(p.R - p.G) < 12 && Math.Abs(p.G - p.B) < 12, $"{screen}/{member} at {step} is not grey: {p}");
        }

        /// <summary>The five switches of the settings screen, on or off by the pixels of each toggle.</summary>
        public void Toggles(string step, bool[] expected)
        {
            var list = Rect(Report(step).Member("SettingPanel", "list"));
            var image = PngImage.Load(Path.Combine(Folder, step + ".png"));
            var shown = new bool[expected.Length];
            var toggles = Draws(step).Where(c => c.GetProperty("kind").GetString() == "Rect" && Inside(Box(c), list))
                .Select(Box).Where(b => b[2] is > 100 and < 300 && b[3] is > 40 and < 140).ToList();
            for (int i = 0; i < expected.Length; i++)
            {
                var row = toggles.Where(b => b[1] >= list[1] + i * list[3] / expected.Length && b[1] < list[1] + (i + 1) * list[3] / expected.Length).ToList();
                Assert.NotEmpty(row);
                var knob = row[^1];
                var p = image[(int)((knob[0] + knob[2] / 2) * WindowScale), (int)((knob[1] + knob[3] / 2) * WindowScale)];
                shown[i] = p.G > p.R + 30;
            }
            Assert.Equal(expected, shown);
        }

        private List<JsonElement> Draws(string step)
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Folder, step + ".draw.json")));
            return doc.RootElement.GetProperty("commands").EnumerateArray().Select(c => c.Clone()).ToList();
        }
    }

    private static float[] Rect(JsonElement member) => member.GetProperty("rect").EnumerateArray().Select(v => (float)v.GetDouble()).ToArray();

    private static float[] Box(JsonElement command) => Rect(command);

    private static bool Inside(float[] d, float[] rect)
        => d[0] >= rect[0] - 1 && d[1] >= rect[1] - 1 && d[0] + d[2] <= rect[0] + rect[2] + 1 && d[1] + d[3] <= rect[1] + rect[3] + 1;

    private static bool Near((byte R, byte G, byte B, byte A) p, (byte R, byte G, byte B, byte A) q)
        => Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) < 40;

    /// <summary>The pixel of a picture AssetGen drew for a package item at a share of its width and height from its top left.</summary>
    private static (byte R, byte G, byte B, byte A) ArtAt(string name, float across, float down)
    {
        var art = PngImage.Load(Path.Combine(RepositoryRoot(), "assets", "ui", "art", name + ".png"));
        return art[(int)(art.Width * across), (int)(art.Height * down)];
    }

    private string FixtureAssets() => AppRunFiles.FixtureAssets(folder);

    private static string RepositoryRoot() => AppRunFiles.RepositoryRoot();
}
