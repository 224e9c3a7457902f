namespace Tumblewhisk.GameServer.Rules;

/// <summary>Award ids that are not bag items, and the award kinds of the gift service.</summary>
public static class Awards
{
    /// <summary>Energy: it adds to the account's idle experience.</summary>
    public const int Energy = 1004;

    public const string GiftCoins = "金币";
    public const string GiftNoAd = "免广告";
    public const string GiftSpeed = "3倍速";
    /// <summary>A coin gift of exactly this amount carries the ad-free item too.</summary>
    public const int CoinsWithNoAd = 888888;
}
