/*
 * Checks what killed monsters leave behind: whether a drop falls, how big it is, and how it
 * reaches the hero and pays out. The constructor builds a hero at the origin with a collecting
 * zone and turns payouts into text in one list. Kill then makes a drop, Frames lets it travel, and
 * the tests compare the texts and AwardManager's lists. AwardManager is a shared instance, so it
 * is cleared before each test.
 */
using Brawlpaw.Game;
using cfg.fight;
using Engine;

namespace Game.Tests.battle;

public class DropTests : BattleTestBase
{
    /// <summary>
    /// One template serves all the pools. Its trigger radius adds to the collector's radius of 1,
    /// so a drop at x 1.1 is touched at once and one at (9, 9) is left alone.
    /// </summary>
    private const string Drop = """{ "tag": "Award", "components": [ { "kind": "CircleCollider", "settings": { "IsTrigger": true, "Radius": 0.3 } }, { "kind": "Award" } ] }""";

    private readonly SceneObject root = new("FightRoot");
    private readonly SceneObject collector;
    private readonly List<string> effects = new();

    public DropTests()
    {
        foreach (var name in new[] { AwardManager.ExpName, AwardManager.BloodName, AwardManager.MagnetName, AwardManager.BoxName }) Pools.Add(name, Drop);
        AwardManager.Instance.Clear();
        BattleLinks.AddExp = v => effects.Add($"exp {v}");
        Events.AddListener<Codes.Event.FightAddRoleHpEvent>(m => effects.Add($"heal {((Codes.Event.FightAddRoleHpEvent)m).AddValue}"));
        BattleLinks.OpenTreasureBox = () => effects.Add("box");
        var hero = new SceneObject("hero");
        hero.Transform.SetParent(root.Transform);
        collector = new SceneObject("CollectAward");
        collector.Transform.SetParent(hero.Transform);
        var zone = collector.Add<CircleCollider>();
        zone.IsTrigger = true;
        zone.Radius = 1;
        collector.Add<AwardClollect>();
    }

    /// <summary>
    /// Returns the newest drop, or null when the award list did not grow, which is how a test sees
    /// that nothing fell. The monster is destroyed at once, so a drop has to hang on the root to
    /// outlive it.
    /// </summary>
    private SceneObject? Kill(FightAwardType type, int value, Vector3 at, float scalePar = 1.2f)
    {
        var monster = new SceneObject("monster");
        monster.Transform.SetParent(root.Transform);
        monster.Transform.Position = at;
        int before = AwardManager.Instance.awardList.Count;
        AwardManager.Instance.CreateAward(monster.Transform, new FightAwardInfo(type, value, 0, 1), scalePar).GetAwaiter().GetResult();
        Scene.DestroyNow(monster);
        return AwardManager.Instance.awardList.Count > before ? AwardManager.Instance.awardList[^1] : null;
    }

    [Theory]
    [InlineData(false, 0.2f, false)]
    [InlineData(false, 0.61f, true)]
    [InlineData(true, 0.2f, true)]
    public void ExperienceFallsAboveSixtyExploringAndAlwaysGuarding(bool guard, float draw, bool drops)
    {
        FightLevelManager.IsNewModel = guard;
        Rng.Use(new ScriptedRandom().Units(draw));
        Assert.Equal(drops, Kill(FightAwardType.Exp, 100, new Vector3(9, 9)) != null);
    }

    /// <summary>
    /// The magnet's 1.8 is cut to 1.5. Experience also shrinks with its value: 50 at a monster
    /// scale of 1.2 gives 0.6.
    /// </summary>
    [Theory]
    [InlineData(FightAwardType.BloodBottle, 20, 1.2f, 1.2f)]
    [InlineData(FightAwardType.Magnet, 0, 1.8f, 1.5f)]
    [InlineData(FightAwardType.Exp, 50, 1.2f, 0.6f)]
    public void DropsScaleWithTheMonsterUpToOneAndAHalf(FightAwardType type, int value, float scalePar, float scale)
    {
        var drop = Kill(type, value, new Vector3(9, 9), scalePar)!;
        Assert.Equal(scale, drop.Transform.LocalScale.x, 4);
        Assert.Same(root.Transform, drop.Transform.Parent);
        Assert.Equal(new Vector3(9, 9), drop.Transform.Position);
    }

    /// <summary>
    /// A bottle's value counts in hundredths, so 20 heals 0.2. The hop is checked after 3 frames,
    /// before the flight back carries the drop past its starting point.
    /// </summary>
    [Theory]
    [InlineData(FightAwardType.Exp, 50, "exp 50")]
    [InlineData(FightAwardType.BloodBottle, 20, "heal 0.2")]
    [InlineData(FightAwardType.TreasureBox, 0, "box")]
    public void ADropHopsAwayFliesInAndGivesWhatItHolds(FightAwardType type, int value, string effect)
    {
        var drop = Kill(type, value, new Vector3(1.1f, 0))!;
        Frames(3);
        Assert.True(drop.Transform.Position.x > 1.1f, "hops away from the hero first");
        Frames(90);
        Assert.Equal(new[] { effect }, effects);
        Assert.False(drop.ActiveSelf);
        Assert.Empty(AwardManager.Instance.awardList);
        Assert.Empty(AwardManager.Instance.awardInfoDic);
    }

    [Fact]
    public void ACollectedDropComesBackFromItsPoolWithItsColliderOn()
    {
        var drop = Kill(FightAwardType.BloodBottle, 20, new Vector3(1.1f, 0))!;
        Frames(90);
        // Collecting switches the collider off; a reused drop that kept it off could not be picked
        // up again.
        Assert.False(drop.Get<Collider>()!.Enabled);
        var again = Kill(FightAwardType.BloodBottle, 20, new Vector3(9, 9))!;
        Assert.Same(drop, again);
        Assert.True(again.Get<Collider>()!.Enabled);
        Assert.False(AwardManager.Instance.GetAwardInfo(again.Id)!.isDontPlayClollectTw);
    }

    /// <summary>
    /// The box still leaves the award list; only its opening is dropped.
    /// </summary>
    [Fact]
    public void ABoxEatenWhileTheHeroIsDeadIsLost()
    {
        GameModel.Hp = 0;
        Kill(FightAwardType.TreasureBox, 0, new Vector3(1.2f, 0));
        Frames(90);
        Assert.Empty(effects);
        Assert.Empty(AwardManager.Instance.awardList);
    }

    [Fact]
    public void AMagnetPullsEveryDropButMagnetsStraightIn()
    {
        var gems = Enumerable.Range(0, 10).Select(i => Kill(FightAwardType.Exp, 100, new Vector3(10 + i, 20), 1f)!).ToList();
        var other = Kill(FightAwardType.Magnet, 0, new Vector3(-20, 20))!;
        Kill(FightAwardType.Magnet, 0, new Vector3(1.2f, 0));
        Frames(80);
        // Ten gems still in flight plus the far magnet; the near magnet is already eaten.
        Assert.Equal(11, AwardManager.Instance.awardList.Count);
        Assert.All(gems, g => Assert.True(AwardManager.Instance.GetAwardInfo(g.Id)!.isDontPlayClollectTw));
        Frames(240);
        Assert.Equal(Enumerable.Repeat("exp 100", 10), effects);
        Assert.Equal(new[] { other }, AwardManager.Instance.awardList);
        Assert.Equal(new Vector3(-20, 20), other.Transform.Position);
    }

    [Fact]
    public void APullReAimsAtAMovingHeroAndStopsWithinReach()
    {
        // Guarding makes experience fall whatever the draw, so Kill cannot return null here.
        FightLevelManager.IsNewModel = true;
        var gem = Kill(FightAwardType.Exp, 100, new Vector3(0, 30), 1f)!;
        AwardManager.Instance.EatMagnet(collector);
        Frames(60);
        // The hero jumps aside in mid-pull; a pull that kept its first aim would end at the origin
        // and pay nothing.
        collector.Transform.Position = new Vector3(30, 0);
        Frames(1);
        Frames(300);
        Assert.Equal(new[] { "exp 100" }, effects);
        Assert.False(gem.ActiveSelf);
        Assert.Empty(Errors);
    }
}
