using Engine;

namespace Brawlpaw.Game;

/// <summary>
/// The services of the client framework and the shell that the battle reaches: the named object pools, the
/// shared invincibility time, the game-over flag, the account's pierce bonus, the fight clock, the kill and win
/// reports, sound effects, the effects of pick-ups, the design tables and the chosen fight speed. The game wires them in at
/// start-up; tests wire fakes.
/// </summary>
public static class BattleLinks
{
    /// <summary>Takes an active object from the pool of that name (the pool fills itself from the template).</summary>
    public static Func<string, CancellationToken, Task<SceneObject>> TakeFromPool { get; set; } = NotWired;

    /// <summary>Returns an object to the pool named like it, active or not as asked.</summary>
    public static Action<SceneObject, bool> ReturnToPool { get; set; } = static (obj, _) => Scene.Destroy(obj);

    /// <summary>While above 0 no actor takes damage; the hero counts it down.</summary>
    public static float WudiTime { get; set; }

    public static Func<bool> IsGameOver { get; set; } = static () => false;

    /// <summary>Extra hits every projectile of a fight takes before dying.</summary>
    public static Func<int> PierceBonus { get; set; } = static () => 0;

    /// <summary>Seconds of the running fight (scaled time).</summary>
    public static Func<float> GameTime { get; set; } = static () => 0f;

    /// <summary>A monster was killed: the kill count rises and the monster-death event goes out.</summary>
    public static Action MonsterKilled { get; set; } = static () => { };

    /// <summary>The explore fight is won (the boss died).</summary>
    public static Action FightWon { get; set; } = static () => { };

    /// <summary>Plays a clip once as a sound effect with a pitch and a volume; callers do not wait for the load.</summary>
    public static Action<string, float, float> PlaySound { get; set; } = static (_, _, _) => { };

    /// <summary>The fight's hit points (the hero's, the star's in the guard mode).</summary>
    public static Func<int> FightHp { get; set; } = static () => 1;

    /// <summary>Experience picked up: the level model adds it with the account's bonus and runs its level check.</summary>
    public static Action<int> AddExp { get; set; } = static _ => { };

    /// <summary>A healing pick-up: the hero regains that fraction of its maximum hit points.</summary>
    public static Action<float> HealHero { get; set; } = static _ => { };

    /// <summary>A treasure box picked up: the level model draws its offers, stops time and opens the roulette.</summary>
    public static Action OpenTreasureBox { get; set; } = static () => { };

    /// <summary>The design tables.</summary>
    public static Func<cfg.Tables> Tables { get; set; } = static () => throw new InvalidOperationException("no design tables wired");

    /// <summary>The player's chosen fight speed (1, 2 or 4).</summary>
    public static Func<float> TimeScale { get; set; } = static () => 1f;

    private static Task<SceneObject> NotWired(string name, CancellationToken cancellation)
        => Task.FromException<SceneObject>(new InvalidOperationException($"no object pool wired for '{name}'"));
}
