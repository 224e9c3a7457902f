/*
 * Writes each download stage to the log on whatever thread the SDK calls from. RewardVideoPlayer
 * attaches a new instance to every video it shows, and no game state is touched here.
 */
using Engine;
using Engine.Sdk.Ads;

namespace Brawlpaw.Game;

/// <summary>Download progress of an advertised app; only logged.</summary>
internal sealed class AppDownloadListener : IAppDownloadListener
{
    public void OnIdle() => Log.Info("下载 空闲");
    /// <summary>
    /// The SDK passes total first, but the log prints current/total.
    /// </summary>
    public void OnActive(long total, long current, string fileName, string appName) => Log.Info($"下载中 {appName} {current}/{total}");
    public void OnPaused(long total, long current, string fileName, string appName) => Log.Info($"下载暂停 {appName} {current}/{total}");
    public void OnFailed(long total, long current, string fileName, string appName) => Log.Info($"下载失败 {appName}");
    public void OnFinished(long total, string fileName, string appName) => Log.Info($"下载完成 {appName}");
    public void OnInstalled(string fileName, string appName) => Log.Info($"安装完成 {appName}");
}
