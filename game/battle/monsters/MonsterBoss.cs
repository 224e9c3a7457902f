/*
 * Runs a boss that walks at the hero, fires on its own frame timer and announces the win after its
 * death. Init hands movement, damage and death to chaState as callbacks, while the attack timer
 * and the collision handlers are engine overrides. OnMove keeps arrowGb turned toward the hero,
 * and Skill01 depends on that angle because BullectManager reads it through DirGb.
 */
using Codes.Event;
using Engine;
using Engine.Tasks;

namespace Brawlpaw.Game;

/// <summary>The explore fight's boss: slow, fires fans of fireballs, and its death wins the fight.</summary>
public class MonsterBoss : Behaviour
{
    public const string FireballName = "boss火球";

    public Transform? target;
    public ChaState? chaState;
    public ChaInfo info;
    public float initScaleX = 0.47371f;
    public BullectManager? BullectManager;
    public float skill01Time;
    public SceneObject? arrowGb;
    public float damageTime;
    public int skillIndex;

    public string HpText { get; private set; } = string.Empty;
    public bool HpShown { get; private set; }

    public void Init()
    {
        initScaleX = 0.035f;
        chaState = Owner.Get<ChaState>()!;
        info = chaState.ChaInfo;
        // 0.035 * 3030 / 30 makes a scale of about 3.54.
        Transform.LocalScale = Vector3.one * (initScaleX * 3030f / 30f);
        SetText(DamageManager.GetDamageString(info.Hp));
        chaState.OnMoveAction = OnMove;
        chaState.OnDieAction = OnDie;
        chaState.OnDamageAction = OnDamage;
        if (BullectManager != null) BullectManager.DirGb = arrowGb;
        HpShown = true;
        // The first attack comes 4 s after this, then every 6.5 s.
        skill01Time = 2.5f;
    }

    protected override void OnFrame()
    {
        skill01Time += Clock.Delta;
        if (skill01Time > 6.5f)
        {
            Skill01();
            skill01Time = 0f;
        }
    }

    /// <summary>Eight fireballs fanned around the aim, 20° apart and 30° apart in turn.</summary>
    public virtual void Skill01()
    {
        // With no target and no search asked for, CreateBullect turns shot i by addAngle * (i -
        // 4), i from 0 to 7: -80° to +60° around the aim at 20°, -120° to +90° at 30°. The fifth
        // shot flies straight along the aim.
        BullectManager?.CreateBullect(FireballName, new BullectInfo(2, 10, 3, info.Damage), false, 1, 8, skillIndex == 0 ? 20 : 30, false, false, true, null).Forget();
        skillIndex = skillIndex == 0 ? 1 : 0;
    }

    /// <summary>Its own speed value is not used: it always walks 0.4 units a second.</summary>
    public void OnMove()
    {
        if (target == null || chaState == null) return;
        float step = Clock.Delta * 0.4f;
        Vector3 here = Transform.Position, hero = target.Position;
        if (chaState.IsDie)
        {
            // A dead boss slides away from the hero instead, at up to 2 units a second (5 * 0.4).
            Transform.Position = Monster.KnockBack(here, hero, 5f * step);
            return;
        }
        Transform.Position = Vector3.MoveTowards(here, hero, step);
        if (arrowGb != null) arrowGb.Transform.EulerAngles = new Vector3(0f, 0f, EngineMath.Atan2Deg(hero.y - here.y, hero.x - here.x));
    }

    public void OnDamage()
    {
        int hp = chaState!.ChaInfo.Hp;
        SetText(DamageManager.GetDamageString(hp));
        if (hp <= 0) HpShown = false;
    }

    public void SetText(string text) => HpText = text;

    public void OnDie() => Die().Forget();

    private async Task Die()
    {
        // Owner is taken before the wait so that it can be tested afterwards; the win is sent even
        // if the object is already gone.
        var owner = Owner;
        await GameTask.Delay(100);
        if (owner.IsAlive) BattleLinks.ReturnToPool(owner, false);
        FightWinEvent.SendEventMessage();
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Tag == Monster.PlayerTag) DamageManager.CreateDamage(other.Transform, info.Damage, true);
    }

    protected override void OnContactEntered(Collider other)
    {
        if (other.Tag == Monster.StarTag && target != null) DamageManager.CreateDamage(target, info.Damage, true);
    }

    protected override void OnContactStaying(Collider other)
    {
        if (other.Tag != Monster.StarTag || target == null) return;
        damageTime += Clock.Delta;
        // OnContactEntered has already dealt the first hit, so the next needs more than a second
        // of counted contact.
        if (damageTime > 1f)
        {
            DamageManager.CreateDamage(target, info.Damage, true);
            damageTime = 0f;
        }
    }
}
