using Codes.Event;
using Engine;
using Engine.Tasks;
using Engine.Tweening;
using Net.System;
using VelmFramework;

namespace Brawlpaw.Game;

/// <summary>
/// The hero: walks by the joystick, regenerates, heals from bottles, carries the skills and the collector, and
/// handles its own death with one revive by reward video. In the guard mode its hit points are the star's.
/// </summary>
public sealed class Player : Behaviour
{
    public const string ReviveText = "是否看广告复活？\n将获得5秒无敌时间";
    public const string ReviveKind = "复活";
    private const float GuardReach = 5f;

    public ChaState? chaState;
    public ChaInfo info;
    public SceneObject? arrowGb;
    public bool isMove;
    public BullectManager? bullectManager;
    public SkillManager? skillManager;
    public float recoverHpTime;
    public SpriteView? roleRenderer;
    public bool isCancleRelife;
    public static SceneObject? s_aroundCols;
    [NonSerialized] private readonly EventGroup eventGroup = new();
    [NonSerialized] private Action? closeTip;

    /// <summary>The hit-point bar above the hero (child "Blood"): its value, maximum and whether it shows.</summary>
    public float BloodValue { get; private set; }
    public float BloodMax { get; private set; }
    public bool BloodShown { get; private set; }

    /// <summary>The bar's progress field in the "Blood" panel, when the panel package is there.</summary>
    [NonSerialized] private Engine.Ui.UiProgress? blood;
    // Every hit on the hero moves the mirrored value: one tween, sent to each new value.
    [NonSerialized] private Tween<float>? bloodTween;

    private ChaState State => chaState!;

    public async Task Init()
    {
        GameModel.IsRelife = false;
        chaState = Owner.Get<ChaState>()!;
        info = chaState.ChaInfo;
        bullectManager = Owner.Get<BullectManager>();
        arrowGb = Transform.FindChild("arrow")?.Owner;
        roleRenderer = Transform.FindChild("Circle")?.Owner.Get<SpriteView>();
        eventGroup.AddListener<RefshHpEvent>(Listener);
        eventGroup.AddListener<TouchMoveEvent>(Listener);
        eventGroup.AddListener<FightAddRoleHpEvent>(Listener);
        RefshExpEvent.SendEventMessage();
        if (bullectManager != null) bullectManager.DirGb = arrowGb;
        chaState.OnMoveAction = OnMove;
        chaState.OnDamageAction = OnDamage;
        skillManager = Owner.Add<SkillManager>();
        skillManager.DirGb = arrowGb;
        skillManager.BullectManager = bullectManager;
        skillManager.Init(info);
        BloodMax = BloodValue = info.Hp;
        blood = FightPanels.Field<Engine.Ui.UiProgress>(FightPanels.Open(Transform.FindChild("Blood"), "Blood"), "bar");
        if (blood != null) blood.Max = blood.Value = info.Hp;
        GameModel.Hp = info.Hp;
        if (Transform.FindChild("CollectAward") is { } collector)
        {
            collector.Owner.Layer = BattleLayers.AwardSensor;
            collector.LocalScale += Vector3.one * BattleLinks.PickRangeBonus();
            if (FightLevelManager.IsNewModel) collector.LocalScale *= 10f;
        }
        foreach (TargetFinder? finder in new TargetFinder?[] { bullectManager?.FollowBullectCheack, bullectManager?.ScreenBullectCheack })
            if (finder?.CheackTag == BattleLayers.EnemyTag) finder.Owner.Layer = BattleLayers.EnemySensor;
        var ring = bullectManager?.ScreenBullectCheack?.Transform.FindChild("Circle")?.Owner;
        ring?.SetActive(FightLevelManager.IsNewModel);
        BloodShown = !FightLevelManager.IsNewModel;
        Transform.FindChild("Blood")?.Owner.SetActive(BloodShown);
        var sprite = await BattleLinks.LoadSprite(BattleLinks.Role.GetCurRoleName());
        if (roleRenderer != null && sprite != null) roleRenderer.Sprite = sprite;
    }

    protected override void OnFrame()
    {
        if (!GameModel.IsGameOver) RecoverHpOneForSecond();
    }

    /// <summary>One second of regeneration, never above the maximum.</summary>
    public void RecoverHpOneForSecond()
    {
        int recover = BattleLinks.Role.RecoverHp;
        if (recover == 0 || chaState == null) return;
        recoverHpTime += Clock.Delta;
        if (recoverHpTime <= 1f) return;
        recoverHpTime = 0f;
        ref var cha = ref chaState.ChaInfo;
        cha.Hp = Math.Min(cha.MaxHp, cha.Hp + recover);
        GameModel.Hp = cha.Hp;
        RefshHpEvent.SendEventMessage();
    }

    /// <summary>Walks along the arrow; twice as fast in the guard mode, and never further than 5 units from the star.</summary>
    public void OnMove()
    {
        if (!isMove || arrowGb == null) return;
        Vector3 step = arrowGb.Transform.Up * (Clock.Delta * info.Speed * BattleLinks.Role.MoveSpeed * (FightLevelManager.IsNewModel ? 2f : 1f));
        Vector3 here = Transform.Position;
        var next = new Vector3(here.x + step.x, here.y + step.y, 0f);
        if (FightLevelManager.IsNewModel) next = Vector3.ClampMagnitude(next, GuardReach);
        Transform.Position = next;
    }

    public void Listener(IEventMessage message)
    {
        switch (message)
        {
            case RefshHpEvent:
                if (bloodTween == null) bloodTween = Tweens.To(() => BloodValue, v => BloodValue = v, State.ChaInfo.Hp, 0.2f, this);
                else bloodTween.ReplayTo(State.ChaInfo.Hp);
                blood?.TweenValue(State.ChaInfo.Hp, 0.2f);
                break;
            case TouchMoveEvent e:
                if (e.isMove && arrowGb != null) arrowGb.Transform.LocalEulerAngles = new Vector3(0f, 0f, 270f - e.degree);
                arrowGb?.SetActive(e.isMove);
                isMove = e.isMove;
                break;
            case FightAddRoleHpEvent e:
                ref var cha = ref State.ChaInfo;
                int gain = (int)(e.AddValue * cha.MaxHp);
                cha.Hp = Math.Min(cha.MaxHp, cha.Hp + gain);
                NDebug.Log($"恢复血量:{gain}");
                GameModel.Hp = cha.Hp;
                RefshHpEvent.SendEventMessage();
                break;
            case AdVideoPlayComplete e when e.adName == ReviveKind:
                Revive();
                break;
            case AdVideoPlayFail e when e.adName == ReviveKind:
                RefuseRevive();
                closeTip?.Invoke();
                break;
        }
    }

    public void OnDamage()
    {
        // A hit the hero lives through ends at once; only the death's wait needs watching for failure, and a task
        // watched costs a continuation each hit.
        var handling = HandleDamage();
        if (!handling.IsCompletedSuccessfully) handling.Forget();
    }

    private async Task HandleDamage()
    {
        if (GameModel.IsGameOver) return;
        GameModel.Hp = State.ChaInfo.Hp;
        RefshHpEvent.SendEventMessage();
        if (State.ChaInfo.Hp > 0)
        {
            PlayerOnHitEvent.SendEventMessage();
            return;
        }
        GameModel.IsGameOver = true;
        if (!isCancleRelife) await GameTask.Delay(500);
        if (State.ChaInfo.Hp > 0 || !Owner.IsAlive) return;
        Clock.TimeScale = 0f;
        if (GameModel.IsRelife)
        {
            Owner.SetActive(false);
            BattleLinks.EndFight(false, false, BattleLinks.FightLost);
            return;
        }
        BattleLinks.ShowReviveTip(ReviveText, "取消", "复活", close =>
        {
            closeTip = close;
            eventGroup.AddListener<AdVideoPlayComplete>(Listener);
            eventGroup.AddListener<AdVideoPlayFail>(Listener);
            BattleLinks.ShowRelifeAd();
        }, RefuseRevive);
    }

    /// <summary>Back at full hit points with 5 s of invincibility; the revive of this fight is used up.</summary>
    private void Revive()
    {
        ref var cha = ref State.ChaInfo;
        cha.Hp = cha.MaxHp;
        State.IsDie = State.IsDieMove = State.isColorDie = false;
        GameModel.IsRelife = true;
        GameModel.Hp = cha.Hp;
        RefshHpEvent.SendEventMessage();
        Clock.TimeScale = GameModel.LevelModel?.TimeScale ?? 1f;
        closeTip?.Invoke();
        BattleLinks.WudiTime = 5f;
        GameModel.IsGameOver = false;
    }

    /// <summary>A refused or failed revive ends the fight at once.</summary>
    private void RefuseRevive()
    {
        GameModel.IsRelife = true;
        isCancleRelife = true;
        GameModel.IsGameOver = false;
        OnDamage();
    }

    /// <summary>Solid walls framing the view under the hero's own container; offered, used by nothing in the game.</summary>
    public static void CreateAroundColliders()
    {
        if (s_aroundCols is { IsAlive: true }) return;
        s_aroundCols = FightLevelManager.Frame(OrthoCamera.Main, isTrigger: false)[0].Transform.Parent!.Owner;
    }

    public static BoxCollider createOnCollider(string name, Transform parent, Vector3 pos, Vector3 center, Vector3 size)
    {
        var wall = FightLevelManager.createOnCollider(name, parent, pos, center, size);
        wall.IsTrigger = false;
        return wall;
    }

    /// <summary>One area shot; offered, used by nothing in the game.</summary>
    public void FireAoeBullect()
        => bullectManager?.CreateBullect(BullectType.AoeBullect, new BullectInfo(1, 3f, 8f, info.Damage), false, 1f, 1, 20f, true, false, true, null).Forget();

    protected override void OnDestroyed() => eventGroup.RemoveAllListener();
}
