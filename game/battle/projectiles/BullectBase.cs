using Engine;
using Engine.Tweening;

namespace Brawlpaw.Game;

/// <summary>
/// Everything that flies: moves along its up axis, dies at the end of its lifetime or when its hits are used up,
/// shrinks away in 0.2 s and goes back to its pool. Hits go through the damage queue.
/// </summary>
public class BullectBase : Behaviour
{
    public const string WallTag = "Wall";
    private const float ShrinkTime = 0.2f;

    public SceneObject? TargetGb;
    public BullectInfo bullectInfo;
    public List<string> CheackDamageTag = new();
    public Trail? trailComp;
    public bool IsNoLife;
    public bool IsDie;

    /// <summary>Turns off walls.</summary>
    public bool IsFanTan;
    public bool IsCanMove;

    // A pooled shot dies hundreds of times: its shrink is kept and played again once it has ended.
    [NonSerialized] private Tween<Vector3>? shrink;

    public virtual void Init(BullectInfo info)
    {
        bullectInfo = info;
        IsNoLife = false;
        IsDie = false;
        // The account's pierce bonus reaches every projectile, the monsters' too.
        bullectInfo.Hp += BattleLinks.PierceBonus();
        trailComp = Owner.GetInChildren<Trail>(includeInactive: true);
    }

    public virtual void Move()
    {
        if (IsCanMove) Transform.Position += Transform.Up * (bullectInfo.Speed * Clock.Delta);
    }

    public virtual void OnDie() => IsDie = true;

    public void SetTarget(SceneObject target)
    {
        TargetGb = target;
        Aiming.PointUp(Transform, target.Transform.Position - Transform.Position);
    }

    protected override void OnFrame()
    {
        if (IsDie) return;
        Move();
        bullectInfo.LifeTime -= Clock.Delta;
        // Whatever its hits left: a shot that never hits must not fly for ever.
        if (bullectInfo.LifeTime < 0f) Die();
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (IsDie) return;
        if (IsFanTan && other.Tag == WallTag) Bounce(other);
        foreach (var tag in CheackDamageTag)
        {
            if (other.Tag != tag) continue;
            if (!IsNoLife) bullectInfo.Hp -= 1;
            DamageManager.CreateDamage(other.Transform, bullectInfo.Damage, true);
            TargetGb = null;
            if (bullectInfo.Hp <= 0)
            {
                Die();
                return;
            }
        }
    }

    /// <summary>Reflects the flight about the wall collider's offset taken as its normal.</summary>
    private void Bounce(Collider wall)
    {
        Vector3 up = Transform.Up;
        var normal = new Vector3(wall.Offset.x, wall.Offset.y, 0f).Normalized;
        Vector3 reflected = up - normal * (2f * Vector3.Dot(up, normal));
        Aiming.PointUp(Transform, reflected);
    }

    private void Die()
    {
        OnDie();
        if (shrink is { IsPlaying: false }) shrink.Replay();
        else shrink = Tweens.Scale(Transform, Vector3.zero, ShrinkTime).WhenComplete(ReturnShrunk);
    }

    private void ReturnShrunk()
    {
        if (Owner.IsAlive) BattleLinks.ReturnToPool(Owner, false);
    }
}
