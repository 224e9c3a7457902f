/*
 * Tests the way of a hit: DealDamage applies it at once, while CreateDamage queues it until
 * DamageManager.Update is called. Applied damage changes the health held by ChaState and shows a
 * DamagePopup taken from a pool. The tests also follow the death flash, the shared invincibility
 * time, and the popup's wait, fade and return. Stepping frames moves flashes and popups along but
 * does not drain the queue, so tests of the queue call Update themselves.
 */
using Brawlpaw.Game;
using Engine;

namespace Game.Tests.battle;

public class DamageTests : BattleTestBase
{
    private const string PopupTemplate = """{ "components": [ { "kind": "DamagePopup" } ] }""";

    public DamageTests()
    {
        Pools.Add(DamageManager.PopupPool, PopupTemplate);
    }

    /// <summary>
    /// Builds a root with a white sprite on a child, since the colour tests expect white back after
    /// a flash or reuse. IsPlayer is set before Init, and the sprite is in place before ChaState is
    /// added.
    /// </summary>
    private static ChaState Actor(int hp, int defence = 0, bool isPlayer = false)
    {
        var obj = new SceneObject("actor");
        var body = new SceneObject("body");
        body.Transform.SetParent(obj.Transform);
        body.Add<SpriteView>().Color = Color.white;
        var state = obj.Add<ChaState>();
        state.IsPlayer = isPlayer;
        state.Init(new ChaInfo(hp, 1, 1, 0.5f, defence));
        return state;
    }

    /// <summary>
    /// Worked cases: defence 10 takes 2 off, so 5 becomes 3, and 2 would become 0 but is held at 1.
    /// Defence 4 takes nothing off 5. A hit of 0 stays 0, so the minimum applies only to real hits.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 3)]
    [InlineData(10, 2, 1)]
    [InlineData(4, 5, 5)]
    [InlineData(0, 0, 0)]
    public void DefenceTakesAFifthOfItselfButNeverBelowOne(int defence, int hit, int applied)
    {
        var state = Actor(100, defence);
        DamageManager.DealDamage(new DamageInfo { BeAttackTrans = state.Transform, damageValue = hit });
        Assert.Equal(100 - applied, state.ChaInfo.Hp);
        Frames(1);
        Assert.Equal(DamageManager.GetDamageString(applied), SceneQuery.All<DamagePopup>().Single().Text);
    }

    [Fact]
    public void ATickHandlesAtMostThirtyHits()
    {
        var state = Actor(1000);
        // Of 45 queued hits the first Update takes 30, leaving 970 health, and the second takes
        // the remaining 15.
        for (int i = 0; i < 45; i++) DamageManager.CreateDamage(state.Transform, 1, false);
        Frames(1);
        DamageManager.Update();
        Assert.Equal(1000 - 30, state.ChaInfo.Hp);
        Frames(1);
        DamageManager.Update();
        Assert.Equal(1000 - 45, state.ChaInfo.Hp);
    }

    [Fact]
    public void TheQueueWaitsDuringGameOverAndDropsHitsOnGoneTargets()
    {
        var state = Actor(10);
        var gone = Actor(10);
        DamageManager.CreateDamage(gone.Transform, 1, false);
        DamageManager.CreateDamage(state.Transform, 1, false);
        // The target is destroyed after its hit was queued, so the queue holds a reference to
        // something gone. Update must drop that hit and still apply the next one.
        Scene.DestroyNow(gone.Owner);
        GameModel.IsGameOver = true;
        Frames(1);
        DamageManager.Update();
        Assert.Equal(2, DamageManager.DamageInfos.Count);
        GameModel.IsGameOver = false;
        DamageManager.Update();
        Assert.Empty(DamageManager.DamageInfos);
        Assert.Equal(9, state.ChaInfo.Hp);
    }

    [Fact]
    public void InvincibilityShieldsMonstersButTheNumberStillShows()
    {
        var monster = Actor(10);
        // The actor is not the player, yet the time shields it: health stays at 10 while one popup
        // is still taken. With no hero in the scene the 5 seconds do not run down.
        BattleLinks.WudiTime = 5f;
        DamageManager.DealDamage(new DamageInfo { BeAttackTrans = monster.Transform, damageValue = 4 });
        Frames(1);
        Assert.Equal(10, monster.ChaInfo.Hp);
        Assert.Equal(1, Pools.Taken);
        Assert.Equal(5f, BattleLinks.WudiTime);
    }

    [Fact]
    public void OnlyTheHeroCountsTheInvincibilityDown()
    {
        Actor(10, isPlayer: true);
        Actor(10);
        BattleLinks.WudiTime = 1f;
        // Twelve frames of 0.05 s are 0.6 s, which leaves 0.4. If the second actor counted too,
        // the time would fall to -0.2.
        Frames(12, 0.05f);
        Assert.Equal(0.4f, BattleLinks.WudiTime, 3);
    }

    [Fact]
    public void TwoHitsATenthApartShowOneNumberAndBothApply()
    {
        var monster = Actor(10);
        DamageManager.DealDamage(new DamageInfo { BeAttackTrans = monster.Transform, damageValue = 2 });
        // Twelve frames are 0.1 s, soon enough for the second hit to show no number of its own.
        // Its damage still counts: 10 - 2 - 3 = 5.
        Frames(12);
        DamageManager.DealDamage(new DamageInfo { BeAttackTrans = monster.Transform, damageValue = 3 });
        Frames(1);
        Assert.Equal(5, monster.ChaInfo.Hp);
        Assert.Equal(1, Pools.Taken);
    }

    [Fact]
    public void AFatalHitKnocksBackAndTheDeathCompletesWithTheFlash()
    {
        var monster = Actor(3);
        int deaths = 0;
        monster.OnDieAction = () => deaths++;
        monster.OnDamage(new DamageInfo { damageValue = 5, AttackMove = true });
        Assert.True(monster.IsDie);
        Assert.True(monster.IsDieMove);
        // Health is not clamped at zero: 3 - 5 stays -2.
        Assert.Equal(-2, monster.ChaInfo.Hp);
        // After 0.15 s the flash is still running and the death has not been reported; six more
        // frames make 0.225 s, by which time it has.
        Frames(12, 0.0125f);
        Assert.Equal(0, deaths);
        // A hit on an actor already dying must neither report a second death nor hold back the
        // first.
        monster.OnDamage(new DamageInfo { damageValue = 1 });
        Frames(6, 0.0125f);
        Assert.Equal(1, deaths);
        Assert.True(monster.isColorDie);
        Assert.Equal(Color.white, monster.Renderer!.Color);
    }

    [Fact]
    public void APooledActorThatDiedKeepsItsFirstColourAndStartsAliveAgain()
    {
        var monster = Actor(1);
        monster.OnDamage(new DamageInfo { damageValue = 1 });
        // Stands for a flash cut short. Init must bring back the colour first seen, not adopt the
        // red it finds.
        monster.Renderer!.Color = Color.red;
        monster.Init(new ChaInfo(4, 1, 1, 0.5f, 0));
        Assert.Equal(Color.white, monster.Renderer.Color);
        Assert.False(monster.IsDie || monster.isColorDie || monster.isHit);
        // IsDieMove is true again after Init, unlike the other flags, which are cleared.
        Assert.True(monster.IsDieMove);
        Assert.Equal(4, monster.ChaInfo.MaxHp);
    }

    [Theory]
    [InlineData(true, 1f, 0f, 0f)]
    [InlineData(false, 1f, 0.92f, 0.016f)]
    public void TheHerosNumberIsRedOthersYellow(bool isPlayer, float r, float g, float b)
    {
        // The base class sets this to true, so it has to be switched before the hit that creates
        // the popup.
        FightLevelManager.IsNewModel = false;
        var actor = Actor(10, isPlayer: isPlayer);
        DamageManager.DealDamage(new DamageInfo { BeAttackTrans = actor.Transform, damageValue = 1 });
        Frames(1);
        var popup = SceneQuery.All<DamagePopup>().Single();
        Assert.Equal(new Color(r, g, b), popup.TextColor);
        Assert.Equal(0.5f, popup.Transform.LocalScale.x, 1);
    }

    [Fact]
    public void ANumberFadesAfterASecondAndGoesBackToItsPoolStillActive()
    {
        var actor = Actor(10);
        DamageManager.DealDamage(new DamageInfo { BeAttackTrans = actor.Transform, damageValue = 1 });
        Frames(1);
        var popup = SceneQuery.All<DamagePopup>().Single();
        // The number stays 120 frames and fades for 24, so 150 frames take it all the way back to
        // the pool.
        Frames(150);
        Assert.True(popup.isPut);
        Assert.Equal(1, Pools.IdleCount(DamageManager.PopupPool));
        // The object stays active while idle; only its alpha of 0 hides the number.
        Assert.True(popup.Owner.ActiveSelf);
        Assert.Equal(0f, popup.TextColor.a);
    }

    [Fact]
    public void TheFadeStartsTheFrameAfterTheSecondEasesOutOverAFifthAndReturnsTheNumberOnItsLastFrame()
    {
        var actor = Actor(10);
        DamageManager.DealDamage(new DamageInfo { BeAttackTrans = actor.Transform, damageValue = 1 });
        Frames(1);
        var popup = SceneQuery.All<DamagePopup>().Single();
        // It stays up a second, 120 frames: 200 find it put away.
        for (int frame = 0; frame < 200 && !popup.isPut; frame++) Frames(1);
        Assert.True(popup.isPut, "the number was never put away");
        // isPut is set before the fade begins, with alpha still full. The return to the pool comes
        // later, so the loop below watches IdleCount instead.
        Assert.Equal(1f, popup.TextColor.a);
        var alphas = new List<float>();
        // The limit of 100 ends the loop if the popup never returns, and the count of 24 then
        // fails.
        while (Pools.IdleCount(DamageManager.PopupPool) == 0 && alphas.Count < 100)
        {
            Frames(1);
            alphas.Add(popup.TextColor.a);
        }
        // 24 frames of 1/120 s; out-quad leaves (1 - t)² of the alpha.
        Assert.Equal(24, alphas.Count);
        for (int i = 0; i < alphas.Count; i++)
        {
            // For the first sample t is 1/24, so alpha is (23/24)², about 0.918; at the twelfth t
            // is 0.5 and alpha 0.25. Min keeps rounding from carrying the last t past 1.
            double t = Math.Min(1.0, (i + 1) * (double)Dt / 0.2);
            Assert.Equal((1 - t) * (1 - t), alphas[i], 4);
        }
        Assert.Equal(0f, alphas[^1]);
    }

    [Theory]
    [InlineData(new[] { 7, 7 })]
    [InlineData(new[] { 1073741823, 1073741822, 1073741823 })]
    [InlineData(new[] { -5, 0, -5 })]
    // Values a table's length apart take each other's place and are still told apart.
    [InlineData(new[] { 7, 4103, 7, -4089, 1031, 4103 })]
    public void ANumbersTextIsItsDigitsAndAValueShownLatelyKeepsItsText(int[] values)
    {
        // ToList asks for all the texts in order before anything is compared, so later values have
        // already displaced earlier ones. 4103 and -4089 lie 4096 above and below 7, and 1031 lies
        // 1024 above it.
        var texts = values.Select(DamageManager.GetDamageString).ToList();
        Assert.Equal(values.Select(v => v.ToString(System.Globalization.CultureInfo.InvariantCulture)), texts);
        // Only the latest value is asked for again, as an earlier one may have lost its place.
        Assert.Same(texts[^1], DamageManager.GetDamageString(values[^1]));
    }

    [Fact]
    public void ANumberShownAgainFromItsIdlePopupAllocatesNothing()
    {
        // The game's own pools, without the counting wrapper, whose list of names grows.
        var template = Engine.Templates.TemplateReader.Read(DamageManager.PopupPool, PopupTemplate, BattleKinds.Create());
        var pools = new DirectPools(_ => template);
        // Replaces the counting pools that the base constructor wired in, so this must come before
        // the first hit.
        BattleLinks.UsePools(pools.Take, pools.Put);
        // Health is far above the four hits of 1, so no death gets into the measurement.
        var actor = Actor(int.MaxValue / 2);
        var cost = new long[4];
        for (int i = 0; i < cost.Length; i++)
        {
            // Counts this thread's allocations only, which works because the frames are stepped on
            // the same thread.
            long before = GC.GetAllocatedBytesForCurrentThread();
            DamageManager.DealDamage(new DamageInfo { BeAttackTrans = actor.Transform, damageValue = 1 });
            // Long enough for the popup to fade and return (144 frames), so the next round finds
            // it idle.
            Frames(150);
            cost[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The first show makes the popup and hooks the fades in; every later one reuses both.
        Assert.True(cost[0] > 0);
        Assert.Equal(new long[] { 0, 0, 0 }, cost[1..]);
        Assert.Equal(1, pools.IdleCount(DamageManager.PopupPool));
    }
}

/// <summary>Finds live components in the scene, for tests.</summary>
internal static class SceneQuery
{
    /// <summary>
    /// Returns a snapshot and skips destroyed objects. Callers use Single on it, so a second live
    /// popup in the scene would fail them.
    /// </summary>
    public static List<T> All<T>() where T : class
        => Scene.Objects.Where(o => o.IsAlive).SelectMany(o => o.GetAll<T>()).ToList();
}
