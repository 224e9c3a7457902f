/*
 * Tests shots from launch to pool: aim, targets, pierce, lifetime, bouncing, plus the finders that
 * supply targets and a few small effects. The constructor builds a hero with an aiming arrow and a
 * large trigger zone whose finder lists objects tagged Enemy. Spawn asks the manager for shots,
 * and Frames moves time on at 120 frames a second. An enemy must be in place for one frame before
 * the finder knows it or a shot can hit it.
 */
using Brawlpaw.Game;
using Engine;

namespace Game.Tests.battle;

public class ProjectileTests : BattleTestBase
{
    private const string Shot = """
    { "components": [
        { "kind": "CircleCollider", "settings": { "IsTrigger": true, "Radius": 0.2 } },
        { "kind": "FollowBullect", "settings": { "CheackDamageTag": ["Enemy"] } } ],
      "children": [ { "name": "trail", "components": [ { "kind": "Trail" } ] } ] }
    """;

    private readonly SceneObject root = new("FightRoot");
    private readonly BullectManager manager;
    private readonly SceneObject arrow;

    public ProjectileTests()
    {
        Pools.Add("子弹", Shot);
        // The bouncing template is the same text with the component's kind swapped and one setting
        // put in front, so CheackDamageTag is kept. Replace does nothing when the text does not
        // match, so a change to the spacing in Shot must be made here too.
        Pools.Add("反弹球", Shot.Replace("\"FollowBullect\", \"settings\": {", "\"BullectFanTan\", \"settings\": { \"IsFanTan\": true,"));
        var hero = new SceneObject("hero");
        hero.Transform.SetParent(root.Transform);
        arrow = new SceneObject("arrow");
        arrow.Transform.SetParent(hero.Transform);
        var screen = new SceneObject("screen");
        screen.Transform.SetParent(hero.Transform);
        manager = hero.Add<BullectManager>();
        manager.DirGb = arrow;
        manager.ScreenBullectCheack = screen.Add<ScreenBullectCheack>();
        manager.ScreenBullectCheack.CheackTag = "Enemy";
        var zone = screen.Add<BoxCollider>();
        zone.IsTrigger = true;
        // Reaches 50 units each way from the hero, which covers the enemies placed in these tests.
        zone.Size = new Vector2(100, 100);
    }

    private List<SceneObject> Spawn(int num, float addAngle, bool isCheakTarget = false, string name = "子弹", int hp = 2, bool noLife = false, float life = 5, float speed = 0)
        => Run(manager.CreateBullect(name, new BullectInfo(hp, life, speed, 7), true, 1, num, addAngle, isCheakTarget, noLife, true, null));

    /// <summary>
    /// Brings angles into 0 to 360, so -90 and 270 compare as equal.
    /// </summary>
    private static float Angle(SceneObject o) => (o.Transform.LocalEulerAngles.z % 360 + 360) % 360;

    /// <summary>
    /// With the arrow at zero, shot i points at 20 * (i - num / 2) - 90, using whole division. Five
    /// shots lie evenly around -90; four shots have two on the lower side and one on the upper.
    /// </summary>
    public static TheoryData<int, float[]> Fans => new()
    {
        { 5, new[] { -130f, -110f, -90f, -70f, -50f } },
        { 4, new[] { -130f, -110f, -90f, -70f } },
    };

    [Theory, MemberData(nameof(Fans))]
    public void ShotsWithoutATargetFanAroundTheAim(int num, float[] angles)
    {
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, 0);
        var shots = Spawn(num, 20);
        Assert.Equal(angles.Select(a => (a + 360) % 360), shots.Select(s => MathF.Round(Angle(s), 2)));
        Assert.All(shots, s => Assert.Same(root.Transform, s.Transform.Parent));
    }

    [Fact]
    public void AskingForATargetBeyondTheListFallsBackToTheFan()
    {
        var near = Body("Enemy", new Vector3(0, 3));
        Body("Enemy", new Vector3(-5, 0));
        Frames(1);
        // Three shots but two enemies: the first two turn to the enemies in order of distance,
        // straight up and then left. The third has no target and takes its own fan place, 20 * (2
        // - 1) - 90, which is 290.
        var shots = Spawn(3, 20, isCheakTarget: true);
        Assert.Same(near, shots[0].Get<BullectBase>()!.TargetGb);
        Assert.Equal(0f, Angle(shots[0]), 2);
        Assert.Equal(90f, Angle(shots[1]), 2);
        Assert.Null(shots[2].Get<BullectBase>()!.TargetGb);
        Assert.Equal((20f * (2 - 1) - 90f + 360f) % 360f, Angle(shots[2]), 2);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 5)]
    public void HitsUseUpHpAndThePierceBonusAddsToIt(int bonus, int hitsToDie)
    {
        // Set before the shot is made; 3 hit points and a bonus of 2 make it last five hits.
        BattleLinks.PierceBonus = () => bonus;
        var shot = Spawn(1, 0, hp: 3)[0].Get<BullectBase>()!;
        for (int i = 1; i <= hitsToDie; i++)
        {
            var enemy = Body("Enemy", shot.Transform.Position);
            Frames(1);
            Assert.Equal(i == hitsToDie, shot.IsDie);
            // Removing the enemy makes the next one a new contact, so each pass costs exactly one
            // hit.
            Scene.DestroyNow(enemy);
        }
        Assert.Equal(hitsToDie, DamageManager.DamageInfos.Count);
        Assert.All(DamageManager.DamageInfos, h => Assert.True(h.AttackMove && h.damageValue == 7));
    }

    [Fact]
    public void ADeadShotShrinksAwayIntoItsPoolAndStartsAliveWhenReused()
    {
        var shot = Spawn(1, 0, hp: 1)[0];
        Body("Enemy", shot.Transform.Position);
        Frames(1);
        // A quarter of a second is enough for the shrink to end and the pool to take the shot. The
        // reused object must then have its full scale again, or it would stay invisible.
        Frames(30);
        Assert.False(shot.ActiveSelf);
        Assert.Equal(1, Pools.IdleCount("子弹"));
        var again = Spawn(1, 0)[0];
        Assert.Same(shot, again);
        var b = again.Get<BullectBase>()!;
        Assert.False(b.IsDie);
        Assert.Equal(Vector3.one, again.Transform.LocalScale);
        Assert.NotNull(b.trailComp);
    }

    [Fact]
    public void AShotTakenAgainFromItsPoolDiesAndShrinksAwayWithoutAllocating()
    {
        var cost = new long[3];
        for (int i = 0; i < cost.Length; i++)
        {
            var shot = Spawn(1, 0, life: 0.1f)[0];
            // Measured after Spawn, so only the frames of flight, death and shrinking count. The
            // counter covers this thread alone, which keeps work on other threads out of the
            // figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frames(40);
            cost[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.False(shot.ActiveSelf);
        }
        // The first death makes the shrink; every later one plays it again.
        Assert.True(cost[0] > 0);
        Assert.Equal(new long[] { 0, 0 }, cost[1..]);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void EveryShotDiesAtTheEndOfItsLifetime(int hp, bool noLife)
    {
        var shot = Spawn(1, 0, hp: hp, noLife: noLife, life: 0.5f)[0].Get<BullectBase>()!;
        // Half a second is 60 frames, so the shot is alive at 59 and dead by 62. Starting with 0
        // hit points does not kill it early, and noLife does not extend its time.
        Frames(59);
        Assert.False(shot.IsDie);
        Frames(3);
        Assert.True(shot.IsDie);
    }

    [Fact]
    public void ANoLifeShotKeepsItsHitsAndAMovingShotFliesAlongItsUpAxis()
    {
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var shot = Spawn(1, 0, hp: 1, noLife: true, speed: 12)[0].Get<BullectBase>()!;
        Frames(60);
        // An arrow at 90 gives a shot angle of 0, so up is positive y, and 12 units a second for
        // half a second makes 6.
        Assert.Equal(6f, shot.Transform.Position.y, 2);
        Body("Enemy", shot.Transform.Position);
        Frames(1);
        Assert.False(shot.IsDie);
        Assert.Equal(1, shot.bullectInfo.Hp);
    }

    [Fact]
    public void ABouncingShotReflectsOffAWallByItsOffset()
    {
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var shot = Spawn(1, 0, name: "反弹球")[0];
        Assert.Equal(1f, shot.Transform.Up.y, 3);
        var wall = new SceneObject("bottom") { Tag = "Wall" };
        var box = wall.Add<BoxCollider>();
        box.IsTrigger = true;
        // The box spans y from -3 to 1 and so covers the shot at the origin. Its offset lies along
        // y, which is the axis the shot's direction is turned back on.
        box.Offset = new Vector2(0, -1);
        box.Size = new Vector2(4, 4);
        Frames(1);
        Assert.Equal(-1f, shot.Transform.Up.y, 3);
        Assert.Equal(0f, shot.Transform.Up.x, 3);
        Assert.Equal(0f, shot.Transform.Up.z, 3);
    }

    [Fact]
    public void FindersSortTheSharedListInPlaceAndSkipGoneObjects()
    {
        var finder = manager.ScreenBullectCheack!;
        var a = Body("Enemy", new Vector3(1, 0));
        var b = Body("Enemy", new Vector3(5, 0));
        var c = Body("Enemy", new Vector3(9, 0));
        Body("Player", new Vector3(2, 0));
        Frames(1);
        Assert.Equal(3, finder.TargetList.Count);
        // The second argument is a rank in the sorted list, 0 being the nearest or farthest; a
        // rank past the end gives null. Each call reorders TargetList itself, so its order depends
        // on the last search.
        Assert.Same(c, finder.GetMinDisGb(new Vector3(10, 0), 0));
        Assert.Equal(new[] { c, b, a }, finder.TargetList);
        Assert.Same(c, finder.GetMaxDisGb(Vector3.zero, 0));
        Assert.Null(finder.GetMinDisGb(Vector3.zero, 3));

        // A first call outside the measurement, so that one-time costs do not count against the
        // two searches that must allocate nothing.
        finder.GetMinDisGb(Vector3.zero, 0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        finder.GetMinDisGb(new Vector3(10, 0), 1);
        finder.GetMaxDisGb(new Vector3(10, 0), 1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        c.SetActive(false);
        Scene.DestroyNow(b);
        // The search also drops the inactive and the destroyed enemy from the list, leaving one
        // entry.
        Assert.Same(a, finder.GetMinDisGb(new Vector3(10, 0), 0));
        Assert.Equal(new[] { a }, finder.TargetList);
    }

    [Fact]
    public void TheNearFinderTurnsWithTheAim()
    {
        var near = new SceneObject("near");
        near.Transform.SetParent(manager.Transform);
        manager.FollowBullectCheack = near.Add<FollowBullectCheack>();
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        Frames(1);
        Assert.Equal(30f, near.Transform.LocalEulerAngles.z, 2);
    }

    [Fact]
    public void RotateSpinsAHundredDegreesASecondAboutY()
    {
        var obj = new SceneObject("spin");
        obj.Add<Rotate>();
        Frames(60);
        Assert.Equal(50f, obj.Get<Rotate>()!.angle.y, 1);
    }

    [Fact]
    public void TheTrailLastsOneFrameOfGameTimeScaled()
    {
        var obj = new SceneObject("trail");
        var trail = obj.Add<Trail>();
        obj.Add<TrailTimeScaleFix>().timeScale = 3;
        Frames(1);
        Frames(2, 0.01f);
        // The duration is the frame's length times the scale, 0.01 * 3, and follows the current
        // frame length, not that of the first frame.
        Assert.Equal(0.03f, trail.Duration, 4);
        Assert.NotEmpty(trail.Points);
    }
}
