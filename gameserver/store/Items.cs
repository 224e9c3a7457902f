namespace Tumblewhisk.GameServer.Store;

/// <summary>Bag item ids the server hands out.</summary>
public static class Items
{
    public const int Coins = 1000;
    public const int Stamina = 1001;
    public const int NoAd = 1002;
    public const int SpeedCard = 1003;
}
