/*
 * Tests damage areas by building them through AoeManager, moving tagged bodies in and out, and
 * stepping frames. Hits are read from DamageManager.DamageInfos, where they pile up because
 * nothing here calls DamageManager.Update to apply them. Time is counted in frames of 1/120 s, so
 * an interval of 1 is 120 frames. The order of each test matters: a body is noticed as entering or
 * leaving by a move only once a frame has run.
 */
using Brawlpaw.Game;
using Brawlpaw.Game.Aoe;
using Engine;

namespace Game.Tests.battle;

public class AreaTests : BattleTestBase
{
    /// <summary>
    /// C# runs this initializer before the base constructor, so the root is made before
    /// EngineLoop.Reset is called. Setup that needs the reset engine belongs in the constructor.
    /// </summary>
    private readonly SceneObject root = new("FightRoot");
    private static readonly List<string> Enemy = new() { "Enemy" };

    public AreaTests()
    {
        // FakePools looks templates up by name and throws on an unknown one, so each pool an area
        // or effect is taken from must be added before Area is called.
        Pools.Add(AoeManager.CirclePool, """
            { "components": [ { "kind": "CircleCollider", "settings": { "IsTrigger": true, "Radius": 0.5 } },
                              { "kind": "SpriteView" }, { "kind": "AoeControl" } ] }
            """);
        Pools.Add(AoeManager.BoxPool, """{ "components": [ { "kind": "BoxCollider", "settings": { "IsTrigger": true } }, { "kind": "AoeControl" } ] }""");
        Pools.Add("地火", """{ "components": [ { "kind": "SpriteView" } ] }""");
    }

    /// <summary>
    /// In AoeInfo the numbers after the type are damage, lifetime and tick interval, in seconds.
    /// The tests pass a lifetime of -1 for areas that must outlast the frames they run.
    /// </summary>
    private AoeControl Area(AoeInfo info, bool enter, bool stay, bool exit = false, string? effect = null, float radius = 2)
        => Run(AoeManager.CreateAoe(root.Transform, Vector3.zero, info, Enemy, radius, new Vector2(1, 1), enter, stay, exit, effect, false, false));

    private static int HitsOn(SceneObject target) => DamageManager.DamageInfos.Count(h => h.BeAttackTrans == target.Transform);

    [Fact]
    public void EntryHitsAtOnceAndTicksHitWhoeverStaysInside()
    {
        var area = Area(new AoeInfo(AoeType.Cricle, 5, -1, 1), enter: true, stay: true);
        var early = Body("Enemy", Vector3.zero);
        // With entry damage off for this one frame, the early body gets inside without a hit, so
        // any later hit on it can come only from a tick.
        area.IsEnterDamage = false;
        Frames(1);
        area.IsEnterDamage = true;
        var late = Body("Enemy", new Vector3(1, 0));
        Frames(1);
        Assert.Equal((0, 1), (HitsOn(early), HitsOn(late)));
        // One tick falls within these 120 frames and hits both bodies: early goes from 0 to 1,
        // late from its entry hit to 2.
        Frames(120);
        Assert.Equal((1, 2), (HitsOn(early), HitsOn(late)));
        Assert.All(DamageManager.DamageInfos, h => Assert.True(h.damageValue == 5 && !h.AttackMove));
        Assert.Equal(new[] { early.Transform, late.Transform }, area.InAreaTargetList);
    }

    [Fact]
    public void EnteringAndLeavingTwiceBetweenTicksHitsEachEntryAndListsOnce()
    {
        // The interval of 10 seconds keeps ticks out of the few frames run here, so the three hits
        // below are the three entries.
        var area = Area(new AoeInfo(AoeType.Cricle, 5, -1, 10), enter: true, stay: true);
        var enemy = Body("Enemy", new Vector3(50, 0));
        Frames(1);
        for (int i = 0; i < 2; i++)
        {
            enemy.Transform.Position = Vector3.zero;
            Frames(1);
            enemy.Transform.Position = new Vector3(50, 0);
            Frames(1);
        }
        enemy.Transform.Position = Vector3.zero;
        Frames(1);
        Assert.Equal(3, HitsOn(enemy));
        Assert.Equal(new[] { enemy.Transform }, area.InAreaTargetList);
    }

    [Fact]
    public void DamageZeroNeverHurtsOnEntryOrExitYetTicksQueueZero()
    {
        var area = Area(new AoeInfo(AoeType.Cricle, 0, -1, 0.5f), enter: true, stay: true, exit: true);
        var enemy = Body("Enemy", Vector3.zero);
        // The player stands inside as well but its tag is not in the area's list, so the area must
        // list just one target.
        Body("Player", Vector3.zero);
        Frames(1);
        Assert.Equal(0, HitsOn(enemy));
        Assert.Single(area.InAreaTargetList);
        // Sixty frames reach the 0.5 second tick once. It queues a hit of 0, although entry and
        // exit queue nothing at that damage.
        Frames(60);
        Assert.Equal(new[] { 0 }, DamageManager.DamageInfos.Select(h => h.damageValue));
        enemy.Transform.Position = new Vector3(50, 0);
        Frames(1);
        Assert.Empty(area.InAreaTargetList);
        Assert.Single(DamageManager.DamageInfos);
    }

    [Fact]
    public void ExitDamageHitsOnLeaving()
    {
        Area(new AoeInfo(AoeType.Cricle, 3, -1, 0), enter: false, stay: false, exit: true);
        var enemy = Body("Enemy", Vector3.zero);
        Frames(1);
        Assert.Equal(0, HitsOn(enemy));
        // Deactivating the body counts as leaving and hits at once; no frame is stepped before the
        // check.
        enemy.SetActive(false);
        Assert.Equal(1, HitsOn(enemy));
    }

    [Fact]
    public void BoxesScaleFlatAndCirclesByTheirRadius()
    {
        var box = Area(new AoeInfo(AoeType.Cube, 1, -1, 0), true, false);
        var circle = Area(new AoeInfo(AoeType.Cricle, 1, -1, 0), true, false, radius: 2.4f);
        // The box takes its flat size (1, 1) and a depth of 0, while the circle uses its radius on
        // all three axes.
        Assert.Equal(new Vector3(1, 1, 0), box.Transform.LocalScale);
        Assert.Equal(new Vector3(2.4f, 2.4f, 2.4f), circle.Transform.LocalScale);
        Assert.Same(root.Transform, box.Transform.Parent);
        // The area holds the very list it was given, so changing Enemy in one test would reach
        // every area built from it.
        Assert.Same(Enemy, box.CheackDamageTag);
    }

    [Fact]
    public void AnAreaReturnsItselfAtTheEndOfItsLifetimeWithItsEffect()
    {
        var area = Area(new AoeInfo(AoeType.Cricle, 1, 4, 0), true, false, effect: "地火");
        Frames(1);
        var effect = area.effectGb!;
        Assert.Same(area.Transform, effect.Transform.Parent);
        // Four seconds are 480 frames: the area is still up after 1 + 470 and must be gone after
        // ten more.
        Frames(470);
        Assert.True(area.Owner.ActiveSelf);
        Frames(10);
        Assert.False(area.Owner.ActiveSelf);
        Assert.False(effect.ActiveSelf);
        Assert.Equal(1, Pools.IdleCount(AoeManager.CirclePool));
    }

    [Fact]
    public void AReusedAreaStartsCleanAndHidesItsSprite()
    {
        var first = Area(new AoeInfo(AoeType.Cricle, 1, 0.5f, 0.2f), true, true);
        Assert.True(first.Owner.Get<SpriteView>()!.Visible);
        var enemy = Body("Enemy", Vector3.zero);
        Frames(70);
        Assert.False(first.Owner.ActiveSelf);

        // Taken back by hand, as a pool would hand it out, while the enemy still stands where it was.
        first.InAreaTargetList.Add(enemy.Transform);
        // No frame runs between this call and the checks, so the empty list shows that creation
        // itself cleared the stale target, before the enemy can enter again.
        var again = Area(new AoeInfo(AoeType.Cricle, 1, -1, 0.2f), false, true);
        Assert.Same(first, again);
        Assert.False(again.Owner.Get<SpriteView>()!.Visible);
        Assert.Empty(again.InAreaTargetList);
        Assert.False(again.IsExitDamage);
        Assert.Equal(0f, again.lifeTime);
        Assert.False(again.IsAttAakDieMove);
    }

    [Fact]
    public void TicksSkipTargetsThatAreGone()
    {
        var area = Area(new AoeInfo(AoeType.Cricle, 2, -1, 0.1f), false, true);
        var enemy = Body("Enemy", new Vector3(50, 0));
        area.InAreaTargetList.Add(enemy.Transform);
        enemy.SetActive(false);
        // Thirty frames cover two ticks of 0.1 s (12 frames each), and neither may queue a hit on
        // the inactive target.
        Frames(30);
        Assert.Empty(DamageManager.DamageInfos);
    }
}
