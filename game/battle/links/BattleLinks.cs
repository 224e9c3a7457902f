using Engine;

namespace Brawlpaw.Game;

/// <summary>
/// Services of the client framework and the shell that the battle reaches but that are wired in at start-up:
/// the named object pools, the shared invincibility time, the account's pierce bonus, sound effects, the
/// experience and treasure-box pick-ups and the role values. Tests wire fakes.
/// </summary>
public static class BattleLinks
{
    /// <summary>Takes an active object from the pool of that name (the pool fills itself from the template).</summary>
    public static Func<string, CancellationToken, Task<SceneObject>> TakeFromPool { get; set; } = NotWired;

    /// <summary>Returns an object to the pool named like it, active or not as asked.</summary>
    public static Action<SceneObject, bool> ReturnToPool { get; set; } = static (obj, _) => Scene.Destroy(obj);

    /// <summary>While above 0 no actor takes damage; the hero counts it down.</summary>
    public static float WudiTime { get; set; }

    /// <summary>Extra hits every projectile of a fight takes before dying.</summary>
    public static Func<int> PierceBonus { get; set; } = static () => 0;

    /// <summary>Plays a clip once as a sound effect with a pitch and a volume; callers do not wait for the load.</summary>
    public static Action<string, float, float> PlaySound { get; set; } = static (_, _, _) => { };

    /// <summary>Experience picked up: the level model adds it with the account's bonus and runs its level check.</summary>
    public static Action<int> AddExp { get; set; } = static _ => { };

    /// <summary>A treasure box picked up: the level model draws its offers, stops time and opens the roulette.</summary>
    public static Action OpenTreasureBox { get; set; } = static () => { };

    /// <summary>The role values the skills read and the vice skills raise.</summary>
    public static IRoleValues Role { get; set; } = new RoleValues();

    private static Task<SceneObject> NotWired(string name, CancellationToken cancellation)
        => Task.FromException<SceneObject>(new InvalidOperationException($"no object pool wired for '{name}'"));
}
