using Engine;
using Net.System;

namespace Brawlpaw.Game;

/// <summary>
/// The screens that stop a fight while they are open (the pause, the skill choice, the roulette, a boost video),
/// counted per opening. While any is open the engine's scale stays 0; the chosen speed comes back only once the
/// last one has closed, so one screen closing never lets the fight run beneath another.
/// </summary>
public static class FightFreeze
{
    private static int open;

    /// <summary>
    /// What the fight's screens do when the fight is left while they are open: they join on opening and leave on
    /// closing; leaving the fight runs each once and forgets them all.
    /// </summary>
    public static event Action? Left;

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

    /// <summary>The fight is left: no screen counts any more, and every holder lets go of what it waited for.</summary>
    public static void Clear()
    {
        open = 0;
        var leaving = Left;
        Left = null;
        if (leaving == null) return;
        foreach (var leave in Delegate.EnumerateInvocationList(leaving))
        {
            try { leave(); }
            catch (Exception e) { NDebug.LogError("FightFreeze leave: " + e); }
        }
    }

    /// <summary>
    /// One screen's share of the freeze: taken once however often the screen is shown while open, let go once.
    /// When the fight is left while it is held, <paramref name="onLeave"/> closes the screen without restoring.
    /// </summary>
    public sealed class Hold(Action onLeave)
    {
        public bool IsHeld { get; private set; }

        public void Take()
        {
            if (IsHeld) return;
            IsHeld = true;
            Left += OnLeft;
            Open();
        }

        public void Release()
        {
            if (!IsHeld) return;
            IsHeld = false;
            Left -= OnLeft;
            Close();
        }

        private void OnLeft()
        {
            IsHeld = false;
            onLeave();
        }
    }
}
