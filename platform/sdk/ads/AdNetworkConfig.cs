/*
 * Defines the immutable values handed to IAdNetwork.Init and LoadRewardVideo.
 */
namespace Engine.Sdk.Ads;

public enum VideoOrientation { Vertical, Horizontal }

/// <summary>
/// Record equality compares DirectDownloadNetworks by reference, so separate lists with equal
/// contents make configs unequal.
/// </summary>
public sealed record AdNetworkConfig(string AppId, string AppName, bool UseMediation, bool Debug, int ThemeStatus,
    bool AllowDownloadNotifications, bool SupportMultiProcess, IReadOnlyList<int> DirectDownloadNetworks);

public sealed record RewardVideoRequest(string SlotId, string UserId, string MediaExtra, VideoOrientation Orientation,
    string RewardName, string MediationExtra, string ScenarioId, bool BidNotify, bool UseSurfaceView);
