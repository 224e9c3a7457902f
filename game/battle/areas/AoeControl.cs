using Engine;
using Engine.Tasks;

namespace Brawlpaw.Game.Aoe;

/// <summary>
/// A trigger zone that hurts what enters, what leaves, or what stays inside at a fixed tick, and may return
/// itself to its pool after a lifetime. It only queues hits; the damage queue applies them.
/// </summary>
public class AoeControl : Behaviour
{
    public float lifeTime;
    public float createAoeTime;

    /// <summary>
    /// Gate of the stay notification; nothing sets it true, so <see cref="OnStay"/> never runs and the area
    /// does not ask the engine for stay reports at all.
    /// </summary>
    public bool IsCheack;
    public List<string> CheackDamageTag = new();
    public AoeInfo aoeInfo;
    public bool IsEnterDamage;
    public bool IsStayDamage;
    public bool IsExitDamage;
    public List<Transform> InAreaTargetList = new();

    /// <summary>Made by the area manager (at least once).</summary>
    public bool IsSingleAoe;
    public SceneObject? effectGb;
    public bool IsRigiBody;
    public bool IsAttAakDieMove;

    public virtual void OnEnter(SceneObject other) => InAreaTargetList.Add(other.Transform);

    public virtual void OnStay(SceneObject other) { }

    public virtual void OnExit(SceneObject other) => InAreaTargetList.Remove(other.Transform);

    protected override void OnEnabled()
    {
        IsEnterDamage = IsStayDamage = IsExitDamage = IsRigiBody = IsCheack = false;
        IsAttAakDieMove = true;
        lifeTime = createAoeTime = 0f;
        // A reused area must not tick on whoever was inside it in its last use.
        InAreaTargetList.Clear();
        // Reused areas are drawn without their sprite; a fresh one keeps its template's on its first use.
        if (IsSingleAoe && Owner.Get<SpriteView>() is { } sprite) sprite.Visible = GlobalConfig.IsShowAoeTip;
    }

    protected override void OnFrame()
    {
        float dt = Clock.Delta;
        if (aoeInfo.MaxLifeTime != -1f)
        {
            lifeTime += dt;
            if (lifeTime >= aoeInfo.MaxLifeTime)
            {
                if (IsRigiBody && Owner.Get<Body2D>() is { } body) Owner.Remove(body);
                if (effectGb is { IsAlive: true }) BattleLinks.ReturnToPool(effectGb, false);
                BattleLinks.ReturnToPool(Owner, false);
                lifeTime = 0f;
            }
        }
        if (aoeInfo.MaxCreateAoeTime > 0f)
        {
            createAoeTime += dt;
            if (createAoeTime >= aoeInfo.MaxCreateAoeTime)
            {
                createAoeTime = 0f;
                if (IsStayDamage) Tick();
            }
        }
    }

    /// <summary>Queues the stay damage on everyone inside, in order of entry; a queued 0 is queued too.</summary>
    private void Tick()
    {
        foreach (var target in InAreaTargetList)
        {
            if (!target.Owner.IsAlive || !target.Owner.ActiveInHierarchy) continue;
            DamageManager.CreateDamage(target, aoeInfo.Damage, IsAttAakDieMove);
        }
    }

    protected override void OnTriggerEntered(Collider other) => CheackOther(other, OnEnter, IsEnterDamage);

    protected override void OnTriggerExited(Collider other) => CheackOther(other, OnExit, IsExitDamage);

    /// <summary>The notification runs whether or not damage was dealt, so the list always knows who is inside.</summary>
    public void CheackOther(Collider other, Action<SceneObject> notification, bool isDamage)
    {
        foreach (var tag in CheackDamageTag)
        {
            if (other.Tag != tag) continue;
            if (aoeInfo.Damage != 0 && isDamage) DamageManager.CreateDamage(other.Transform, aoeInfo.Damage, IsAttAakDieMove);
            notification(other.Owner);
        }
    }

    public async Task CreateEffect(string effectStr)
    {
        var effect = await BattleLinks.TakeFromPool(effectStr, CancellationToken.None);
        effectGb = effect;
        if (!Owner.IsAlive) return;
        var t = effect.Transform;
        t.SetParent(Transform, worldPositionStays: false);
        t.LocalPosition = Vector3.zero;
        t.LocalRotation = Quaternion.identity;
        t.LocalScale = Vector3.one;
    }

    public async Task DelaySetCheack()
    {
        await GameTask.Delay(100);
        IsCheack = false;
    }
}
