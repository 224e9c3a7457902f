namespace Brawlpaw.Game;

/// <summary>
/// The game's registry: the flags the shell, the battle and the screens share about the running fight, the design
/// tables and the models.
/// </summary>
public static partial class GameModel
{
    /// <summary>The hero's hit points in the running fight.</summary>
    public static int Hp = 100;

    public static bool IsInitAssetPackage;

    /// <summary>The running fight has ended.</summary>
    public static bool IsGameOver;

    public static bool IsRelife;

    /// <summary>The fight clock in seconds.</summary>
    public static float GameTime;

    /// <summary>Coins of the last fight end as the server reported them.</summary>
    public static int EndMoney;

    /// <summary>Sent as the third value of every sign-in.</summary>
    public static int TestTime = -1;

    public static cfg.Tables? Tables;
    public static UserModel? UserModel;
    public static LevelModel? LevelModel;
}
