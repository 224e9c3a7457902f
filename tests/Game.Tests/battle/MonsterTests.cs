/*
 * Drives walking monsters and the boss through headless battle frames and checks how they chase,
 * touch, die and return to their pools. The constructor registers JSON templates under pool names,
 * places a hero at the origin and counts kill and win events. Spawn prepares a walker, while the
 * boss test sets up its own object in the same order. Frames then advances time, with 120 frames
 * to the second, so the frame counts in the tests are timing bounds.
 */
using Brawlpaw.Game;
using Engine;

namespace Game.Tests.battle;

public class MonsterTests : BattleTestBase
{
    /// <summary>
    /// The collider here is solid, so tests that need a touch to register as a trigger switch
    /// IsTrigger on after spawning; the boss template has it on already.
    /// </summary>
    private const string Walker = """
    { "tag": "Enemy", "components": [
        { "kind": "CircleCollider", "settings": { "Radius": 0.5 } }, { "kind": "Body2D" },
        { "kind": "ChaState" }, { "kind": "MonsterNormal" } ],
      "children": [ { "name": "body", "components": [ { "kind": "SpriteView" } ] } ] }
    """;

    private const string Boss = """
    { "tag": "Enemy", "components": [
        { "kind": "CircleCollider", "settings": { "Radius": 0.5, "IsTrigger": true } },
        { "kind": "ChaState" }, { "kind": "BullectManager" },
        { "kind": "MonsterBoss", "settings": { "BullectManager": { "node": "" }, "arrowGb": { "node": "arrow" } } } ],
      "children": [ { "name": "body", "components": [ { "kind": "SpriteView" } ] }, { "name": "arrow" } ] }
    """;

    private readonly SceneObject root = new("FightRoot");
    private readonly SceneObject hero;
    private int kills, wins;

    public MonsterTests()
    {
        Pools.Add("Monster_Mouse", Walker);
        Pools.Add("Boss_FoxKing", Boss);
        Pools.Add(Monster.DeathEffect, """{ "components": [ { "kind": "SpriteView" } ] }""");
        Pools.Add(MonsterBoss.FireballName, """{ "components": [ { "kind": "CircleCollider", "settings": { "IsTrigger": true } }, { "kind": "FollowBullect" } ] }""");
        hero = Body("Player", Vector3.zero);
        hero.Transform.SetParent(root.Transform);
        Events.AddListener<Codes.Event.MonsterDieEvent>(_ => kills++);
        Events.AddListener<Codes.Event.FightWinEvent>(_ => wins++);
        // The list is static and outlives a test, so leftovers would break the checks that it ends
        // up empty.
        FightLevelManager.monsterGbList.Clear();
    }

    /// <summary>
    /// Stats, target and movement settings are all in place before Init runs. The 4 given to
    /// ChaInfo comes back as damageValue when the monster touches the hero. Adding to monsterGbList
    /// happens here, so a test that finds the list empty proves the monster's own exit removed it.
    /// </summary>
    private Monster Spawn(Vector3 at, float speed = 1, bool moveDir = false, Vector3 dir = default, float min = 0, float max = 30, int hp = 10)
    {
        var obj = Run(Pools.Take("Monster_Mouse", default));
        obj.Transform.SetParent(root.Transform);
        obj.Transform.Position = at;
        obj.Get<ChaState>()!.Init(new ChaInfo(hp, 4, speed, 0.5f, 0));
        var m = obj.Get<Monster>()!;
        m.target = hero.Transform;
        (m.IsMoveDir, m.initDir, m.MinTargetDis, m.MaxTargetDis, m.Size) = (moveDir, dir, min, max, 0.4f);
        m.Init();
        FightLevelManager.monsterGbList.Add(obj);
        return m;
    }

    /// <summary>
    /// The speed factor grows as 1 + time / 300 and stops at 2: 150 s gives 1.5, while 300 s and
    /// 900 s both give 2. A monster with a fixed direction keeps its base speed of 1.
    /// </summary>
    [Theory]
    [InlineData(150f, false, 1.5f)]
    [InlineData(300f, false, 2f)]
    [InlineData(900f, false, 2f)]
    [InlineData(900f, true, 1f)]
    public void ChasersSpeedUpOverTheFirstFiveMinutes(float time, bool moveDir, float perSecond)
    {
        GameModel.GameTime = time;
        var m = Spawn(new Vector3(0, 20), moveDir: moveDir, dir: new Vector3(0, -1));
        Frames(120);
        Assert.Equal(20f - perSecond, m.Transform.Position.y, 2);
        Assert.Equal("10", m.HpText);
        Assert.True(m.HpShown);
    }

    [Fact]
    public void AMonsterSpawnedInsideItsMinimumNeverMovesNorLeaves()
    {
        // At distance 3 the monster is inside the minimum of 5 and also beyond the maximum of 1;
        // the minimum wins, so it neither walks nor gets returned.
        var m = Spawn(new Vector3(3, 0), min: 5, max: 1);
        Frames(120);
        Assert.Equal(new Vector3(3, 0), m.Transform.Position);
        Assert.False(m.bIsMove);
        Assert.True(m.Owner.ActiveSelf);
    }

    [Fact]
    public void FallingTooFarBehindReturnsItWithoutAKill()
    {
        // One frame of walking covers under 0.01 units, so the monster is still past its maximum
        // of 30 when the distance is checked.
        var m = Spawn(new Vector3(31, 0));
        Frames(1);
        Assert.False(m.Owner.ActiveSelf);
        Assert.Empty(FightLevelManager.monsterGbList);
        Assert.Equal((0, 0), (kills, BattleLinks.BrawlpawNum));
        Assert.DoesNotContain(Monster.DeathEffect, Pools.TakenNames);
    }

    [Fact]
    public void AKillCountsAfterTheFlashAndTheMonsterGoesBackAfterATenth()
    {
        var m = Spawn(new Vector3(0, 10), hp: 3);
        Frames(1);
        m.chaState!.OnDamage(new DamageInfo { damageValue = 3, AttackMove = true });
        Assert.Equal("0", m.HpText);
        Assert.False(m.HpShown);
        // The kill is counted between frame 23 and frame 26 after the hit, about 0.2 s, and the
        // object leaves about 0.1 s later. The long run at the end shows that the kill is not
        // counted twice and that the death effect is back in its pool.
        Frames(23);
        Assert.Equal(0, kills);
        Assert.True(m.Transform.Position.y > 10f, "knocked back away from the hero");
        Frames(3);
        Assert.Equal((1, 1), (kills, BattleLinks.BrawlpawNum));
        Assert.True(m.Owner.ActiveSelf);
        Frames(13);
        Assert.False(m.Owner.ActiveSelf);
        Assert.Empty(FightLevelManager.monsterGbList);
        Frames(120);
        Assert.Equal(1, kills);
        Assert.Equal(1, Pools.IdleCount(Monster.DeathEffect));
    }

    [Fact]
    public void AMonsterTakenBackFromItsPoolWalksAndTouchesAgain()
    {
        var m = Spawn(new Vector3(0, 10), moveDir: true, dir: new Vector3(0, -1), hp: 1);
        m.chaState!.OnDamage(new DamageInfo { damageValue = 1 });
        Frames(60);
        Assert.False(m.Owner.ActiveSelf);
        // Checked before the second Spawn, because Spawn writes IsMoveDir itself and would hide a
        // flag left over from the first life.
        Assert.False(m.IsMoveDir);
        var again = Spawn(new Vector3(0, 10), hp: 7);
        Assert.Same(m, again);
        Assert.True(again.bIsMove && again.ContactCollider!.Enabled && !again.chaState!.IsDie);
        Assert.Equal(("7", true), (again.HpText, again.HpShown));
        Frames(60);
        Assert.True(again.Transform.Position.y < 10f);
    }

    [Fact]
    public void TouchingTheHeroHurtsOncePerEntry()
    {
        // A minimum of 5 holds the monster still at distance 0.5, so only the hero's moves end and
        // restart the contact.
        var m = Spawn(new Vector3(0, 0.5f), min: 5);
        m.ContactCollider!.IsTrigger = true;
        Frames(30);
        Assert.Single(DamageManager.DamageInfos);
        hero.Transform.Position = new Vector3(0, 50);
        Frames(1);
        hero.Transform.Position = Vector3.zero;
        Frames(1);
        Assert.Equal(2, DamageManager.DamageInfos.Count);
        Assert.All(DamageManager.DamageInfos, h => Assert.True(h.BeAttackTrans == hero.Transform && h.damageValue == 4 && h.AttackMove));
    }

    [Fact]
    public void AMonsterAtTheStarStopsAndHurtsTheHeroEverySecond()
    {
        var star = Body("Star", new Vector3(0, 5), 1f);
        var m = Spawn(new Vector3(0, 6.1f));
        m.ContactCollider!.IsTrigger = true;
        Frames(1);
        Assert.False(m.bIsMove);
        Assert.Single(DamageManager.DamageInfos);
        // With the first hit on frame 1, these 125 frames pass the one-second mark once, giving
        // exactly one more. The hits name the hero as victim although the star is what the monster
        // reached.
        Frames(125);
        Assert.Equal(2, DamageManager.DamageInfos.Count);
        Assert.All(DamageManager.DamageInfos, h => Assert.Same(hero.Transform, h.BeAttackTrans));
        Assert.True(star.IsAlive);
    }

    [Fact]
    public void TheBossFiresEightFireballsAlternatelyTwentyAndThirtyApartAndItsDeathWins()
    {
        var obj = Run(Pools.Take("Boss_FoxKing", default));
        obj.Transform.SetParent(root.Transform);
        obj.Transform.Position = new Vector3(0, 10);
        var boss = obj.Get<MonsterBoss>()!;
        boss.target = hero.Transform;
        obj.Get<ChaState>()!.Init(new ChaInfo(600, 9, 1, 0.5f, 0));
        boss.Init();
        Assert.Equal(3.535f, obj.Transform.LocalScale.x, 3);
        // The first volley falls between frames 479 and 481, at about 4 s.
        Frames(479);
        Assert.Equal(0, Pools.TakenNames.Count(n => n == MonsterBoss.FireballName));
        Frames(2);
        var first = Fired();
        Assert.Empty(Errors);
        Assert.Equal(8, first.Count);
        Frames(785);
        var second = Fired().Skip(8).ToList();
        Assert.Equal(8, second.Count);
        Assert.Equal(20f, Gap(first), 1);
        Assert.Equal(30f, Gap(second), 1);
        Assert.True(obj.Transform.Position.y < 10f - 0.4f * 10f + 0.1f);

        obj.Get<ChaState>()!.OnDamage(new DamageInfo { damageValue = 600 });
        Frames(24);
        Assert.Equal(0, wins);
        Frames(14);
        Assert.Equal(1, wins);
        Assert.False(obj.ActiveSelf);
    }

    /// <summary>
    /// Dead shots are kept even when inactive, so a volley that has already gone still counts and
    /// the caller can skip the first eight to reach the second.
    /// </summary>
    private static List<BullectBase> Fired() => SceneQuery.All<BullectBase>().Where(b => b.Owner.ActiveInHierarchy || b.IsDie).ToList();

    private static float Gap(List<BullectBase> volley)
    {
        // The double remainder brings a negative difference into 0 to 360: from 350 to 10 gives
        // -340, then 20.
        float a = volley[0].Transform.LocalEulerAngles.z, b = volley[1].Transform.LocalEulerAngles.z;
        return ((b - a) % 360 + 360) % 360;
    }
}
