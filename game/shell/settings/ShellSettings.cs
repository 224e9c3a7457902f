using System.Text.Json;
using Engine;

namespace Brawlpaw.Game;

/// <summary>
/// The product's ids, keys and hosts, read once from <see cref="FileName"/> in the data folder. The defaults are
/// obviously fake and point at this machine, so no real secret lives in the code. The values are never written to a log.
/// </summary>
public sealed record ShellSettings
{
    public const string FileName = "game-settings.json";

    /// <summary>The five reward kinds, in the order of <see cref="RewardSlotIds"/> and <see cref="PlatformAdSpaceIds"/>.</summary>
    public static readonly string[] RewardKinds = { "复活", "体力", "能量", "双倍奖励", "兑换角色" };

    private static ShellSettings? current;

    public string PlatformClientId { get; init; } = "tw-desktop-0000";
    public string PlatformClientToken { get; init; } = new('0', 40);
    public string PlatformServerUrl { get; init; } = "http://127.0.0.1:9544";
    public string PlatformChannel { get; init; } = "desktop";
    public string AssetHostUrl { get; init; } = "http://127.0.0.1:9545/bundles";

    public string AdAppId { get; init; } = "0000000";
    public string AdMediaId { get; init; } = "0000000";
    public string AdMediaKey { get; init; } = new('0', 64);
    public string[] RewardSlotIds { get; init; } = { "000000001", "000000002", "000000003", "000000004", "000000005" };
    public string[] PlatformAdSpaceIds { get; init; } = { "000000011", "000000012", "000000013", "000000014", "000000015" };
    public int[] DirectDownloadNetworks { get; init; } = { 0, 0, 0 };
    public string AdMediationExtra { get; init; } = "";
    public string AdScenarioId { get; init; } = "";

    /// <summary>The devices' data the ad services may use; all refused unless a build says otherwise.</summary>
    public bool AdPhoneStateUsable { get; init; }
    public bool AdWifiStateUsable { get; init; }
    public bool AdExternalStorageWritable { get; init; }
    public bool AdInstalledAppListUsable { get; init; }
    public bool AdAndroidIdUsable { get; init; }
    public bool AdSdkDebug { get; init; }

    public byte BundleKey { get; init; } = 0x5A;
    public ulong BundleOffset { get; init; } = 16;

    public string CommunityGroupNumber { get; init; } = "000000000";

    /// <summary>The gift-code service: its HTTPS host, the platform's client id, the fixed nonce and, for a loopback stub, the SHA-256 of the one certificate trusted.</summary>
    public string GiftHost { get; init; } = "https://127.0.0.1:9546";
    public string GiftClientId { get; init; } = "tumblewhisk-desktop";
    public string GiftNonce { get; init; } = "A1B2C";
    public string GiftCertificatePin { get; init; } = "";

    public string GameHost { get; init; } = "127.0.0.1";
    public int GamePort { get; init; } = 9543;

    /// <summary>The only hosts a server may move this client to.</summary>
    public string[] AllowedHosts { get; init; } = { "127.0.0.1", "localhost" };

#if DEVELOPER_BUILD
    /// <summary>Account of the login screen's first test operation; the in-process server makes it an operator.</summary>
    public string TestAccount { get; init; } = "661";

    /// <summary>Password of the login screen's test operations.</summary>
    public string TestPassword { get; init; } = "test-only";
#endif

    /// <summary>The settings of this run, read on first use.</summary>
    public static ShellSettings Current
    {
        get => current ??= Load(Path.Combine(App.DataFolder, FileName));
        internal set => current = value;
    }

    /// <summary>Reads the file; a missing file gives the defaults, an unreadable one is logged and gives them too.</summary>
    public static ShellSettings Load(string path)
    {
        if (!File.Exists(path)) return new ShellSettings();
        try
        {
            return JsonSerializer.Deserialize<ShellSettings>(File.ReadAllText(path)) ?? new ShellSettings();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // The message names the file and the fault, never a value.
            Log.Error($"设置文件无法读取 {path}: {e.GetType().Name}");
            return new ShellSettings();
        }
    }

    public string RewardSlotId(string kind) => SlotOf(RewardSlotIds, kind);

    public string PlatformAdSpaceId(string kind) => SlotOf(PlatformAdSpaceIds, kind);

    public bool IsAllowedHost(string? host)
        => !string.IsNullOrEmpty(host) && AllowedHosts.Contains(host, StringComparer.OrdinalIgnoreCase);

    private static string SlotOf(string[] slots, string kind)
    {
        int i = Array.IndexOf(RewardKinds, kind);
        return i >= 0 && i < slots.Length ? slots[i] : "";
    }

    /// <summary>Keeps every value out of logs and exception texts.</summary>
    public override string ToString() => nameof(ShellSettings);
}
