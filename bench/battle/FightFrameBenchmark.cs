using BenchmarkDotNet.Attributes;
using Brawlpaw.Game;
using Brawlpaw.Game.Aoe;
using Engine;

namespace Bench.battle;

/// <summary>
/// One frame of a crowded guard fight: monsters chasing the hero through the arena, bouncing projectiles
/// fired through the hero's spawner, damage areas ticking on whoever stands in them, and the hit queue drained
/// by the fight's tick. Every iteration starts again from the same layout, so the crowd does not pile up.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(16, 1)]
public class FightFrameBenchmark
{
    private const float Dt = 1f / 120f, HalfWidth = 16f, HalfHeight = 28f;
    private const int Projectiles = 500, Areas = 24;

    private const string Walker = """
    { "tag": "Enemy", "components": [
        { "kind": "CircleCollider", "settings": { "Radius": 0.5 } }, { "kind": "Body2D", "settings": { "Kinematic": true } },
        { "kind": "ChaState" }, { "kind": "MonsterNormal" } ],
      "children": [ { "name": "body", "components": [ { "kind": "SpriteView" } ] } ] }
    """;

    private const string Shot = """
    { "components": [ { "kind": "CircleCollider", "settings": { "IsTrigger": true, "Radius": 0.2 } },
                      { "kind": "BullectFanTan", "settings": { "CheackDamageTag": ["Enemy"], "IsFanTan": true } } ] }
    """;

    private const string Circle = """
    { "components": [ { "kind": "CircleCollider", "settings": { "IsTrigger": true, "Radius": 0.5 } }, { "kind": "AoeControl" } ] }
    """;

    private const string Number = """
    { "components": [ { "kind": "DamagePopup" } ] }
    """;

    [Params(500, 1000, 2000, 4000, 8000)]
    public int Monsters;

    private readonly List<(Transform Transform, Vector3 Start)> layout = new();

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        EngineLoop.Reset();
        ContactWorld.Gravity = Vector2.zero;
        var pools = new BenchPools();
        pools.Add("monster", Walker);
        pools.Add("shot", Shot);
        pools.Add(AoeManager.CirclePool, Circle);
        pools.Add(DamageManager.PopupPool, Number);
        BattleLinks.TakeFromPool = pools.Take;
        BattleLinks.ReturnToPool = pools.Put;
        GameModel.GameTime = 120f;
        FightLevelManager.IsNewModel = true;

        var random = new Random(1);
        var root = new SceneObject("FightRoot");
        var hero = new SceneObject("hero") { Tag = "Player" };
        hero.Transform.SetParent(root.Transform);
        var heroCollider = hero.Add<CircleCollider>();
        heroCollider.IsTrigger = true;
        var arrow = new SceneObject("arrow");
        arrow.Transform.SetParent(hero.Transform);
        var spawner = hero.Add<BullectManager>();
        spawner.DirGb = arrow;
        Walls(root);

        for (int i = 0; i < Monsters; i++)
        {
            var obj = pools.Take("monster", default).Result;
            obj.Transform.SetParent(root.Transform);
            obj.Transform.Position = new Vector3(Next(random) * HalfWidth, Next(random) * HalfHeight, 0f);
            obj.Get<ChaState>()!.Init(new ChaInfo(int.MaxValue / 2, 5, 1f, 0.5f, 0));
            var m = obj.Get<Monster>()!;
            (m.target, m.MaxTargetDis, m.Size) = (hero.Transform, 200f, 0.7f);
            m.Init();
            FightLevelManager.monsterGbList.Add(obj);
            layout.Add((obj.Transform, obj.Transform.Position));
        }
        for (int i = 0; i < Projectiles; i++)
        {
            arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, Next(random) * 180f);
            spawner.CreateBullect("shot", new BullectInfo(1, float.MaxValue, 12f, 3), false, 1f, 1, 0f, false, true, true, null).Wait();
        }
        var enemy = new List<string> { "Enemy" };
        for (int i = 0; i < Areas; i++)
            AoeManager.CreateAoe(root.Transform, new Vector3(Next(random) * HalfWidth, Next(random) * HalfHeight, 0f), new AoeInfo(AoeType.Cricle, 2, -1f, 0.5f),
                enemy, 3f, Vector2.one, true, true, false, null, false, true).Wait();
        for (int i = 0; i < 10; i++) Frame();
    }

    /// <summary>Four solid-edged walls around the arena; the offsets double as the bounce normals.</summary>
    private static void Walls(SceneObject root)
    {
        foreach (var (x, y, w, h) in new[] { (0f, HalfHeight, 2 * HalfWidth, 0.05f), (0f, -HalfHeight, 2 * HalfWidth, 0.05f), (HalfWidth, 0f, 0.05f, 2 * HalfHeight), (-HalfWidth, 0f, 0.05f, 2 * HalfHeight) })
        {
            var wall = new SceneObject("wall") { Tag = BullectBase.WallTag };
            wall.Transform.SetParent(root.Transform);
            var box = wall.Add<BoxCollider>();
            box.IsTrigger = true;
            box.Offset = new Vector2(x, y);
            box.Size = new Vector2(w, h);
        }
    }

    [IterationSetup]
    public void Restore()
    {
        foreach (var (transform, start) in layout) transform.Position = start;
        DamageManager.Clear();
    }

    [Benchmark]
    public void Frame()
    {
        EngineLoop.Step(Dt);
        DamageManager.Update();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        DamageManager.Clear();
        FightLevelManager.monsterGbList.Clear();
        EngineLoop.Reset();
    }

    private static float Next(Random random) => (float)(random.NextDouble() * 2.0 - 1.0);
}
