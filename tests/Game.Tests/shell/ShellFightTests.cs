using System.Reflection;
using Brawlpaw.Game;
using cfg.fight;
using Codes.Event;
using Engine;
using Engine.Assets;
using Engine.Ui;
using Game.Tests.battle;
using Game.Tests.models;
using Net.Component;
using Tumblewhisk.GameServer;
using VelmFramework;
using VelmFramework.Pool;
using VelmFramework.UI;

namespace Game.Tests.shell;

/// <summary>
/// A fight entered the way the game enters one: the game manager started on the committed assets, an account
/// signed in on the local game server on 127.0.0.1, the level entered, and the start event from there on.
/// </summary>
public sealed class ShellFightTests : ShellEngineTestBase
{
    private readonly string serverFolder = Directory.CreateTempSubdirectory("tw-shellfight").FullName;
    private readonly GameServerHost host;
    private readonly ClientManager manager;
    private readonly EventGroup events = new();
    private readonly List<string> heard = new();
    // The links are process-wide: the battle tests that follow must find them as this test found them.
    private readonly Dictionary<PropertyInfo, object?> links = typeof(BattleLinks).GetProperties(BindingFlags.Public | BindingFlags.Static)
        .Where(p => p.CanWrite).ToDictionary(p => p, p => p.GetValue(null));

    public ShellFightTests()
    {
        host = StartQuickServer(serverFolder);
        AssetStore.Reset();
        UiPackage.RemoveAll();
        PoolManager.gameObjectPoolDic.Clear();
        FightLevelManager.monsterGbList.Clear();
        FightLevelManager.s_aroundCols = null;
        manager = ConnectTo(host.Port, withRequests: false);
        events.AddListener<FightLevelUpEvent>(_ => heard.Add("level up"));
        events.AddListener<FightWinEvent>(_ => heard.Add("win"));
    }

    protected override void Reset()
    {
        events.RemoveAllListener();
        foreach (var (link, value) in links) link.SetValue(null, value);
        Scene.DestroyNow(manager.Owner);
        Task.Run(() => host.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        // The fight's actors take their subscriptions with them only when destroyed.
        foreach (var obj in Scene.Objects.Where(o => o.IsAlive).ToList()) Scene.DestroyNow(obj);
        ForgetModels();
        GameModel.IsInitAssetPackage = false;
        FightLevelManager.monsterGbList.Clear();
        FightLevelManager.s_aroundCols = null;
        AwardManager.Instance.Clear();
        DamageManager.Clear();
        base.Reset();
        PoolManager.gameObjectPoolDic.Clear();
        AssetStore.Reset();
        UiPackage.RemoveAll();
        Directory.Delete(serverFolder, recursive: true);
    }

    /// <summary>Starts the game manager, signs a fresh account in and enters explore level 10001 as the fight select does; returns the hero.</summary>
    private SceneObject EnterExploreFight(out GameManager game)
    {
        game = new SceneObject("GameManager").Add<GameManager>();
        game.SimulatedFolder = Path.Combine(ModelTestBase.RepositoryRoot(), "assets");
        game.Bg = new SceneObject("Bg");
        game.Bg.Add<SpriteView>();
        Assert.True(FramesUntil(() => GameManager.IsReadyForLogin && Prefs.Has(GameManager.FirstOpenKey)));
        Await(GameModel.UserModel!.OnQuickLogin("fighter-" + Guid.NewGuid().ToString("N")[..8], "correct horse", null, false));
        FightLevelManager.IsNewModel = false;
        Await(GameModel.LevelModel!.OnEnterFight(10001, 0, StartEvent.SendEventMessage));
        Assert.True(FramesUntil(() => FightLevelManager.s_aroundCols is { IsAlive: true }), "the fight never started");
        return Scene.Objects.Single(o => o.IsAlive && o.Get<Player>() != null && o.Transform.Parent?.Owner.Name == "FightRoot");
    }

    [Fact]
    public void AnExploreFightFromTheEntryToTheWinAndBackToTheHub()
    {
        var hero = EnterExploreFight(out var game);
        var user = GameModel.UserModel!;
        var level = GameModel.LevelModel!;

        // The battle starts on the server's description and the role model's values, the HUD over it.
        Assert.Equal(RoleModel.Hp, hero.Get<ChaState>()!.ChaInfo.MaxHp);
        Assert.True(level.IsFighting);
        Assert.True(UIManager.Instance.IsOpen<FUI_GamePanelControl>());
        Assert.Equal("map_01", game.Bg!.Get<SpriteView>()!.Sprite!.Name);
        Assert.Equal(RoleModel.GetCurRoleSkillId(), Assert.Single(GameModel.SkillModel!.CurAllSkillList).Id);

        // A gem at the hero's feet is collected into the level model; one more makes a level and offers skills.
        double bonus = user.UserinfoData!.AddFightExpNum;
        Drop(hero, 100);
        Assert.True(FramesUntil(() => LevelModel.Exp > 0));
        Assert.Equal(100 + (int)(bonus * 100), LevelModel.Exp);
        Drop(hero, 500);
        Assert.True(FramesUntil(() => LevelModel.Level == 2));
        Assert.Equal(["level up"], heard);
        Assert.True(FramesUntil(() => UIManager.Instance.IsOpen<FUI_FightSelectSkillPanelControl>()));
        Assert.Equal(0f, Clock.TimeScale);
        var offer = GameModel.SkillModel.SelecSkillDatas[0];
        ((FUI_FightSelectSkillPanelControl)UIManager.Instance.viewDic[nameof(FUI_FightSelectSkillPanelControl)]).Choose(offer);
        Assert.Contains(GameModel.SkillModel.CurAllSkillList, s => s.Id == offer.Id);
        Assert.True(!offer.isMainSkill || hero.Get<SkillManager>()!.skillStateDict.ContainsKey(offer.Id), "the hero never got the skill");
        Assert.Equal(1f, Clock.TimeScale);

        // The boss's death reports the win; the server's answer opens the win screen, whose leave goes to the hub.
        var row = user.UserinfoData;
        FightWinEvent.SendEventMessage();
        Assert.True(FramesUntil(() => UIManager.Instance.IsOpen<FUI_GameWinPanelControl>()), "no win screen");
        Assert.NotSame(row, user.UserinfoData);
        Assert.NotNull(level.EndAwardInfos);
        Assert.False(UIManager.Instance.IsOpen<FUI_GamePanelControl>());
        ReStartEvent.SendEventMessage();
        Assert.True(FramesUntil(() => UIManager.Instance.IsOpen<FUI_StartPanelControl>()));
        Assert.False(level.IsFighting);
        Assert.False(hero.IsAlive);
        Assert.Null(FightLevelManager.s_aroundCols);
        Assert.Empty(GameModel.SkillModel.CurAllSkillList);
        Assert.DoesNotContain(Logged(LogKind.Error), l => !l.StartsWith("UI包加载失败", StringComparison.Ordinal));
    }

    /// <summary>A fresh account has no bonus: its hero's first skill fires at the skill table's first level as it stands (the hero's own damage added).</summary>
    [Fact]
    public void AFreshHerosFirstSkillHasTheSkillTablesBaseValues()
    {
        var hero = EnterExploreFight(out _);
        int id = RoleModel.GetCurRoleSkillId();
        var skills = hero.Get<SkillManager>()!;
        var skill = skills.skillStateDict[id];
        skill.GetData();
        var row = GameModel.Tables!.TbRoguelikeMainSkill!.Get(id).LevelProperty[0];
        Assert.Equal((row.Size, row.Speed, row.LifeTime, row.Damage + skills.Info.Damage, row.Num), (skill.Size, skill.Speed, skill.LifeTime, skill.Damage, skill.Num));
    }

    [Fact]
    public void ARefusedReviveReportsTheLossAndClosesTheHud()
    {
        var hero = EnterExploreFight(out _);
        var row = GameModel.UserModel!.UserinfoData;
        DamageManager.DealDamage(new DamageInfo { BeAttackTrans = hero.Transform, damageValue = int.MaxValue / 2 });
        Assert.True(FramesUntil(() => UIManager.Instance.WindowTipPanelControl is { mainView.Visible: true }), "no revive offer");
        var tip = UIManager.Instance.WindowTipPanelControl!;
        Assert.Equal((Player.ReviveText, "取消", "复活"), (tip.myPanel.context.Text, tip.myPanel.cancelBtn.Title, tip.myPanel.okBtn.Title));
        Assert.Equal(0f, Clock.TimeScale);
        tip.myPanel.cancelBtn.DispatchEvent(UiElement.ClickEvent);
        Assert.True(FramesUntil(() => !UIManager.Instance.IsOpen<FUI_GamePanelControl>()), "the HUD stayed");
        Assert.NotSame(row, GameModel.UserModel.UserinfoData);
        Assert.True(GameModel.IsRelife);
    }

    private static void Drop(SceneObject hero, int exp)
        => Await(AwardManager.Instance.CreateAwardGb(hero.Transform, new FightAwardInfo(FightAwardType.Exp, exp, 0, -1), AwardManager.ExpName, 1f));
}
