#nullable enable
using BenchmarkDotNet.Attributes;
using Brawlpaw.Game;
using Engine;

namespace Bench.battle;

/// <summary>
/// One frame of a crowded guard fight as the game runs it: the direct fight over the committed templates, monsters
/// placed through the spawner's <c>CreateEnemy</c>, the hero's real skills at their top level, bouncing balls off
/// the walls, drops on the ground, and the fight's tick draining the hit queue. Every iteration puts the monsters
/// back where they stood, so the crowd does not pile up on the hero. Apart from the frame, the host's render list
/// of that frame: the drawable sprites in drawing order and every world panel's draw list, kept or built anew.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(16, 1)]
public class FightFrameBenchmark
{
    private const float Dt = 1f / 120f;
    private const int Balls = 500, Drops = 200;
    private const int WarmFrames = 1200;

    [Params(500, 1000, 2000, 4000, 8000)]
    public int Monsters;

    private readonly List<(Transform Transform, Vector3 Start)> layout = new();
    private DirectFight direct = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        global::Net.System.NDebug.RemoveDebug();
        EngineLoop.Reset();
        var assets = AssetFolder.Find(AppContext.BaseDirectory);
        GameModel.Tables = TableFolder.Load(Path.Combine(assets.Root, "..", "tables"));
        Rng.Seed(1);
        direct = DirectFight.Start(true, 1, assets, role: new RoleValues { Hp = int.MaxValue / 2, Damage = 1, FirstSkillId = 10001 });
        direct.ReadKeys = false;
        for (int i = 0; i < 3; i++) EngineLoop.Step(Dt);
        var fight = direct.Fight;
        // The waves stay away: this frame holds a fixed crowd.
        fight.createMonsterTime = float.MinValue;
        for (int id = 10001; id <= 10008; id++)
            Codes.Event.FightSelectSkillEvent.SendEventMessage(new SkillInfo { Id = id, Level = 5, isMainSkill = true });

        var random = new Random(1);
        for (int i = 0; i < Monsters; i++)
        {
            var at = new Vector3(Next(random) * 15f, Next(random) * 27f, 0f);
            fight.CreateEnemy(at, Vector3.zero, false, 0f, 200f, false, CancellationToken.None).Wait();
        }
        foreach (var m in FightLevelManager.monsterGbList)
        {
            var state = m.Get<ChaState>()!;
            state.ChaInfo.Hp = state.ChaInfo.MaxHp = int.MaxValue / 2;
            layout.Add((m.Transform, m.Transform.Position));
        }
        var spawner = fight.mPlayer!.Get<BullectManager>()!;
        for (int i = 0; i < Balls; i++)
        {
            spawner.DirGb!.Transform.LocalEulerAngles = new Vector3(0f, 0f, Next(random) * 180f);
            spawner.CreateBullect("反弹球", new BullectInfo(1, float.MaxValue, 12f, 1), false, 0.5f, 1, 0f, false, true, true, null).Wait();
        }
        var drop = new SceneObject("drop place");
        drop.Transform.SetParent(fight.FightRoot!.Transform);
        for (int i = 0; i < Drops; i++)
        {
            drop.Transform.Position = new Vector3(Next(random) * 15f, Next(random) * 27f, 0f);
            AwardManager.Instance.CreateAwardGb(drop.Transform, new FightAwardInfo(cfg.fight.FightAwardType.Exp, 1, 0, 1), AwardManager.ExpName, 1f).Wait();
        }
        // Long enough for the code to settle into its optimised form, and with the crowd put back as often as the
        // measured iterations put it back, so the pools (damage numbers above all) have grown to what those frames use.
        // The render lists are built here too: measured only a few dozen times, they would be timed before the runtime
        // had optimised them.
        for (int i = 0; i < WarmFrames; i++)
        {
            if (i % 16 == 0) Restore();
            Frame();
            RenderList();
            RenderListRebuilt();
        }
        Restore();
    }

    [IterationSetup]
    public void Restore()
    {
        foreach (var (transform, start) in layout) transform.Position = start;
        DamageManager.Clear();
    }

    private readonly Tumblewhisk.App.Render.DrawQueue queue = new();

    [Benchmark]
    public void Frame() => EngineLoop.Step(Dt);

    [Benchmark]
    public int RenderList()
    {
        int drawn = queue.Collect().Count;
        foreach (var panel in Engine.Ui.UiWorldPanel.Live.AsSpan()) drawn += panel.BuildDrawList().Count;
        return drawn;
    }

    /// <summary>A stepped frame and the render list after it, as the game makes them: the lists of the panels the frame changed (hit points, damage numbers) are built again.</summary>
    [Benchmark]
    public int FrameAndRenderList()
    {
        Frame();
        return RenderList();
    }

    private readonly Engine.Ui.UiDrawBuilder rebuilder = new();
    private readonly Engine.Ui.UiDrawList rebuilt = new();

    /// <summary>The same render list with every world panel's draw list built anew, as each frame did before the panels kept theirs.</summary>
    [Benchmark]
    public int RenderListRebuilt()
    {
        int drawn = queue.Collect().Count;
        foreach (var panel in Engine.Ui.UiWorldPanel.Live.AsSpan())
        {
            var c = panel.Content;
            var placement = c == null ? System.Numerics.Matrix3x2.Identity : System.Numerics.Matrix3x2.CreateTranslation(-panel.Pivot.x * c.Width, -panel.Pivot.y * c.Height);
            rebuilder.Build(c, placement, rebuilt);
            drawn += rebuilt.Count;
        }
        return drawn;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        direct.Fight.UnInit();
        EngineLoop.Reset();
    }

    private static float Next(Random random) => (float)(random.NextDouble() * 2.0 - 1.0);
}
