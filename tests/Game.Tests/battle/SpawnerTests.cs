/*
 * Runs the monster spawner of FightLevelManager against wave lists built in code and checks how
 * many monsters appear, when, where and with which values. Start loads the entries and must come
 * before Tick, which plays the part of the fight loop. Spawned monsters collect in the static
 * monsterGbList, which the tests count, while enemyIndex and monsterLevel show progress through
 * the list. Tests that depend on random draws swap in a ScriptedRandom after Start.
 */
using Brawlpaw.Game;
using cfg.fightLevel;
using Engine;

namespace Game.Tests.battle;

public class SpawnerTests : BattleTestBase
{
    /// <summary>
    /// Template of an ordinary monster, with its sprite on a child object.
    /// </summary>
    private const string Walker = """
    { "tag": "Enemy", "components": [
        { "kind": "CircleCollider", "settings": { "Radius": 0.5 } }, { "kind": "Body2D" }, { "kind": "ChaState" }, { "kind": "MonsterNormal" } ],
      "children": [ { "name": "body", "components": [ { "kind": "SpriteView" } ] } ] }
    """;

    private const string Boss = """
    { "tag": "Enemy", "components": [ { "kind": "CircleCollider" }, { "kind": "ChaState" }, { "kind": "MonsterBoss" } ] }
    """;

    private readonly FightLevelManager fight = new();

    public SpawnerTests()
    {
        // Each monster in the table gets a template under its own name, so an entry may use any
        // id; names starting with Boss receive the boss components.
        foreach (var row in DesignTables.Tables.TbMonster!.DataList) Pools.Add(row.Name, row.Name.StartsWith("Boss", StringComparison.Ordinal) ? Boss : Walker);
        // These fields are static and would otherwise carry monsters, level and edge colliders
        // over from the previous test.
        FightLevelManager.monsterGbList.Clear();
        FightLevelManager.monsterLevel = 0;
        FightLevelManager.s_aroundCols = null;
        fight.FightRoot = new SceneObject("FightRoot");
        fight.mPlayer = new SceneObject("hero") { Tag = "Player" };
        fight.mPlayer.Transform.SetParent(fight.FightRoot.Transform);
        // Away from the origin, so positions measured from the hero differ from world positions.
        fight.mPlayer.Transform.Position = new Vector3(3, 4);
    }

    private static EnemyInfo Entry(MonsterCreateType type, int num = 10, float time = 10, float speed = 1, int monster = 1001)
        => new() { MonsterId = monster, CreateType = type, Num = num, Time = time, Speed = speed };

    /// <summary>
    /// The camera has to be in place before the edge colliders are made, and the level info before
    /// LoadWaves reads it. Guard mode sees 28 units up and down, exploring 11.
    /// </summary>
    private void Start(bool guard, float diffcult, params EnemyInfo[] entries)
    {
        FightLevelManager.IsNewModel = guard;
        var camera = new SceneObject("camera").Add<OrthoCamera>();
        camera.OrthographicSize = guard ? 28 : 11;
        fight.followCamera = camera;
        fight.CreateAroundColliders();
        fight.FightLevelInfo = new FightLevelInfo { MonsterList = entries.ToList(), Diffcult = diffcult, BossMonster = Entry(MonsterCreateType.Normal, 1, 0, 0.5f, 1007) };
        fight.LoadWaves();
        // Just past one second, so the first tick already starts an entry.
        fight.createMonsterTime = 1.01f;
    }

    /// <summary>The part of the fight's tick that drives the spawner.</summary>
    private void Tick(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // The engine steps first so that Clock.Delta belongs to this frame when it is added;
            // at time scale 0 the counter stands still.
            EngineLoop.Step(Dt);
            fight.createMonsterTime += Clock.Delta;
            fight.CheckCreateMonster();
        }
    }

    private static List<Monster> Monsters() => FightLevelManager.monsterGbList.Select(o => o.Get<Monster>()!).ToList();

    /// <summary>
    /// Monster 42 and create type 7 are rejected with one error line each, and the third entry
    /// still spawns. The handler is static, so it is removed even when loading throws.
    /// </summary>
    [Fact]
    public void BadEntriesAreLeftOutAtTheStartWithOneLineEach()
    {
        var lines = new List<string>();
        Net.System.NDebug.LogErrorHandle += lines.Add;
        try
        {
            Start(true, 1, Entry(MonsterCreateType.Normal, monster: 42), Entry((MonsterCreateType)7), Entry(MonsterCreateType.Normal, 1));
        }
        finally { Net.System.NDebug.LogErrorHandle -= lines.Add; }
        Assert.Equal(2, lines.Count);
        Assert.Single(fight.CreateEnemyInfos);
        Tick(3);
        Assert.Single(FightLevelManager.monsterGbList);
    }

    [Fact]
    public void AnEmptyWaveListSpawnsNothingAndNeverFails()
    {
        Start(false, 25.62f);
        Tick(240);
        Assert.Empty(FightLevelManager.monsterGbList);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The entry's 10 monsters plus 25 extra for difficulty 25.62 make 35. The first scripted unit
    /// is (0.5 - 0.1) / 0.9, chosen to bring the spread factor to 0.5; the later draws only have to
    /// be plentiful enough.
    /// </summary>
    [Fact]
    public void ExploringSpreadsThirtyFiveMonstersOverMillisecondWaits()
    {
        Start(false, 25.62f, Entry(MonsterCreateType.Normal));
        // factor 0.5: each of the 34 later monsters waits trunc(0.5 × 10 / 35 × 3000) = 428 ms.
        Rng.Use(new ScriptedRandom().Units(Enumerable.Repeat(0.5f / 0.9f - 0.1f / 0.9f, 1).Concat(Enumerable.Repeat(0.5f, 400)).ToArray()).Ints(Enumerable.Repeat(0, 200).ToArray()));
        // 428 ms is 51.4 frames: after 51 ticks there is still one monster, after 54 there are
        // two.
        Tick(1);
        Assert.Single(FightLevelManager.monsterGbList);
        Tick(50);
        Assert.Single(FightLevelManager.monsterGbList);
        Tick(3);
        Assert.Equal(2, FightLevelManager.monsterGbList.Count);
        // The 34 waits take about 14.6 s, so 16 s finish the entry. As it is the only one, the
        // index returns to 0 and the level rises, and the next pass has not begun yet.
        Tick(120 * 16);
        Assert.Equal(35, FightLevelManager.monsterGbList.Count);
        Assert.Equal(0, fight.enemyIndex);
        Assert.Equal(1, FightLevelManager.monsterLevel);
    }

    /// <summary>
    /// The first monster comes on tick 1 and the second 240 frames later, so tick 240 still shows
    /// one and tick 242 shows two.
    /// </summary>
    [Fact]
    public void GuardingCountsTheWaitsInFrames()
    {
        FightLevelManager.monsterLevel = 1;
        // 5 + 1 × 1 × 5 = 10 monsters; trunc(1.2 × 2 / 10 × 1000) = 240 frames apart.
        Start(true, 3, Entry(MonsterCreateType.Normal, 5, 2));
        Tick(1);
        Assert.Single(FightLevelManager.monsterGbList);
        Tick(239);
        Assert.Single(FightLevelManager.monsterGbList);
        Tick(2);
        Assert.Equal(2, FightLevelManager.monsterGbList.Count);
        var m = Monsters()[0];
        var row = DesignTables.Tables.TbMonster!.Get(1001);
        // Taking the expected values from WaveMath.Scaled checks that guard mode, difficulty 3 and
        // level 1 reach the monster; the formula itself has its own tests.
        var expected = WaveMath.Scaled(new MonsterInfo(1001, row.Hp, row.Damage, row.HpDif, row.DamageDif, 1, 3), true, 3, 1);
        Assert.Equal(expected.Hp, m.info.Hp);
        Assert.Equal(expected.Damage, m.info.Damage);
        Assert.Equal(row.SizeGuard, m.initScaleX);
        Assert.Equal((200f, 0f, false), (m.MaxTargetDis, m.MinTargetDis, m.ContactCollider!.IsTrigger));
        Assert.Equal(cfg.fight.FightAwardType.Exp, m.FightAwardInfo!.type);
    }

    /// <summary>
    /// More than 300 listed objects make the spawner give the entry up, which shows as
    /// lastEnemyIndex -1. Once the list is empty the same entry begins afresh and delivers all
    /// three.
    /// </summary>
    [Fact]
    public void AnAbandonedEntryStartsOverWithItsFullCount()
    {
        Start(false, 0.62f, Entry(MonsterCreateType.Normal, 3, 0.3f));
        for (int i = 0; i < 301; i++) FightLevelManager.monsterGbList.Add(new SceneObject("stand-in"));
        Tick(3);
        Assert.Equal(-1, fight.lastEnemyIndex);
        Assert.Equal(301, FightLevelManager.monsterGbList.Count);
        FightLevelManager.monsterGbList.RemoveRange(0, 301);
        Tick(240);
        Assert.Equal(3, FightLevelManager.monsterGbList.Count);
    }

    /// <summary>
    /// Entries of a single monster get no extras at any level, so each counts as exactly one. The
    /// second follows about a second after the first and closes the pass; the checks 10 frames
    /// before and after 11 s then bracket the restart.
    /// </summary>
    [Fact]
    public void TheListStartsAgainElevenSecondsAfterTheLastEntryOneLevelUp()
    {
        Start(true, 1, Entry(MonsterCreateType.Normal, 1), Entry(MonsterCreateType.Normal, 1));
        Tick(1);
        Assert.Equal(1, fight.enemyIndex);
        Tick(122);
        Assert.Equal(0, fight.enemyIndex);
        Assert.Equal(1, FightLevelManager.monsterLevel);
        Assert.Equal(2, FightLevelManager.monsterGbList.Count);
        Tick(120 * 11 - 10);
        Assert.Equal(2, FightLevelManager.monsterGbList.Count);
        Tick(20);
        Assert.Equal(3, FightLevelManager.monsterGbList.Count);
    }

    /// <summary>
    /// A block holds 25 monsters whatever the entry's Num of 10 says. Speed 0 stays 0 after the
    /// tenfold rise, so they still stand where they spawned. Monster k sits at column k / 5 and row
    /// k % 5, so k = 7 is at (1, 2) from the spawn point.
    /// </summary>
    [Fact]
    public void ABlockIsFiveByFiveFromOneSpawnPointAtTenTimesTheSpeed()
    {
        Start(true, 1, Entry(MonsterCreateType.CubeGroup, speed: 0f));
        Rng.Use(new ScriptedRandom().Ints(0).Units(0.5f, 0.5f));
        Tick(40);
        var ms = Monsters();
        Assert.Equal(25, ms.Count);
        var b = new Vector3(0, 28, 0);
        Assert.Equal(Enumerable.Range(0, 25).Select(k => b + new Vector3(k / 5, k % 5, 0)), ms.Select(m => Round(m.Transform.Position)));
        // The shared heading runs from the centre of the block, two units in on both axes, to the
        // hero.
        var dir = (new Vector3(3, 4) - b - new Vector3(2, 2, 0)).Normalized;
        Assert.All(ms, m => Assert.True(m.IsMoveDir && m.initDir == dir));
        Assert.Equal(0, fight.enemyIndex);
    }

    /// <summary>
    /// The circle has radius 10 around the hero at (3, 4). Monster 0 stands at 18 degrees, about
    /// (12.51, 7.09), and the last one at 360 degrees, (13, 4). All twenty arrive in one tick.
    /// </summary>
    [Fact]
    public void ARingOfTwentyStartsEighteenDegreesRound()
    {
        Start(true, 1, Entry(MonsterCreateType.CrileEdgeGroup));
        Tick(1);
        var ms = Monsters();
        Assert.Equal(20, ms.Count);
        for (int k = 0; k < 20; k++)
        {
            float a = (k + 1) * 18 * MathF.PI / 180f;
            Assert.True(new Vector3(3 + MathF.Cos(a) * 10, 4 + MathF.Sin(a) * 10) == ms[k].Transform.Position);
            Assert.Equal((5f, 30f, true), (ms[k].MinTargetDis, ms[k].MaxTargetDis, ms[k].ContactCollider!.IsTrigger));
        }
    }

    /// <summary>
    /// The spacing is 1.2 × 1.75 = 2.1 along a 10 by 10 outline centred on the hero, and after half
    /// a second none of them may be moving.
    /// </summary>
    [Fact]
    public void TheSquareHasTwentyPointsSpacedByTheMonstersSize()
    {
        Start(true, 1, Entry(MonsterCreateType.CubeEdgeGroup, monster: 1006));
        Tick(1);
        var ms = Monsters();
        var expected = PointGraphCreate.GenerateRectangleEdgePoints(new Vector2(3, 4), 10, 10, 1.2f * 1.75f);
        Assert.Equal(expected.Count, ms.Count);
        Assert.All(expected.Zip(ms), pair => Assert.True(new Vector3(pair.First.x, pair.First.y) == pair.Second.Transform.Position));
        Assert.All(ms, m => Assert.True(m.MinTargetDis == 15 && m.MaxTargetDis == 31));
        Tick(60);
        Assert.All(ms, m => Assert.False(m.bIsMove));
    }

    /// <summary>
    /// The scripted 0.75 shifts the boss one unit to the right of the hero. The boss stays out of
    /// monsterGbList, so it does not count among the wave monsters.
    /// </summary>
    [Fact]
    public void TheBossStandsTenAboveTheHeroWithAFifthMoreHitPointsPerPoint()
    {
        Start(false, 2, Entry(MonsterCreateType.Normal, 1));
        Rng.Use(new ScriptedRandom().Units(0.75f));
        fight.CreataBoss();
        var boss = SceneQuery.All<MonsterBoss>().Single();
        Assert.Equal(new Vector3(3 + 1, 14), boss.Transform.Position);
        var row = DesignTables.Tables.TbMonster!.Get(1007);
        Assert.Equal(WaveMath.BossHp(new MonsterInfo(1007, row.Hp, row.Damage, row.HpDif, row.DamageDif, 0.5f, 2).Hp, 2), boss.info.Hp);
        Assert.Empty(FightLevelManager.monsterGbList);
    }

    /// <summary>
    /// The spawn counter is already past its threshold when the pause begins, so only the time
    /// scale holds the monsters back. Both must appear once time runs again.
    /// </summary>
    [Fact]
    public void APausedGameSpawnsNothingAndLosesNoMonster()
    {
        Start(true, 1, Entry(MonsterCreateType.Normal, 2, 0.01f));
        Clock.TimeScale = 0;
        Tick(30);
        Assert.Empty(FightLevelManager.monsterGbList);
        Clock.TimeScale = 1;
        Tick(30);
        Assert.Equal(2, FightLevelManager.monsterGbList.Count);
    }

    /// <summary>
    /// Game over is set before the first tick, so the entry is dropped before its first monster.
    /// </summary>
    [Fact]
    public void GameOverAbandonsTheEntry()
    {
        GameModel.IsGameOver = true;
        Start(true, 1, Entry(MonsterCreateType.Normal, 2, 0.01f));
        Tick(30);
        Assert.Empty(FightLevelManager.monsterGbList);
        Assert.Equal(-1, fight.lastEnemyIndex);
    }

    /// <summary>
    /// Removes tiny float offsets so that positions can be compared exactly.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.x, 3), MathF.Round(v.y, 3), MathF.Round(v.z, 3));
}
