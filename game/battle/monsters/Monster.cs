using Codes.Event;
using Engine;
using Engine.Tasks;
using Engine.Tweening;
using Net.System;

namespace Brawlpaw.Game;

/// <summary>
/// A pooled monster: walks toward the hero (or along a fixed direction), hurts what it touches through the hit
/// queue, shows its hit points, and goes back to its pool when it dies or falls too far behind the hero.
/// </summary>
public abstract class Monster : Behaviour
{
    public const string PlayerTag = "Player";
    public const string StarTag = "Star";
    public const string DeathEffect = "RoundHitGreen";
    public const string DeathSound = "monsterDie";

    public Transform? target;
    public bool IsMoveDir;
    public Vector3 initDir;
    public ChaState? chaState;
    public ChaInfo info;
    public float initScaleX = 0.4f;
    public Collider? ContactCollider;
    public float MinTargetDis;
    public float MaxTargetDis = 12f;
    public bool bIsMove = true;
    public FightAwardInfo? FightAwardInfo;
    public float damageTime;
    public Tween? RendererTw;
    public float Size;
    [NonSerialized] private Collider? starContact;
    // The log line of a hit, made again only when the monster's damage changes.
    [NonSerialized] private string? hitLine;
    [NonSerialized] private int hitLineDamage;

    /// <summary>The hit-point label's text and whether it shows; its world panel draws them.</summary>
    public string HpText { get; private set; } = string.Empty;
    public bool HpShown { get; private set; }

    /// <summary>The label's text field, in the panel of the child "label", when the panel package is there.</summary>
    [NonSerialized] public Engine.Ui.UiText? mTextField;

    public virtual void Init()
    {
        chaState = Owner.Get<ChaState>()!;
        ContactCollider = Owner.Get<Collider>();
        info = chaState.ChaInfo;
        if (ContactCollider != null) ContactCollider.Enabled = true;
        bIsMove = true;
        initScaleX = Size;
        if (Owner.Get<Body2D>() is { } body) body.Mass = info.Hp;
        Transform.LocalScale = Vector3.one * initScaleX;
        mTextField ??= FightPanels.Field<Engine.Ui.UiText>(FightPanels.Open(Transform.FindChild("label"), "MonsterHp"), "hp");
        SetText(DamageManager.GetDamageString(info.Hp));
        ShowLabel(true);
        chaState.OnMoveAction = OnMove;
        chaState.OnDieAction = OnDie;
        chaState.OnDamageAction = OnDamage;
        RendererTw = Fade(1f);
    }

    public virtual void OnMove()
    {
        StarTick();
        if (!bIsMove || target == null || chaState == null) return;
        // Chasers speed up by up to 1 over the first 300 s of the fight.
        float a = IsMoveDir ? 0f : GameModel.GameTime / 300f;
        var self = Transform;
        Vector3 here = self.Position;
        // Read once: a crowd of thousands asks where the hero is every frame.
        Vector3 hero = target.Position;
        float d = Vector3.Distance(here, hero);
        if (d < MinTargetDis)
        {
            bIsMove = false;
            return;
        }
        float dt = Clock.Delta;
        if (chaState.IsDie)
        {
            if (ContactCollider != null) ContactCollider.Enabled = false;
            if (chaState.IsDieMove) self.Position = KnockBack(here, target.Position, 5f * dt);
        }
        else
        {
            Vector3 goal = IsMoveDir ? here + initDir : hero;
            self.Position = Vector3.MoveTowards(here, goal, dt * (info.Speed + MathF.Min(a, 1f)));
        }
        if (d > MaxTargetDis) LeaveArena();
    }

    /// <summary>Toward the point 0.2 beyond the actor, straight away from the hero.</summary>
    internal static Vector3 KnockBack(Vector3 here, Vector3 hero, float maxStep)
        => Vector3.MoveTowards(here, here + (here - hero).Normalized * 0.2f, maxStep);

    /// <summary>Too far behind the hero: gone at once, without a drop and without counting as a kill.</summary>
    private void LeaveArena()
    {
        RendererTw?.Kill();
        chaState!.IsDie = true;
        FightLevelManager.monsterGbList.Remove(Owner);
        BattleLinks.ReturnToPool(Owner, false);
    }

    public virtual void OnDie() => Die().Forget();

    private async Task Die()
    {
        var owner = Owner;
        BattleLinks.PlaySound(DeathSound, Rng.Range(1.5f, 1.8f), 0.3f);
        RendererTw = Fade(0f);
        var effect = await BattleLinks.TakeFromPool(DeathEffect, CancellationToken.None);
        if (owner.IsAlive)
        {
            effect.Transform.SetParent(Transform.Parent);
            effect.Transform.Position = Transform.Position;
            effect.Transform.LocalScale = Vector3.one * (initScaleX * 3f);
        }
        BattleLinks.BrawlpawNum++;
        MonsterDieEvent.SendEventMessage();
        await GameTask.Delay(100);
        // A fight that ended meanwhile took the monster back: it drops nothing into the next one.
        if (!owner.IsAlive || BattleLinks.LeftWithItsFight(owner)) return;
        if (FightAwardInfo != null) await AwardManager.Instance.CreateAward(Transform, FightAwardInfo, initScaleX * 3f);
        if (owner.IsAlive)
        {
            RendererTw?.Kill();
            FightLevelManager.monsterGbList.Remove(owner);
            BattleLinks.ReturnToPool(owner, false);
        }
        await GameTask.Delay(500);
        if (effect.IsAlive) BattleLinks.ReturnToPool(effect, false);
    }

    public virtual void OnDamage()
    {
        int hp = chaState!.ChaInfo.Hp;
        SetText(DamageManager.GetDamageString(hp));
        if (hp <= 0) ShowLabel(false);
    }

    public virtual void SetText(string text)
    {
        HpText = text;
        if (mTextField != null) mTextField.Text = text;
    }

    private void ShowLabel(bool shown)
    {
        HpShown = shown;
        if (mTextField != null) mTextField.Visible = shown;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Tag == PlayerTag)
        {
            NDebug.Log(HitLine());
            DamageManager.CreateDamage(other.Transform, info.Damage, true);
        }
        else if (other.Tag == StarTag && target != null)
        {
            starContact = other;
            // It stops at the star and hurts the hero, whose hit points are the star's in the guard mode.
            bIsMove = false;
            NDebug.Log(HitLine());
            DamageManager.CreateDamage(target, info.Damage, true);
        }
    }

    private string HitLine()
    {
        if (hitLine == null || hitLineDamage != info.Damage)
        {
            hitLineDamage = info.Damage;
            hitLine = $"伤害{info.Damage}";
        }
        return hitLine;
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (other == starContact) starContact = null;
    }

    /// <summary>
    /// While it touches the star it hurts the hero once a second. Counted here rather than on every stay report,
    /// so a crowd of monsters raises no stay reports at all.
    /// </summary>
    private void StarTick()
    {
        if (starContact == null || target == null) return;
        damageTime += Clock.Delta;
        if (damageTime > 1f)
        {
            DamageManager.CreateDamage(target, info.Damage, true);
            damageTime = 0f;
        }
    }

    protected override void OnDisabled()
    {
        IsMoveDir = false;
        starContact = null;
    }

    private Tween<float>? Fade(float alpha)
    {
        var renderer = chaState?.Renderer;
        return renderer == null ? null : Tweens.Fade(renderer, () => renderer.Color, c => renderer.Color = c, alpha, 0.1f);
    }
}
