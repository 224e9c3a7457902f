/*
 * Tests the hero built from the committed Player2 template: healing, pick-up range, walking,
 * damage and the single revive. The constructor replaces the links to the user interface with
 * recorders: heard collects events and tip texts, reports collects how the fight ended, and
 * confirm and cancel hold the tip's two callbacks. Create then builds the hero, and each test acts
 * through events or ChaState and reads what was recorded.
 */
using Brawlpaw.Game;
using Codes.Event;
using Engine;

namespace Game.Tests.battle;

public class PlayerTests : BattleTestBase
{
    private readonly RoleValues role = new() { FirstSkillId = 10003 };
    private readonly List<string> heard = new();
    private readonly List<string> reports = new();
    private Action<Action>? confirm;
    private Action? cancel;
    private SceneObject hero = null!;
    private Player player = null!;

    public PlayerTests()
    {
        Pools.AddCommitted("Player2", "小飞镖", "子弹");
        BattleLinks.Role = role;
        // Nothing is shown; the callbacks are kept so that a test can press either button later.
        // Both stay null until the hero's death has led to the offer.
        BattleLinks.ShowReviveTip = (text, _, _, ok, no) => { heard.Add(text); (confirm, cancel) = (ok, no); };
        // Calling done at once lets whatever waits for the end of the fight run inside the same
        // call, so "lost" can follow without more frames.
        BattleLinks.EndFight = (won, gaveUp, done) => { reports.Add($"end {won} {gaveUp}"); done(); };
        BattleLinks.FightLost = () => reports.Add("lost");
        Events.AddListener<RefshHpEvent>(_ => heard.Add("hp"));
        Events.AddListener<PlayerOnHitEvent>(_ => heard.Add("hit"));
    }

    /// <summary>
    /// The guard mode and the pick-up bonus are set before Init, and a test must fill in its role
    /// values before calling this. Events raised during the set-up are cleared at the end, so heard
    /// holds only what the test causes.
    /// </summary>
    private void Create(bool guard, int hp = 100, float pickRange = 0)
    {
        FightLevelManager.IsNewModel = guard;
        BattleLinks.PickRangeBonus = () => pickRange;
        hero = Run(Pools.Take("Player2", default));
        var state = hero.Get<ChaState>()!;
        state.IsPlayer = true;
        state.Init(new ChaInfo(hp, 5, 1, 0.5f, 0));
        player = hero.Get<Player>()!;
        Run(player.Init());
        heard.Clear();
    }

    [Theory]
    [InlineData(3, 99, 100, 1)]
    [InlineData(0, 99, 99, 0)]
    public void RegenerationNeverPassesTheMaximum(int recover, int hp, int after, int events)
    {
        role.RecoverHp = recover;
        Create(false);
        hero.Get<ChaState>()!.ChaInfo.Hp = hp;
        // Slightly over one second, enough for a single tick: 99 + 3 is cut to 100 and raises one
        // event, while a recovery of 0 changes nothing and raises none.
        Frames(125);
        Assert.Equal(after, hero.Get<ChaState>()!.ChaInfo.Hp);
        Assert.Equal(events, heard.Count(h => h == "hp"));
    }

    [Fact]
    public void ABottleHealsItsFractionOfTheMaximum()
    {
        Create(false, hp: 155);
        hero.Get<ChaState>()!.ChaInfo.Hp = 100;
        FightAddRoleHpEvent.SendEventMessage(0.2f);
        // A fifth of the maximum 155 is 31, so 100 becomes 131; a fifth of the current value would
        // have given 120.
        Assert.Equal(131, hero.Get<ChaState>()!.ChaInfo.Hp);
        Assert.Equal(131, GameModel.Hp);
    }

    /// <summary>Writes the tag of every collider that enters its object's zone.</summary>
    private sealed class Met : Behaviour
    {
        public readonly List<string?> Tags = new();
        protected override void OnTriggerEntered(Collider other) => Tags.Add(other.Tag);
    }

    [Fact]
    public void TheHerosZonesMeetOnlyTheKindTheyLookFor()
    {
        Create(true);
        BattleLayers.Apply();
        // All four objects stand on the same spot inside the three zones and differ in tag and
        // layer, so a zone that lists a single tag has filtered out the others.
        foreach (var (tag, layer) in new[] { ("Enemy", BattleLayers.Enemy), ("Award", BattleLayers.Award), ("Bullet", BattleLayers.Shot), ("Wall", 0) })
        {
            var thing = new SceneObject(tag) { Tag = tag, Layer = layer };
            thing.Transform.Position = hero.Transform.Position + new Vector3(1f, 1f, 0f);
            thing.Add<CircleCollider>().IsTrigger = true;
        }
        var zones = new[] { "CollectAward", "near", "screen" }.ToDictionary(name => name, name => hero.Transform.FindChild(name)!.Owner.Add<Met>());
        Frames(1);
        Assert.Equal(["Award"], zones["CollectAward"].Tags);
        Assert.Equal(["Enemy"], zones["near"].Tags);
        Assert.Equal(["Enemy"], zones["screen"].Tags);
        Assert.Contains(hero.Get<BullectManager>()!.ScreenBullectCheack!.TargetList, o => o.Tag == "Enemy");
    }

    [Theory]
    [InlineData(false, 2f, 1f)]
    [InlineData(true, 2f, 10f)]
    public void TheCollectorReachesFurtherByTheAccountBonusAndTenfoldWhenGuarding(bool guard, float bonus, float factor)
    {
        Create(guard, pickRange: bonus);
        // With a bonus of 2 the scale is 3, or 30 when guarding.
        Assert.Equal((1 + bonus) * factor, hero.Transform.FindChild("CollectAward")!.LocalScale.x, 4);
        Assert.Equal(guard, hero.Get<BullectManager>()!.ScreenBullectCheack!.Transform.FindChild("Circle")!.Owner.ActiveSelf);
        Assert.Equal(!guard, player.BloodShown);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 2f)]
    public void TheJoystickWalksTheHeroTwiceAsFastWhenGuardingAndNeverFarFromTheStar(bool guard, float perSecond)
    {
        role.MoveSpeed = 1;
        Create(guard);
        // 270 degrees on the joystick means straight up, along positive y.
        TouchMoveEvent.SendEventMessage(270f, true);
        Frames(120);
        Assert.Equal(perSecond, hero.Transform.Position.y, 2);
        // Six seconds at speed 2 would reach 12 units, but the guarding hero is held at 5 from the
        // origin.
        Frames(120 * 5);
        if (guard) Assert.Equal(5f, hero.Transform.Position.Magnitude, 3);
        TouchMoveEvent.SendEventMessage(0f, false);
        Assert.False(hero.Transform.FindChild("arrow")!.Owner.ActiveSelf);
    }

    [Fact]
    public void AHitThatLeavesHitPointsReportsTheHitAFatalOneDoesNot()
    {
        Create(false);
        var state = hero.Get<ChaState>()!;
        state.OnDamage(new DamageInfo { damageValue = 10 });
        Assert.Equal(new[] { "hp", "hit" }, heard);
        heard.Clear();
        // 90 points are left, so 95 is fatal: the hit points are still reported but the hit event
        // is not.
        state.OnDamage(new DamageInfo { damageValue = 95 });
        Assert.Equal(new[] { "hp" }, heard);
        Assert.True(GameModel.IsGameOver);
    }

    [Fact]
    public void ARevivedHeroThatDiesAgainEndsTheFight()
    {
        Create(false);
        var state = hero.Get<ChaState>()!;
        state.OnDamage(new DamageInfo { damageValue = 100 });
        // The offer comes between 30 and 70 frames after the death, and time stands still once it
        // is up.
        Frames(30);
        Assert.DoesNotContain(Player.ReviveText, heard);
        Frames(40);
        Assert.Contains(Player.ReviveText, heard);
        Assert.Equal(0f, Clock.TimeScale);

        bool closed = false;
        confirm!(() => closed = true);
        // A finished video of another kind must not revive the hero; only ReviveKind closes the
        // tip, refills the hit points and restarts time.
        AdVideoPlayComplete.SendEventMessage("体力");
        Assert.False(GameModel.IsRelife);
        AdVideoPlayComplete.SendEventMessage(Player.ReviveKind);
        Assert.True(closed && GameModel.IsRelife && !GameModel.IsGameOver);
        Assert.Equal((100, 100, 1f, 5f), (state.ChaInfo.Hp, GameModel.Hp, Clock.TimeScale, BattleLinks.WudiTime));

        // The revive set this to 5; it is cleared so that the second fatal hit arrives without
        // that time running.
        BattleLinks.WudiTime = 0;
        state.OnDamage(new DamageInfo { damageValue = 100 });
        Frames(70);
        Assert.Single(heard, h => h == Player.ReviveText);
        Assert.Equal(new[] { "end False False", "lost" }, reports);
        Assert.False(hero.ActiveSelf);
    }

    [Fact]
    public void RefusingTheReviveEndsTheFightAtOnce()
    {
        Create(true);
        hero.Get<ChaState>()!.OnDamage(new DamageInfo { damageValue = 100 });
        Frames(70);
        cancel!();
        Assert.Equal(new[] { "end False False", "lost" }, reports);
        // The flag is also set after a refusal, so it marks the revive as used up, not the hero as
        // revived.
        Assert.True(GameModel.IsRelife);
    }
}
