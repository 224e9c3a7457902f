using Brawlpaw.Game;
using Engine;
using Engine.Templates;

namespace Game.Tests.battle;

/// <summary>
/// A fresh engine for each test, with the battle's links wired to a small pool of templates given as JSON, a
/// seeded random source and the errors the engine logged. Battle tests share the engine's statics and run one at a time.
/// </summary>
[Collection(BattleCollection.Name)]
public abstract class BattleTestBase : IDisposable
{
    protected const float Dt = 1f / 120f;

    protected readonly List<string> Errors = new();
    protected readonly FakePools Pools = new();

    /// <summary>The test's own subscriptions on the event bus, dropped at the end.</summary>
    protected readonly VelmFramework.EventGroup Events = new();

    protected BattleTestBase()
    {
        Log.ToConsole = false;
        Log.MessageLogged += Capture;
        EngineLoop.Reset();
        Rng.Seed(1234);
        DamageManager.Clear();
        BattleLinks.Counters = new FightCounters();
        GameModel.IsGameOver = false;
        GameModel.Hp = 100;
        GameModel.GameTime = 0f;
        GameModel.Tables = DesignTables.Tables;
        GameModel.LevelModel = null;
        BattleLinks.PierceBonus = static () => 0;
        BattleLinks.UsePools(Pools.Take, Pools.Put);
        BattleLinks.PlaySound = static (_, _, _) => { };
        BattleLinks.PlayMusic = static (_, _) => { };
        FightLevelManager.IsNewModel = true;
        GlobalConfig.IsShowAoeTip = false;
    }

    protected static void Frames(int n, float dt = Dt)
    {
        for (int i = 0; i < n; i++) EngineLoop.Step(dt);
    }

    protected static T Run<T>(ValueTask<T> task) => Run(task.AsTask());

    /// <summary>Steps frames until the task ends (at most a second of frames).</summary>
    protected static T Run<T>(Task<T> task)
    {
        Run((Task)task);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Steps frames until the task ends (at most a second of frames); a task done at once steps none, so the frames
    /// a test counts never depend on how soon the thread pool runs a continuation.
    /// </summary>
    protected static void Run(Task task)
    {
        for (int i = 0; i < 120 && !task.IsCompleted; i++) EngineLoop.Step(Dt);
        task.GetAwaiter().GetResult();
    }

    /// <summary>A bare object with a trigger circle, tagged, at a position.</summary>
    protected static SceneObject Body(string tag, Vector3 position, float radius = 0.5f)
    {
        var obj = new SceneObject(tag) { Tag = tag };
        obj.Transform.Position = position;
        var c = obj.Add<CircleCollider>();
        c.IsTrigger = true;
        c.Radius = radius;
        return obj;
    }

    private void Capture(string text, string trace, LogKind kind)
    {
        if (kind == LogKind.Error) lock (Errors) Errors.Add(text);
    }

    public void Dispose()
    {
        Log.MessageLogged -= Capture;
        DamageManager.Clear();
        Events.RemoveAllListener();
        foreach (var obj in Scene.Objects.ToList()) Scene.DestroyNow(obj);
        EngineLoop.Reset();
        GC.SuppressFinalize(this);
    }
}

/// <summary>The direct fight's pools over templates given as JSON, counting what is taken.</summary>
public sealed class FakePools
{
    private readonly Dictionary<string, ObjectTemplate> templates = new();
    private readonly DirectPools pools;

    public FakePools() => pools = new DirectPools(name => templates[name]);

    public int Taken { get; private set; }
    public List<string> TakenNames { get; } = new();

    public void Add(string name, string json) => templates[name] = TemplateReader.Read(name, json, BattleKinds.Create());

    /// <summary>The committed battle templates, read as the game reads them.</summary>
    public void AddCommitted(params string[] names)
    {
        string folder = Path.Combine(DesignTables.Repository(), "assets", "battle");
        foreach (var name in names)
            templates[name] = TemplateReader.ReadFile(Path.Combine(folder, "templates", name + ".json"), BattleKinds.Create(), new SpriteFiles(Path.Combine(folder, "sprites")));
    }

    /// <summary>Counts every take, by name.</summary>
    public ValueTask<SceneObject> Take(string name, CancellationToken cancellation)
    {
        cancellation.ThrowIfCancellationRequested();
        Taken++;
        TakenNames.Add(name);
        return pools.Take(name, cancellation);
    }

    public void Put(SceneObject obj, bool isActive) => pools.Put(obj, isActive);

    public int IdleCount(string name) => pools.IdleCount(name);
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BattleCollection
{
    public const string Name = "battle";
}
