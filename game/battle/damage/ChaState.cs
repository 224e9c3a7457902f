using Engine;

namespace Brawlpaw.Game;

/// <summary>
/// An actor's values, its red hit flash and its death. The death completes when the flash of the fatal hit
/// ends; from then on the state is frozen until the next <see cref="Init"/>.
/// </summary>
public sealed class ChaState : Behaviour
{
    private const float FlashTime = 0.2f;

    public Body2D? PhysicsBody;
    public SpriteView? Renderer;
    public bool isHit;
    public float colorTime;
    public bool IsDie;
    public bool IsDieMove;
    public bool isColorDie;
    public Color initColor;
    public ChaInfo ChaInfo;
    public Action? OnDamageAction;
    public Action? OnDieAction;
    public Action? OnMoveAction;
    public float ShowDamageTipTime;
    public bool IsPlayer;

    public void Init(ChaInfo info)
    {
        ChaInfo = info;
        PhysicsBody = Owner.Get<Body2D>();
        Renderer = Transform.Child(0)?.Owner.Get<SpriteView>();
        // A pooled actor that died keeps the colour it had before its first death.
        if (!IsDie && Renderer != null) initColor = Renderer.Color;
        if (Renderer != null) Renderer.Color = initColor;
        if (PhysicsBody != null) PhysicsBody.Kinematic = true;
        isHit = isColorDie = IsDie = false;
        IsDieMove = true;
        colorTime = 0f;
    }

    public void OnDamage(DamageInfo info)
    {
        // The one shared time shields every actor, monsters too.
        if (BattleLinks.WudiTime > 0f) return;
        isHit = true;
        ChaInfo.Hp -= info.damageValue;
        if (ChaInfo.Hp <= 0)
        {
            IsDie = true;
            IsDieMove = info.AttackMove;
        }
        OnDamageAction?.Invoke();
    }

    protected override void OnFrame()
    {
        float dt = Clock.Delta;
        if (IsPlayer && BattleLinks.WudiTime > 0f) BattleLinks.WudiTime -= dt;
        if (isColorDie) return;
        if (isHit)
        {
            colorTime += dt;
            if (Renderer != null) Renderer.Color = Color.Lerp(initColor, Color.red, colorTime / FlashTime);
        }
        if (colorTime > FlashTime)
        {
            isHit = false;
            if (Renderer != null) Renderer.Color = initColor;
            colorTime = 0f;
            if (IsDie)
            {
                if (PhysicsBody != null) PhysicsBody.Kinematic = true;
                isColorDie = true;
                OnDieAction?.Invoke();
            }
        }
        if (ShowDamageTipTime > 0f) ShowDamageTipTime -= dt;
        OnMoveAction?.Invoke();
    }
}
