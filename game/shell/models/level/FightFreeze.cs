using Engine;

namespace Brawlpaw.Game;

/// <summary>
/// The screens that stop a fight while they are open (the pause, the skill choice, the roulette, a boost video),
/// counted per opening. While any is open the engine's scale stays 0; the chosen speed comes back only once the
/// last one has closed, so one screen closing never lets the fight run beneath another.
/// </summary>
public static class FightFreeze
{
    private static int open;

    /// <summary>How many freezing screens are open now.</summary>
    public static int OpenCount => open;

    public static bool IsFrozen => open > 0;

    /// <summary>A freezing screen opened: the fight stops.</summary>
    public static void Open()
    {
        open++;
        Clock.TimeScale = 0;
    }

    /// <summary>A freezing screen closed; the last one to close brings the chosen speed back.</summary>
    public static void Close()
    {
        if (open == 0) return;
        open--;
        Restore();
    }

    /// <summary>Puts the chosen speed back, unless a freezing screen is still open.</summary>
    public static void Restore()
    {
        if (open == 0) Clock.TimeScale = GameModel.LevelModel?.TimeScale ?? 1f;
    }

    /// <summary>The fight is left: no screen counts any more.</summary>
    public static void Clear() => open = 0;
}
