using System.Text.Json;
using App.Tests.Support;
using Brawlpaw.Game;
using Engine.Sdk.SignIn;
using Tumblewhisk.GameServer;

namespace Game.Tests.screens;

/// <summary>
/// The built app under the display, on a fresh data folder against the local game server on 127.0.0.1, played by
/// an input script from the splash to the hub and launched again; every step leaves a screenshot, its draw list
/// and a report, which the test reads by element, rect, text and the pixels in those rects.
/// </summary>
public sealed class AppFirstScreensTests : IAsyncLifetime
{
    private const float WindowScale = 0.5f;

    private readonly string folder = Directory.CreateTempSubdirectory("tw-first-screens-").FullName;
    private GameServerHost? server;

    public async Task InitializeAsync()
    {
        string serverFolder = Directory.CreateDirectory(Path.Combine(folder, "server")).FullName;
        File.WriteAllText(Path.Combine(serverFolder, "settings.json"), JsonSerializer.Serialize(new { PasswordIterations = 1000 }));
        // The app's fake platform signs with a key of its data folder; the server checks with its public half.
        string appData = Directory.CreateDirectory(Path.Combine(folder, "home", Engine.App.ProductFolderName)).FullName;
        SignInKey.LoadOrCreate(appData).Dispose();
        server = await GameServerHost.StartAsync(0, serverFolder, new GameServerOptions
        {
            MaxThread = 2,
            PlatformPublicKey = SignInKey.ReadPublicKey(SignInKey.PathIn(appData)),
        }).ConfigureAwait(false);
    }

    public async Task DisposeAsync()
    {
        if (server != null) await server.DisposeAsync().ConfigureAwait(false);
        Directory.Delete(folder, recursive: true);
    }

    [SkippableFact]
    public void FromTheSplashToTheHubAndBackAgain()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display: set DISPLAY or run under xvfb-run");

        var first = Play("first",
            "wait SplashPanel 600", "step splash",
            "wait LoginPanel 1200", "frames 80", "step login",
            "tap LoginPanel/userAgreementBtn", "wait UserAgreementPanel 600", "step agreement",
            "tap UserAgreementPanel/okBtn", "frames 5",
#if DEVELOPER_BUILD
            "tap LoginPanel/youkeBtn", "wait LoginTipPanel 600",
            "tap LoginTipPanel/account", "type 测试玩家01", "tap LoginTipPanel/password", "type secret-pass-1", "frames 3", "step typed",
            "tap LoginTipPanel/okBtn",
#else
            "tap LoginPanel/platformBtn",
#endif
            "wait StartPanel 1200", "frames 5", "step hub");

        first.Shows("splash", "SplashPanel", "LogoStr", "Tumblewhisk");
        var login = first.Report("login");
        Assert.DoesNotContain("SplashPanel", login.Screens);
        first.Shows("login", "LoginPanel", "platformBtn", null);
        first.Hidden("login", "LoginPanel", "startGameBtn");
        first.Shows("agreement", "UserAgreementPanel", "okBtn", null);
#if DEVELOPER_BUILD
        first.Shows("typed", "LoginTipPanel", "account", "测试玩家01");
        Assert.Equal(13, first.Report("typed").Member("LoginTipPanel", "password").GetProperty("length").GetInt32());
#endif
        Assert.Contains("StartPanel", first.Report("hub").Screens);
#if DEVELOPER_BUILD
        // A new account has an empty nickname, which counts as a name.
        Assert.Equal("欢迎~", first.Report("hub").Member("PopTipPanel", "tip").GetProperty("text").GetString());
#else
        Assert.Equal("欢迎桌面玩家~", first.Report("hub").Member("PopTipPanel", "tip").GetProperty("text").GetString());
#endif
        Assert.DoesNotContain("LoginPanel", first.Report("hub").Screens);
        first.NoSecrets("secret-pass-1");

        var second = Play("second",
            "wait NoticePanel 1800", "frames 10", "step notice", "tap NoticePanel/okBtn",
            "wait LoginPanel 1200", "frames 80", "step login");
        second.Shows("notice", "NoticePanel", "str", "欢迎来到游戏!");
        second.Shows("login", "LoginPanel", "startGameBtn", null);
        second.Shows("login", "LoginPanel", "logoutBtn", null);
        second.Hidden("login", "LoginPanel", "platformBtn");
        second.NoSecrets("secret-pass-1");
    }

    /// <summary>Runs the app once on the script; "step NAME" becomes a report, a screenshot and its draw list.</summary>
    private Run Play(string name, params string[] steps)
    {
        string dir = Directory.CreateDirectory(Path.Combine(folder, name)).FullName;
        string script = AppRunFiles.Script(dir, steps);
        var run = AppProcess.Run(
            new[] { "--scene", "game", "--assets", FixtureAssets(), "--server", $"127.0.0.1:{server!.Port}", "--script", script },
            environment => environment["XDG_DATA_HOME"] = Path.Combine(folder, "home"));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        return new Run(dir, run.Output + run.Errors, Path.Combine(folder, "home", Engine.App.ProductFolderName));
    }

    private sealed record Run(string Folder, string Log, string DataFolder)
    {
        public StepReport Report(string step) => StepReport.Read(Folder, step);

        /// <summary>The member is shown with that text, and the screenshot has, inside its rect, what its draw list drew there.</summary>
        public void Shows(string step, string screen, string member, string? text)
        {
            var m = Report(step).Member(screen, member);
            Assert.True(m.GetProperty("visible").GetBoolean(), $"{screen}/{member} is hidden at {step}");
            if (text != null) Assert.Equal(text, m.GetProperty("text").GetString());
            var rect = m.GetProperty("rect").EnumerateArray().Select(v => (float)v.GetDouble()).ToArray();
            var image = PngImage.Load(Path.Combine(Folder, step + ".png"));
            using var draws = JsonDocument.Parse(File.ReadAllText(Path.Combine(Folder, step + ".draw.json")));
            var fill = draws.RootElement.GetProperty("commands").EnumerateArray()
                .Where(c => c.GetProperty("kind").GetString() == "Rect" && Inside(c.GetProperty("rect"), rect))
                .Select(c => c.GetProperty("color").GetString()!).LastOrDefault();
            if (fill == null) return;
            int r = Convert.ToInt32(fill[1..3], 16), g = Convert.ToInt32(fill[3..5], 16), b = Convert.ToInt32(fill[5..7], 16);
            var p = image[(int)((rect[0] + 6) * WindowScale), (int)((rect[1] + 6) * WindowScale)];
            Assert.True(Math.Abs(p.R - r) + Math.Abs(p.G - g) + Math.Abs(p.B - b) < 40, $"{screen}/{member} at {step}: {p} where {fill} was drawn");
        }

        public void Hidden(string step, string screen, string member)
            => Assert.False(Report(step).Member(screen, member).GetProperty("visible").GetBoolean(), $"{screen}/{member} shows at {step}");

        /// <summary>Neither the log, the reports, the draw lists nor the preferences hold the secret.</summary>
        public void NoSecrets(string secret)
        {
            Assert.DoesNotContain(secret, Log);
            foreach (string file in Directory.GetFiles(Folder, "*.json"))
                Assert.DoesNotContain(secret, File.ReadAllText(file));
            string prefs = Path.Combine(DataFolder, Engine.Prefs.FileName);
            if (File.Exists(prefs)) Assert.DoesNotContain(secret, File.ReadAllText(prefs));
            Assert.DoesNotContain("v1.", File.Exists(prefs) ? File.ReadAllText(prefs) : "");
        }

        private static bool Inside(JsonElement drawn, float[] rect)
        {
            var d = drawn.EnumerateArray().Select(v => (float)v.GetDouble()).ToArray();
            return d[0] >= rect[0] - 1 && d[1] >= rect[1] - 1 && d[0] + d[2] <= rect[0] + rect[2] + 1 && d[1] + d[3] <= rect[1] + rect[3] + 1
                && d[2] >= rect[2] / 2 && d[3] >= rect[3] / 2;
        }
    }

    private string FixtureAssets() => AppRunFiles.FixtureAssets(folder);
}
