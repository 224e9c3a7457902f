namespace Engine.Sdk.Publishing;

public enum PlatformRegion { MainlandChina, Global }

public enum PostOrientation { Default, Landscape, Portrait }

public sealed record PlatformAnalyticsConfig(bool Enabled, string Channel, string GameVersion, bool CollectAdvertiserId,
    IReadOnlyDictionary<string, object>? Properties);

public sealed record AntiAddictionConfig(string GameId, bool ShowSwitchAccount, bool UsePlatformLogin);

/// <summary>What the platform SDK starts with. The token is a secret: it never appears in the record's text.</summary>
public sealed record PlatformConfig(string ClientId, string ClientToken, string ServerUrl, PlatformRegion Region,
    PlatformAnalyticsConfig Analytics, AntiAddictionConfig AntiAddiction)
{
    public override string ToString() => $"{nameof(PlatformConfig)} {{ ClientId = {ClientId}, Region = {Region} }}";
}

/// <summary>The device data the ad services may use, as the player's privacy answers give it.</summary>
public sealed record AdPrivacy(bool LocationUsable, bool PhoneStateUsable, string Imei, bool WifiStateUsable,
    bool ExternalStorageWritable, string Oaid, bool InstalledAppListUsable, bool AndroidIdUsable);

/// <summary>The platform's own ad service. The media key is a secret: it never appears in the record's text.</summary>
public sealed record PlatformAdConfig(string MediaId, string MediaName, string MediaKey, string MediaVersion, string Channel,
    AdPrivacy Privacy)
{
    public override string ToString() => $"{nameof(PlatformAdConfig)} {{ MediaId = {MediaId}, MediaName = {MediaName} }}";
}
