using Codes.Event;
using Engine;
using Engine.Tasks;
using Engine.Tweening;
using VelmFramework;

namespace Brawlpaw.Game;

public sealed partial class FightLevelManager
{
    public const string HeroName = "Player2";
    public const string FightMusic = "seaside_repaired";
    public const string StarBarName = "StarHp";
    private const float BossTime = 300f;

    public bool isStart;
    public float gameTimeEventTime;
    public float updateCoinTime;
    public readonly EventGroup eventGroup = new();

    /// <summary>Guard mode: the star background and its picture, set by the game shell.</summary>
    public SceneObject? StarGb;
    public SpriteView? StarImage;

    /// <summary>Guard mode: the star bar's object under the star's "Hp" and its progress field.</summary>
    public SceneObject? StarBloodGb;
    public Engine.Ui.UiProgress? StarBlood;

    /// <summary>Guard mode: the star bar's value and maximum.</summary>
    public float StarBloodValue { get; private set; }
    public float StarBloodMax { get; private set; }

    /// <summary>Builds and starts a fight; the game shell does not wait for it.</summary>
    public async Task Init()
    {
        cts = new CancellationTokenSource();
        Tweens.KillAll();
        GameModel.IsGameOver = false;
        FightRoot = new SceneObject("FightRoot");
        BattleLayers.Apply();
        isStart = isStarblood01 = isStarblood02 = isStarblood03 = false;
        gameTimeEventTime = 0f;
        lastEnemyIndex = -1;
        if (GameModel.LevelModel != null) GameModel.LevelModel.IsFighting = true;
        BattleLinks.ResetFightState();
        GameModel.Hp = 100;
        BattleLinks.FightCoinNum = 0;
        BattleLinks.WudiTime = 0f;
        if (followCamera != null) followCamera.OrthographicSize = IsNewModel ? 28f : 11f;
        await BattleLinks.OpenFightScreen();
        await CreatePlayer();
        BattleLinks.CloseFightSelect();
        if (IsNewModel)
        {
            eventGroup.AddListener<RefshHpEvent>(Listener);
            StarBloodMax = StarBloodValue = GameModel.Hp;
            if (StarGb?.Transform.FindChild("Hp") is { } hp)
            {
                StarBloodGb = await BattleLinks.Instantiate(StarBarName, hp, cts.Token);
                StarBloodGb.Transform.SetParent(hp, worldPositionStays: false);
                StarBloodGb.Transform.LocalPosition = Vector3.zero;
                StarBloodGb.Transform.LocalScale = Vector3.one;
                StarBlood = FightPanels.Field<Engine.Ui.UiProgress>(FightPanels.Open(StarBloodGb.Transform, StarBarName), "bar");
                if (StarBlood != null) StarBlood.Max = StarBlood.Value = GameModel.Hp;
            }
        }
        eventGroup.AddListener<QingPinEvent>(Listener);
        if (followCamera != null) followCamera.Target = mPlayer!.Transform;
        CreateEnemyInfos.Clear();
        FightLevelInfo = BattleLinks.CurFightLevelInfo();
        // Each fight has a fresh description, so rescaling it in place happens once a fight.
        if (!IsNewModel && FightLevelInfo != null) FightLevelInfo.Diffcult = WaveMath.ExploreDifficulty(FightLevelInfo.Diffcult);
        LoadWaves();
        monsterLevel = 0;
        await GameTask.EndOfFrame();
        CreateAroundColliders();
        isStart = true;
        RefshHpEvent.SendEventMessage();
        BattleLinks.PlayMusic(FightMusic, 0.12f);
        if (GameModel.LevelModel != null) GameModel.LevelModel.SetTimeScale(1f);
        else Clock.TimeScale = 1f;
    }

    /// <summary>The hero from its template, scaled for the mode, with the role's values.</summary>
    public async Task CreatePlayer()
    {
        var hero = await BattleLinks.Instantiate(HeroName, FightRoot!.Transform, cts.Token);
        hero.Transform.SetParent(FightRoot.Transform);
        float scale = IsNewModel ? 1.25f : 0.5f;
        hero.Transform.LocalScale = Vector3.one * scale;
        CoverTheView(hero, scale);
        mPlayer = hero;
        var role = BattleLinks.Role;
        role.Init();
        var state = hero.Get<ChaState>()!;
        state.IsPlayer = true;
        state.Init(new ChaInfo(role.Hp, role.Damage, 1f, 0.5f, role.Defence));
        await hero.Get<Player>()!.Init();
    }

    /// <summary>The on-screen finder's zone covers the view the camera shows, in both modes.</summary>
    private void CoverTheView(SceneObject hero, float heroScale)
    {
        var zone = hero.Get<BullectManager>()?.ScreenBullectCheack?.Owner.Get<BoxCollider>();
        if (zone == null) return;
        float size = IsNewModel ? 28f : 11f;
        zone.Size = new Vector2(size * 2f * DesignScreen.Width / DesignScreen.Height / heroScale, size * 2f / heroScale);
    }

    /// <summary>The fight's tick, every frame: clocks, spawning, the boss timer, coins, the time event and the hit queue.</summary>
    public void Update()
    {
        if (!isStart) return;
        float dt = Clock.Delta;
        createMonsterTime += dt;
        GameModel.GameTime += dt;
        CheckCreateMonster();
        if (!IsNewModel && GameModel.GameTime > BossTime && !isCreateBoss)
        {
            CreataBoss();
            isCreateBoss = true;
        }
        updateCoinTime += dt;
        if (updateCoinTime >= 3f)
        {
            BattleLinks.FightCoinNum += 10;
            UpdateFightCoinEvent.SendEventMessage();
            updateCoinTime = 0f;
        }
        gameTimeEventTime += dt;
        if (gameTimeEventTime >= 1f)
        {
            gameTimeEventTime = 0f;
            RefshGameTimeEvent.SendEventMessage();
        }
        if (mPlayer is { IsAlive: true } && s_aroundCols is { IsAlive: true }) s_aroundCols.Transform.Position = mPlayer.Transform.Position;
        DamageManager.Update();
        DebugKeys();
    }

    /// <summary>Z a block of monsters, X the boss, C a square of monsters.</summary>
    private void DebugKeys()
    {
        if (InputState.WentDown(Key.Z)) CreateEnemyGroup(CancellationToken.None).Forget();
        if (InputState.WentDown(Key.X)) CreataBoss();
        if (InputState.WentDown(Key.C)) CreateEnemyGroupRectangle(0);
    }

    public void Listener(IEventMessage message)
    {
        switch (message)
        {
            case RefshHpEvent when IsNewModel:
                StarBloodValue = GameModel.Hp;
                StarBlood?.TweenValue(GameModel.Hp, 0.2f);
                if (ChooseStarLook(StarBloodValue, StarBloodMax) is { } look) ShowStarLook(look).Forget();
                break;
            case QingPinEvent:
                // Straight to each listed monster: no queue, no defence, no number; the boss is not listed.
                foreach (var monster in monsterGbList.ToList())
                    if (monster.Get<ChaState>() is { } state)
                        state.OnDamage(new DamageInfo { damageValue = state.ChaInfo.MaxHp, BeAttackTrans = monster.Transform });
                break;
        }
    }

    private async Task ShowStarLook(string look)
    {
        var sprite = await BattleLinks.LoadSprite(look);
        if (StarImage != null && sprite != null) StarImage.Sprite = sprite;
    }

    /// <summary>Ends the fight and leaves nothing of it behind: objects, walls, queued hits, drops, subscriptions.</summary>
    public void UnInit()
    {
        cts.Cancel();
        isStart = false;
        followCamera?.ResetToOrigin();
        if (s_aroundCols is { IsAlive: true }) s_aroundCols.Transform.Position = Vector3.zero;
        GameModel.GameTime = 0f;
        LevelModel.MaxExp = 500;
        lastEnemyIndex = -1;
        GameModel.SkillModel?.CurSelectSkillInfoDict.Clear();
        GameModel.SkillModel?.CurAllSkillList.Clear();
        monsterGbList.Clear();
        BattleLinks.ReturnAllLent();
        if (FightRoot != null) Scene.DestroyNow(FightRoot);
        FightRoot = null;
        mPlayer = null;
        if (GameModel.LevelModel != null) GameModel.LevelModel.IsFighting = false;
        enemyIndex = 0;
        isCreateBoss = false;
        AwardManager.Instance.Clear();
        DamageManager.Clear();
        BattleLinks.PlayMusic(null, 0f);
        if (s_aroundCols != null) Scene.DestroyNow(s_aroundCols);
        s_aroundCols = null;
        if (IsNewModel && StarBloodGb != null) Scene.DestroyNow(StarBloodGb);
        StarBloodGb = null;
        StarBlood = null;
        eventGroup.RemoveAllListener();
    }
}
