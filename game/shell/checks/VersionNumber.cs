using Engine;

namespace Brawlpaw.Game;

/// <summary>Dotted versions of two to four components, compared from the left; a missing component is the lowest.</summary>
internal static class VersionNumber
{
    /// <summary>
    /// True when <paramref name="server"/> is higher than <paramref name="app"/>. A text that is no version is
    /// logged and never counts as newer, so a bad reply cannot lock the player out.
    /// </summary>
    public static bool IsNewer(string? server, string? app)
    {
        if (!Version.TryParse(server, out var serverVersion))
        {
            Log.Warning($"服务器版本号无法解析: \"{server}\"");
            return false;
        }
        if (!Version.TryParse(app, out var appVersion))
        {
            Log.Warning($"客户端版本号无法解析: \"{app}\"");
            return false;
        }
        return serverVersion > appVersion;
    }
}
