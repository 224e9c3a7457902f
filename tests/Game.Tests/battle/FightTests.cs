/*
 * Runs whole fights through DirectFight and checks them from start to clean-up. Begin resets the
 * static monster list and walls, starts a fight in either mode and gives it two frames to come up;
 * the tests then step frames, send events or set clocks and read the result. A second of fight
 * time is 120 frames. Much of the state is static, so a fight must be ended with UnInit before
 * another begins in the same test.
 */
using Brawlpaw.Game;
using Codes.Event;
using Engine;

namespace Game.Tests.battle;

/// <summary>The fight controller over a direct fight: its start per mode, its clocks, the clear screen and its end.</summary>
public class FightTests : BattleTestBase
{
    /// <summary>
    /// The hero gets 100000 health so that long runs do not kill him. Turning ReadKeys off does not
    /// silence the fight's own debug keys, which another test presses.
    /// </summary>
    private DirectFight Begin(bool guard, int level)
    {
        FightLevelManager.monsterGbList.Clear();
        FightLevelManager.s_aroundCols = null;
        var direct = DirectFight.Start(guard, level, AssetFolder.Find(AppContext.BaseDirectory), role: new RoleValues { Hp = 100000, FirstSkillId = 10003 });
        direct.ReadKeys = false;
        Frames(2);
        return direct;
    }

    /// <summary>
    /// Exploring has no star to defend, so its maximum health stays 0. Guarding starts the hero
    /// with one skill more.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 28f, 1.25f, 2f)]
    [InlineData(false, 10001, 11f, 0.5f, 1.87f)]
    public void AFightStartsForItsMode(bool guard, int level, float cameraSize, float heroScale, float difficulty)
    {
        var fight = Begin(guard, level).Fight;
        Assert.True(fight.isStart);
        Assert.Equal(cameraSize, fight.followCamera!.OrthographicSize);
        Assert.Equal(heroScale, fight.mPlayer!.Transform.LocalScale.x);
        Assert.Equal(difficulty, fight.FightLevelInfo!.Diffcult, 4);
        Assert.Same(fight.FightRoot!.Transform, fight.mPlayer.Transform.Parent);
        Assert.Equal(guard ? 100000f : 0f, fight.StarBloodMax);
        Assert.NotNull(FightLevelManager.s_aroundCols);
        Assert.Equal(guard ? 2 : 1, fight.mPlayer.Get<SkillManager>()!.skillStateDict.Count);
    }

    [Fact]
    public void TheWorldPanelsShowTheStarTheHeroTheMonstersAndTheNumbers()
    {
        var guard = Begin(true, 1).Fight;
        Assert.Equal(100000, guard.StarBlood!.Max);
        Assert.Same(guard.StarGb!.Transform.FindChild("Hp"), guard.StarBloodGb!.Transform.Parent);
        Frames(5);
        var monster = FightLevelManager.monsterGbList[0].Get<Monster>()!;
        Assert.Equal(monster.HpText, monster.mTextField!.Text);
        // The guard fight ends before the explore fight starts, since both use the same static
        // lists and walls.
        guard.UnInit();
        Assert.Null(guard.StarBloodGb);

        var explore = Begin(false, 10001).Fight;
        var hero = explore.mPlayer!;
        Assert.True(hero.Transform.FindChild("Blood")!.Owner.ActiveSelf);
        Assert.Equal(100000, FightPanels.Field<Engine.Ui.UiProgress>(hero.Transform.FindChild("Blood")!.Owner.Get<Engine.Ui.UiWorldPanel>()!.Content, "bar")!.Max);
        hero.Get<ChaState>()!.ShowDamageTipTime = 0;
        DamageManager.DealDamage(new DamageInfo { BeAttackTrans = hero.Transform, damageValue = 3 });
        Frames(1);
        // Numbers already handed back to the pool are skipped, because they may still carry an old
        // text.
        var number = SceneQuery.All<DamagePopup>().Single(p => !p.isPut && p.Text == "3");
        Assert.Equal(("3", Color.red), (number.mTextField!.Text, number.mTextField.Color));
    }

    [Fact]
    public void DebugKeysCallABlockTheBossAndASquare()
    {
        var fight = Begin(false, 10001).Fight;
        // The exact count of 25 below holds only while no ordinary wave arrives, so the spawn
        // timer is pushed as far back as a float goes.
        fight.createMonsterTime = float.MinValue;
        Press(Key.X);
        Frames(2);
        Assert.Single(SceneQuery.All<MonsterBoss>());
        // The flag belongs to the boss that comes by the clock; one called by key leaves it unset.
        Assert.False(fight.isCreateBoss);
        int before = FightLevelManager.monsterGbList.Count;
        Press(Key.C);
        Assert.True(FightLevelManager.monsterGbList.Count > before);
        before = FightLevelManager.monsterGbList.Count;
        Press(Key.Z);
        Frames(40);
        Assert.Equal(before + 25, FightLevelManager.monsterGbList.Count);
    }

    /// <summary>
    /// The key is held for one frame and released for another, so that the next press counts as a
    /// new one.
    /// </summary>
    private static void Press(Key key)
    {
        InputFeed.SetKey(key, true);
        Frames(1);
        InputFeed.SetKey(key, false);
        Frames(1);
    }

    /// <summary>
    /// Six seconds bring two payments of 10 coins, and the 5 extra frames keep the second from
    /// falling on the edge. With the time scale at 0, 600 more frames add neither coins nor game
    /// time, yet the fight still counts as started.
    /// </summary>
    [Fact]
    public void CoinsComeEveryThreeSecondsAndStandStillWhilePaused()
    {
        var fight = Begin(true, 1).Fight;
        Frames(120 * 6 + 5);
        Assert.Equal(20, BattleLinks.FightCoinNum);
        Clock.TimeScale = 0;
        float time = GameModel.GameTime;
        Frames(600);
        Assert.Equal(20, BattleLinks.FightCoinNum);
        Assert.Equal(time, GameModel.GameTime);
        Assert.True(fight.isStart);
    }

    [Fact]
    public void TheBossComesOnceAfterFiveMinutesOfExploring()
    {
        var fight = Begin(false, 10001).Fight;
        // Three frames add 0.025 seconds, which carries the clock from 299.99 past 300. The next
        // three would show a second boss if the flag did not hold it back.
        GameModel.GameTime = 299.99f;
        Frames(3);
        Assert.True(fight.isCreateBoss);
        Frames(3);
        Assert.Single(SceneQuery.All<MonsterBoss>());
    }

    [Fact]
    public void TheClearScreenKillsTheListedMonstersButNotTheBoss()
    {
        var fight = Begin(false, 10001).Fight;
        Frames(240);
        fight.CreataBoss();
        Frames(2);
        // A copy is taken because kills may change the live list. The boss survives an event that
        // kills each listed monster, so he is not in that list.
        var listed = FightLevelManager.monsterGbList.ToList();
        Assert.NotEmpty(listed);
        QingPinEvent.SendEventMessage();
        Assert.All(listed, m => Assert.True(m.Get<ChaState>()!.IsDie));
        Assert.False(SceneQuery.All<MonsterBoss>().Single().chaState!.IsDie);
        Assert.All(listed, m => Assert.True(m.Get<ChaState>()!.ChaInfo.Hp <= 0));
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 10001)]
    public void AnEndedFightGivesEveryPooledObjectBackOnce(bool guard, int level)
    {
        var fight = Begin(guard, level).Fight;
        var pools = new DirectPools(AssetFolder.Find(AppContext.BaseDirectory));
        // Counted from here: objects taken before this wiring went out under the fight's own pools.
        var lent = new HashSet<SceneObject>();
        var ours = new HashSet<SceneObject>();
        int twice = 0;
        BattleLinks.UsePools(async (name, token) =>
        {
            var obj = await pools.Take(name, token);
            lent.Add(obj);
            ours.Add(obj);
            return obj;
        }, (obj, active) =>
        {
            if (!lent.Remove(obj) && ours.Contains(obj)) twice++;
            pools.Put(obj, active);
        });
        // Every main skill at its top level, so swords, strikes, boomerangs, fire, shots and areas are all out.
        for (int id = 10001; id <= 10008; id++) FightSelectSkillEvent.SendEventMessage(new SkillInfo { Id = id, Level = 5, isMainSkill = true });
        Frames(900);
        Assert.NotEmpty(lent);
        // A monster killed just before the end is still in its death sequence, before its drop.
        Run(fight.CreateEnemy(fight.mPlayer!.Transform.Position + new Vector3(0f, 6f, 0f), Vector3.zero, false, 0f, 200f, false, CancellationToken.None));
        // The monster just created is the last in the list, and the huge damage makes sure that it
        // dies.
        FightLevelManager.monsterGbList[^1].Get<ChaState>()!.OnDamage(new DamageInfo { damageValue = int.MaxValue / 2 });
        Frames(30);
        fight.UnInit();
        Assert.Equal((0, 0), (lent.Count, twice));
        // Routines outlive the fight: what they hand back later was already given back and is not returned twice.
        Frames(600);
        Assert.Equal((0, 0), (lent.Count, twice));
    }

    [Fact]
    public void AnEndedFightLeavesNothingAndTheNextStartsClean()
    {
        var direct = Begin(false, 10001);
        var fight = direct.Fight;
        Frames(600);
        var root = fight.FightRoot!;
        // Leaves a damage entry waiting, so that the empty list below shows that ending the fight
        // clears it.
        DamageManager.CreateDamage(fight.mPlayer!.Transform, 1, false);
        fight.UnInit();
        Assert.False(root.IsAlive);
        Assert.Null(FightLevelManager.s_aroundCols);
        Assert.Empty(FightLevelManager.monsterGbList);
        Assert.Empty(DamageManager.DamageInfos);
        Assert.Empty(AwardManager.Instance.awardList);
        Assert.Equal(0f, GameModel.GameTime);
        int before = Scene.Objects.Count(o => o.IsAlive && o.ActiveInHierarchy && (o.Tag == "Enemy" || o.Tag == "Wall"));
        Assert.Equal(0, before);

        // The same controller is started again without waiting; the frames that follow carry the
        // start to its end. Exactly four walls and one hero then show that nothing was left over
        // or built twice.
        fight.Init().GetAwaiter();
        Frames(3);
        Assert.True(fight.isStart);
        Assert.Equal(4, Scene.Objects.Count(o => o.IsAlive && o.Tag == "Wall"));
        Assert.Single(Scene.Objects, o => o.IsAlive && o.Tag == "Player" && o.Name == FightLevelManager.HeroName);
        Assert.Empty(Errors);
    }

    [Fact]
    public void WithNoScreensTheFightTakesTheFirstOfferOfALevelUpAndTheFirstThreeOfABox()
    {
        GameModel.LevelModel = new LevelModel();
        var hero = Begin(false, 10001).Fight.mPlayer!;
        var skills = hero.Get<SkillManager>()!.skillStateDict;
        // A full bar of experience raises the level to 2 and stops the clock until an offer is
        // taken, which happens in the next frame.
        BattleLinks.AddExp(LevelModel.MaxExp);
        Assert.Equal((2, 0f), (LevelModel.Level, Clock.TimeScale));
        var offer = GameModel.SkillModel!.SelecSkillDatas[0];
        Frames(1);
        Assert.Contains(GameModel.SkillModel.CurAllSkillList, s => s.Id == offer.Id);
        if (offer.isMainSkill) Assert.Contains(offer.Id, skills.Keys);
        Assert.Equal(1f, Clock.TimeScale);

        BattleLinks.OpenTreasureBox();
        // The wins are copied before the frame runs, because taking them empties the award lists.
        var won = GameModel.LevelModel.WaitSelectAwardList.Take(DirectFight.RouletteWins).Select(a => (a.key, a.value)).ToList();
        Assert.Equal(0f, Clock.TimeScale);
        Frames(1);
        Assert.All(won, w => Assert.Contains(GameModel.SkillModel.CurAllSkillList, s => s.Id == w.key));
        Assert.Empty(GameModel.LevelModel.SelectAwardList);
        Assert.Equal(1f, Clock.TimeScale);
    }

    [Fact]
    public void TheAppsFightPlaysItsMusicAndSoundsThroughTheAudioManager()
    {
        var direct = DirectFight.Launch(Path.Combine(DesignTables.Repository(), "assets"), new DirectFightOptions(false, 10001), seed: 7);
        direct.ReadKeys = false;
        SoundSource? music = null, attack = null;
        // Sources are searched after each frame, for up to five seconds, because an attack sound
        // may be short. The search ends as soon as both are found.
        for (int i = 0; i < 600 && (music == null || attack == null); i++)
        {
            Frames(1);
            foreach (var source in SoundSource.Live.AsSpan())
            {
                if (source.Clip?.Name == FightLevelManager.FightMusic) music = source;
                if (source.Clip?.Name == SkillManager.AttackSound) attack = source;
            }
        }
        Assert.True(music is { IsPlaying: true, Clip.Length: > 0f }, "no fight music");
        Assert.Equal(0.12f, music.Volume, 3);
        Assert.True(attack is { Clip.Length: > 0f, Volume: 0.7f, Pitch: >= 0.9f and <= 1f }, "no attack sound");
    }
}
