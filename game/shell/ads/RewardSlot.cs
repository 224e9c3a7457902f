using Engine.Sdk.Ads;

namespace Brawlpaw.Game;

/// <summary>One reward kind's video and load state.</summary>
internal sealed class RewardSlot
{
    /// <summary>Null until loaded.</summary>
    public IRewardVideo? Video;

    /// <summary>A load request is running.</summary>
    public bool Loading;

    /// <summary>Show the video as soon as it has loaded: somebody is waiting to watch.</summary>
    public bool LoadAndPlay;
}
