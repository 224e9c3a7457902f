/*
 * Drives SkillManager frame by frame in a small hand-built scene and checks when skills fire, how
 * long a cast lasts and what it takes from the pools. The constructor wires the hero, aim arrow,
 * screen zone and static links; each test then selects a skill with OnSkillSelected, steps time
 * with the inherited Frames, and reads the SkillState or Pools.TakenNames. Expectations that
 * depend on design values read them through Row. Frames convert to seconds at 120 to the second.
 */
using Brawlpaw.Game;
using Engine;

namespace Game.Tests.battle;

public class SkillTests : BattleTestBase
{
    /// <summary>
    /// Pool names that must be registered before a cast can take them; each value in Made has to
    /// appear here too.
    /// </summary>
    private static readonly string[] Templates =
        { "短剑", "穿透电流", "小飞镖", "回旋镖", "火球", "地火", "反弹球", "子弹", "CricleAoe", "CubeAoe", "投掷物" };

    private readonly SceneObject root = new("FightRoot");
    private readonly SceneObject hero;
    private readonly SkillManager skills;
    private readonly RoleValues role = new();
    private readonly List<string> sounds = new();

    /// <summary>
    /// xUnit builds a new instance for each case, so each one starts with a fresh hero at the
    /// default position and an empty sound list. The 5 passed to ChaInfo is the amount the damage
    /// check later adds to row.Damage.
    /// </summary>
    public SkillTests()
    {
        Pools.AddCommitted(Templates);
        BattleLinks.Role = role;
        BattleLinks.PlaySound = (name, _, _) => sounds.Add(name);
        // The flag is static and some tests below turn it on, so it is set back for each case.
        FightLevelManager.IsNewModel = false;
        hero = new SceneObject("hero") { Tag = "Player" };
        hero.Transform.SetParent(root.Transform);
        var arrow = new SceneObject("arrow");
        arrow.Transform.SetParent(hero.Transform);
        var screen = new SceneObject("screen");
        screen.Transform.SetParent(hero.Transform);
        var zone = screen.Add<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector2(40, 60);
        var spawner = hero.Add<BullectManager>();
        spawner.DirGb = arrow;
        spawner.ScreenBullectCheack = screen.Add<ScreenBullectCheack>();
        spawner.ScreenBullectCheack.CheackTag = "Enemy";
        skills = hero.Add<SkillManager>();
        skills.DirGb = arrow;
        skills.BullectManager = spawner;
        skills.Info = new ChaInfo(100, 5, 1, 0.5f, 0);
    }

    /// <summary>
    /// Levels count from 1 and the list from 0, so level 1 reads index 0.
    /// </summary>
    private static cfg.roguelikeMainSkill.level Row(int id, int level) => DesignTables.Tables.TbRoguelikeMainSkill!.Get(id).LevelProperty[level - 1];

    public static TheoryData<int, int> MainSkills()
    {
        var data = new TheoryData<int, int>();
        for (int id = 10001; id <= 10008; id++)
            for (int level = 1; level <= 5; level++) data.Add(id, level);
        return data;
    }

    /// <summary>When a cast of each skill is over, in seconds after it fired.</summary>
    private static float CastLength(int id, int level, cfg.roguelikeMainSkill.level row) => id switch
    {
        10001 => (int)(row.LifeTime * 100) / 120f + 0.5f,
        10002 => (level == 5 ? 6f : 3f) / row.Speed,
        10004 => 2f,
        10006 => row.LifeTime + 0.1f,
        10007 => row.LifeTime,
        _ => 0f,
    };

    /// <summary>
    /// The pool name each skill takes, used to count its projectiles in Pools.TakenNames.
    /// </summary>
    private static readonly Dictionary<int, string> Made = new()
    {
        [10001] = "短剑", [10002] = "穿透电流", [10003] = "小飞镖", [10004] = "回旋镖", [10005] = "火球", [10006] = "地火", [10007] = "反弹球", [10008] = "子弹",
    };

    [Theory, MemberData(nameof(MainSkills))]
    public void EveryMainSkillFiresAtOnceAndEndsItsCastOnTime(int id, int level)
    {
        var row = Row(id, level);
        skills.OnSkillSelected(new SkillInfo { Id = id, Level = level, isMainSkill = true });
        var state = skills.skillStateDict[id];
        Assert.Equal((row.Cd, row.LifeTime, row.Num, row.Damage + 5, row.Speed, row.Size, level), (state.Cd, state.LifeTime, state.Num, state.Damage, state.Speed, state.Size, state.Level));
        // Time starts at the full cooldown, which is why the single frame below is enough to fire.
        Assert.Equal(state.Cd, state.Time);

        Frames(1);
        // Skill 10006 casts without the attack sound; the others play it once.
        Assert.Equal(id == 10006 ? 0 : 1, sounds.Count(s => s == SkillManager.AttackSound));
        // For 10001 a LifeTime of 1 gives 100 frames / 120 + 0.5 = 1.33 s. The cap of 4000 frames
        // keeps a cast that never ends from hanging the run, and the tolerance of 0.05 s is six
        // frames.
        float length = CastLength(id, level, row);
        int frames = 0;
        while (state.IsEnable && frames < 4000)
        {
            Frames(1);
            frames++;
        }
        Assert.False(state.IsEnable);
        Assert.InRange(frames / 120f, length - 0.05f, length + 0.05f);
        Assert.Equal(row.Num, Pools.TakenNames.Count(n => n == Made[id]));
        // The cooldown counter stands near zero when the cast ends, so the wait begins there and
        // not at the shot.
        Assert.Equal(0f, state.Time, 1);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The second shot must fall within about two frames either side of Cd, measured from the
    /// moment the cast is seen to be over. A cooldown counted from the shot would run out some 60
    /// frames sooner and fail the first comparison.
    /// </summary>
    [Fact]
    public void TheCooldownCountsFromTheEndOfACast()
    {
        skills.OnSkillSelected(new SkillInfo { Id = 10007, Level = 1, isMainSkill = true });
        var state = skills.skillStateDict[10007];
        Frames(1);
        Frames(60);
        Assert.False(state.IsEnable);
        int fired = Pools.TakenNames.Count;
        Frames((int)(state.Cd * 120) - 2);
        Assert.Equal(fired, Pools.TakenNames.Count);
        Frames(4);
        Assert.True(Pools.TakenNames.Count > fired);
    }

    /// <summary>
    /// The first frame fires the normal cast and the next 61 cover the half second to the repeat,
    /// hence twice Num. After 20 seconds the effect has run out, and another 61 frames, long enough
    /// for a further repeat, must take nothing from the pool.
    /// </summary>
    [Fact]
    public void TheInstantCastFiresEveryIdleSkillHalfASecondAfterItsCast()
    {
        skills.OnSkillSelected(new SkillInfo { Id = 10008, Level = 1, isMainSkill = true });
        skills.OnShunFa();
        Frames(1);
        Frames(61);
        Assert.Equal(2 * Row(10008, 1).Num, Pools.TakenNames.Count(n => n == "子弹"));
        Frames(120 * 20);
        Assert.True(skills.shunFaTime <= 0);
        int after = Pools.TakenNames.Count;
        Frames(61);
        Assert.Equal(after, Pools.TakenNames.Count);
    }

    /// <summary>
    /// Single picks add 0.15 each, and 20005 picked three times adds up to 0.45. Hit points go from
    /// 99 to 113 because 99 × 1.15 = 113.85 loses its fraction. The unknown id 29999 changes
    /// nothing, and none of these picks creates a skill state.
    /// </summary>
    [Fact]
    public void VicePicksRaiseTheRoleValuesOnceEach()
    {
        role.Hp = 99;
        role.MoveSpeed = 2;
        foreach (var id in new[] { 20001, 20002, 20003, 20004, 20005, 20005, 20005, 20006, 20007, 29999 })
            skills.OnSkillSelected(new SkillInfo { Id = id, Level = 3 });
        Assert.Equal((0.15f, 0.15f, 0.15f, 1), (role.SkillCastAreaScale, role.SkillMoveSpeed, role.SkillTime, role.SkillCastNum));
        Assert.Equal(0.45f, role.SkillDamage, 4);
        Assert.Equal(2.3f, role.MoveSpeed, 4);
        Assert.Equal(113, role.Hp);
        Assert.Empty(skills.skillStateDict);
    }

    /// <summary>
    /// GetData runs twice to show that bonuses start from the constructor's values and do not pile
    /// up: 17 × 1.3 = 22.1 gives 22, where compounding would give 28, and 3 + 2 stays 5 instead of
    /// 7. Guard mode triples the size, 1.5 to 4.5.
    /// </summary>
    [Theory]
    [InlineData(false, 17, 0.3f, 22)]
    [InlineData(true, 17, 0f, 17)]
    public void BonusesApplyAtEveryCastFromTheConstructionValues(bool guard, int damage, float bonus, int cast)
    {
        FightLevelManager.IsNewModel = guard;
        role.SkillDamage = bonus;
        role.SkillCastNum = 2;
        var state = new SkillState(1, "x", 1, 2, 3, damage, 4, null, 1, 1.5f);
        state.GetData();
        state.GetData();
        Assert.Equal((cast, 5, 4f, 1f), (state.Damage, state.Num, state.Speed, state.Cd));
        Assert.Equal(guard ? 4.5f : 1.5f, state.Size);
    }

    /// <summary>
    /// Guard mode adds 10008 to the role's first skill, giving two, but a role that already starts
    /// with 10008 still owns one.
    /// </summary>
    [Theory]
    [InlineData(true, 10001, 2)]
    [InlineData(true, 10008, 1)]
    [InlineData(false, 10001, 1)]
    public void TheGuardModeStartsWithTheBulletsAsWell(bool guard, int first, int owned)
    {
        FightLevelManager.IsNewModel = guard;
        role.FirstSkillId = first;
        skills.Init(new ChaInfo(100, 5, 1, 0.5f, 0));
        Assert.Equal(owned, skills.skillStateDict.Count);
        Assert.True(skills.skillStateDict.ContainsKey(first));
    }

    /// <summary>
    /// The bonus tops the row's own count up to four. The fan starts 45 degrees below the aim of
    /// 10, at -35 or 325, and steps by 90 / 4 = 22.5, so it ends at 32.5 and not at 55.
    /// </summary>
    [Fact]
    public void FourStrikesFanOverNinetyDegreesAroundTheAim()
    {
        skills.DirGb!.Transform.LocalEulerAngles = new Vector3(0, 0, 10);
        role.SkillCastNum = Row(10002, 1).Num is var n ? 4 - n : 0;
        skills.OnSkillSelected(new SkillInfo { Id = 10002, Level = 1, isMainSkill = true });
        Frames(1);
        Frames(40);
        var strikes = Scene.Objects.Where(o => o.IsAlive && o.Name == "穿透电流").Select(o => (o.Transform.EulerAngles.z + 360f) % 360f).ToList();
        Assert.Equal(new[] { 325f, 347.5f, 10f, 32.5f }, strikes.Select(a => MathF.Round(a, 2)));
    }

    /// <summary>
    /// The frame before the pick lets the screen zone register the enemy. With the target straight
    /// above the hero the angle is 0 and x must not drift.
    /// </summary>
    [Fact]
    public void OneStrikeFliesStraightAtItsTarget()
    {
        Body("Enemy", new Vector3(0, 2));
        Frames(1);
        skills.OnSkillSelected(new SkillInfo { Id = 10002, Level = 1, isMainSkill = true });
        Frames(1);
        var strike = Scene.Objects.Single(o => o.IsAlive && o.Name == "穿透电流");
        Assert.Equal(0f, strike.Transform.EulerAngles.z, 2);
        Frames(20);
        Assert.Equal(0f, strike.Transform.Position.x, 3);
        Assert.True(strike.Transform.Position.y > 0.5f);
    }

    /// <summary>
    /// One patch lands on the lone enemy and the other two near the hero. The enemy's x of 5 lies
    /// outside the allowed 3, so the filter cannot confuse the two kinds.
    /// </summary>
    [Fact]
    public void PatchesWithoutAnEnemyLandNearTheHero()
    {
        Body("Enemy", new Vector3(5, 5));
        Frames(1);
        role.SkillCastNum = 3 - Row(10006, 1).Num;
        skills.OnSkillSelected(new SkillInfo { Id = 10006, Level = 1, isMainSkill = true });
        Frames(2);
        var patches = SceneQuery.All<Brawlpaw.Game.Aoe.AoeControl>().Select(a => a.Transform.Position).ToList();
        Assert.Equal(3, patches.Count);
        Assert.Contains(patches, p => p == new Vector3(5, 5));
        Assert.All(patches.Where(p => p != new Vector3(5, 5)), p => Assert.True(MathF.Abs(p.x) <= 3 && MathF.Abs(p.y) <= 7));
    }

    /// <summary>
    /// At level 2 a bullet carries 3 × 2 = 6 hit points.
    /// </summary>
    [Fact]
    public void BulletsHitThreeEnemiesALevelAtThreeTimesTheSpeed()
    {
        skills.OnSkillSelected(new SkillInfo { Id = 10008, Level = 2, isMainSkill = true });
        Frames(1);
        var bullet = SceneQuery.All<BullectBase>().First();
        Assert.Equal(6, bullet.bullectInfo.Hp);
        Assert.Equal(Row(10008, 2).Speed * 3, bullet.bullectInfo.Speed, 3);
    }

    /// <summary>
    /// The blades' lifetime runs in frames even at time scale 0, so LifeTime × 100 frames use it up
    /// during the pause. The closing half second needs running time: 60 frames, with two to spare.
    /// A lifetime in game time would leave the cast still active here.
    /// </summary>
    [Fact]
    public void SwordsCountTheirLifetimeInFramesWhilePaused()
    {
        skills.OnSkillSelected(new SkillInfo { Id = 10001, Level = 1, isMainSkill = true });
        var state = skills.skillStateDict[10001];
        Frames(1);
        Clock.TimeScale = 0;
        Frames((int)(state.LifeTime * 100) + 5);
        Clock.TimeScale = 1;
        Frames(62);
        Assert.False(state.IsEnable);
    }
}
