/*
 * Starts the platform SDK from the settings, then the ads without waiting for them, and last hooks
 * up logging of the SDK's post results; StartUp calls it after the splash.
 */
using System.Globalization;
using Engine;
using Engine.Sdk;
using Engine.Sdk.Publishing;
using Engine.Tasks;

namespace Brawlpaw.Game;

/// <summary>The publishing platform's SDK and the reward videos, started from the product settings.</summary>
public partial class GameManager
{
    internal const string PlatformSdkStartLine = "平台SDK初始化";

    private Action<int, string>? postCallback;

    public void InitPlatformSdk()
    {
        var settings = ShellSettings.Current;
        var platform = Sdks.Platform;
        // The anti-addiction part shares the platform's client id; channel and game version are
        // fixed here, not read from the settings.
        platform.Init(new PlatformConfig(settings.PlatformClientId, settings.PlatformClientToken, settings.PlatformServerUrl,
            PlatformRegion.MainlandChina,
            new PlatformAnalyticsConfig(Enabled: true, Channel: "10001", GameVersion: "1.0", CollectAdvertiserId: false, Properties: null),
            new AntiAddictionConfig(settings.PlatformClientId, ShowSwitchAccount: false, UsePlatformLogin: false)));
        Log.Info(PlatformSdkStartLine);
        AdManager.Instance.Init().Forget();
        // Code 200 with message ok is logged as 200---ok.
        postCallback ??= static (code, message) => Log.Info(code.ToString(CultureInfo.InvariantCulture) + "---" + message);
        platform.SetPostCallback(postCallback);
    }
}
