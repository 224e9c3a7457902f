namespace Brawlpaw.Game;

public static class GlobalConfig
{
    /// <summary>Draw the sprite of reused damage areas; nothing sets it.</summary>
    public static bool IsShowAoeTip;
}
