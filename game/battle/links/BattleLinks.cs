using Engine;

namespace Brawlpaw.Game;

/// <summary>
/// What the battle reaches of the client framework and the shell that is wired in at start-up (the game wires the
/// framework's pools, loads and sounds through <see cref="BattleAssets"/>; the direct fight and tests wire their own):
/// the named object pools and loads, the shared invincibility time, the account's bonuses, sounds and music, the
/// fight's screens and its description, coins and model resets, the experience and treasure-box pick-ups, the role
/// values, the revive offer and the end-of-fight report.
/// </summary>
public static class BattleLinks
{
    private static Func<string, CancellationToken, ValueTask<SceneObject>> take = NotWired;
    private static Action<SceneObject, bool> put = static (obj, _) => Scene.Destroy(obj);

    /// <summary>
    /// Sets the named pools the fight takes its objects from and gives them back to. A take is a value task: the crowd
    /// takes hundreds of objects a second, nearly all idle ones, and those must not cost a task each.
    /// </summary>
    public static void UsePools(Func<string, CancellationToken, ValueTask<SceneObject>> takeFrom, Action<SceneObject, bool> giveBack)
    {
        take = takeFrom;
        put = giveBack;
        LentObjects.Forget();
    }

    /// <summary>Takes an active object from the pool of that name (the pool fills itself from the template).</summary>
    public static Task<SceneObject> TakeFromPool(string name, CancellationToken token)
    {
        ValueTask<SceneObject> pending;
        try { pending = take(name, token); }
        catch (Exception e) { pending = ValueTask.FromException<SceneObject>(e); }
        if (!pending.IsCompletedSuccessfully) return LendWhenDone(pending);
        var obj = pending.Result;
        LentObjects.Lend(obj);
        // An idle object is taken again and again: its finished task is made once and kept while the object lives.
        return obj == null ? Task.FromResult(obj!) : TakenTasks.GetValue(obj, static o => Task.FromResult(o));
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<SceneObject, Task<SceneObject>> TakenTasks = new();

    private static async Task<SceneObject> LendWhenDone(ValueTask<SceneObject> pending)
    {
        var obj = await pending;
        LentObjects.Lend(obj);
        return obj;
    }

    /// <summary>
    /// Returns an object to the pool named like it, active or not as asked. An object the fight's end already gave
    /// back is not returned twice when a late routine or death sequence ends.
    /// </summary>
    public static void ReturnToPool(SceneObject obj, bool isActive)
    {
        if (LentObjects.GiveBack(obj)) put(obj, isActive);
    }

    /// <summary>True once the end of the fight it was out in gave it back (until it is taken again).</summary>
    public static bool LeftWithItsFight(SceneObject obj) => LentObjects.GivenBackAtTheEnd(obj);

    /// <summary>Gives every object still lent out back to its pool, inactive: the fight's end calls it before destroying the fight's root.</summary>
    public static void ReturnAllLent()
    {
        foreach (var obj in LentObjects.TakeAll()) put(obj, false);
    }

    /// <summary>Where the fight's shared counters live: the level model in the game, a holder of their own elsewhere.</summary>
    public static IFightCounters Counters { get; set; } = new FightCounters();

    /// <summary>While above 0 no actor takes damage; the hero counts it down.</summary>
    public static float WudiTime
    {
        get => Counters.WudiTime;
        set => Counters.WudiTime = value;
    }

    /// <summary>Extra hits every projectile of a fight takes before dying.</summary>
    public static Func<int> PierceBonus { get; set; } = static () => 0;

    /// <summary>The account's pick-up range bonus, added to the scale of the hero's collector.</summary>
    public static Func<float> PickRangeBonus { get; set; } = static () => 0f;

    /// <summary>Loads a sprite by name; none when there is no such sprite.</summary>
    public static Func<string, Task<Sprite?>> LoadSprite { get; set; } = static _ => Task.FromResult<Sprite?>(null);

    /// <summary>
    /// The revive offer: a two-button window tip (text, cancel and confirm titles). Confirm gets the tip's close
    /// action and plays the revive video, whose outcome comes back as a video event; cancel closes it.
    /// </summary>
    public static Action<string, string, string, Action<Action>, Action> ShowReviveTip { get; set; } = static (_, _, _, _, cancel) => cancel();

    /// <summary>Plays the revive video (the ad manager's revive kind).</summary>
    public static Action ShowRelifeAd { get; set; } = static () => { };

    /// <summary>Reports the fight's end (won, given up) and runs the action once the server answered.</summary>
    public static Action<bool, bool, Action> EndFight { get; set; } = static (_, _, done) => done();

    /// <summary>What follows a lost fight once it is reported: the game-over screen, or the ranking and the guard end screen.</summary>
    public static Action FightLost { get; set; } = static () => { };

    /// <summary>Makes a scene object of the template of that name under a parent (the resource manager's load).</summary>
    public static Func<string, Transform, CancellationToken, Task<SceneObject>> Instantiate { get; set; } = NotWiredUnder;

    /// <summary>The fight's description as the server sent it at the fight's start.</summary>
    public static Func<FightLevelInfo?> CurFightLevelInfo { get; set; } = static () => null;

    /// <summary>Opens the fight's screen (the HUD) and waits until it shows.</summary>
    public static Func<Task> OpenFightScreen { get; set; } = static () => Task.CompletedTask;

    /// <summary>Closes the fight-select screen once the hero stands.</summary>
    public static Action CloseFightSelect { get; set; } = static () => { };

    /// <summary>Plays a clip as the background music at a volume; null stops the music.</summary>
    public static Action<string?, float> PlayMusic { get; set; } = static (_, _) => { };

    /// <summary>Coins earned in the running fight; the fight's screen shows them.</summary>
    public static int FightCoinNum
    {
        get => Counters.FightCoinNum;
        set => Counters.FightCoinNum = value;
    }

    /// <summary>Monsters killed in the running fight; the fight's screen and its end show them.</summary>
    public static int BrawlpawNum
    {
        get => Counters.BrawlpawNum;
        set => Counters.BrawlpawNum = value;
    }

    /// <summary>Resets the models' fight state at a fight's start (experience, level, kills, skill choices).</summary>
    public static Action ResetFightState { get; set; } = static () => { };

    /// <summary>Plays a clip once as a sound effect with a pitch and a volume; callers do not wait for the load.</summary>
    public static Action<string, float, float> PlaySound { get; set; } = static (_, _, _) => { };

    /// <summary>Experience picked up: the level model adds it with the account's bonus and runs its level check.</summary>
    public static Action<int> AddExp { get; set; } = static _ => { };

    /// <summary>A treasure box picked up: the level model draws its offers, stops time and opens the roulette.</summary>
    public static Action OpenTreasureBox { get; set; } = static () => { };

    /// <summary>The role values the skills read and the vice skills raise.</summary>
    public static IRoleValues Role { get; set; } = new RoleValues();

    private static Task<SceneObject> NotWiredUnder(string name, Transform parent, CancellationToken cancellation) => Task.FromException<SceneObject>(NoPool(name));

    private static ValueTask<SceneObject> NotWired(string name, CancellationToken cancellation) => ValueTask.FromException<SceneObject>(NoPool(name));

    private static InvalidOperationException NoPool(string name) => new($"no object pool wired for '{name}'");
}
