/*
 * Throws damage areas into the air by giving each a physics body and one upward push, after which
 * gravity brings it down. The cast is marked over at once, without waiting for the throws.
 */
using Brawlpaw.Game.Aoe;
using Engine;
using Engine.Tasks;

namespace Brawlpaw.Game;

public sealed partial class SkillManager
{
    public const string ThrownEffect = "投掷物";

    /// <summary>Objects thrown up and falling back, pushed apart sideways; bound to no skill.</summary>
    public void ThrowObjects(SkillState s)
    {
        PlayAttack();
        // Integer division centres odd counts: 3 gives -40, 0 and 40, while 4 gives -80, -40, 0
        // and 40.
        for (int i = 0; i < s.Num; i++) ThrowObject(40f * i - 40f * (s.Num / 2), s).Forget();
        s.IsEnable = false;
    }

    public async Task ThrowObject(float randX, SkillState s)
    {
        float life = FightLevelManager.IsNewModel ? 10f : 3f;
        var aoe = await AoeManager.CreateAoe(HeroParent!, HeroPosition, new AoeInfo(AoeType.Cricle, s.Damage, life, life), HitsEnemy, 1f, Vector2.zero,
            true, false, false, ThrownEffect, true, true);
        // An area that already has a body keeps it, so no second one is added.
        var body = aoe.Owner.Get<Body2D>() ?? aoe.Owner.Add<Body2D>();
        aoe.Transform.LocalScale = Vector3.one * s.Size;
        body.GravityScale = 0.5f;
        body.AddForce(new Vector2(randX, 220f));
    }

    /// <summary>A test area at the hero; bound to no skill.</summary>
    public void TestAoe()
        => AoeManager.CreateAoe(HeroParent!, HeroPosition, new AoeInfo(AoeType.Cricle, 20, 3f, 3f), HitsEnemy, 2.5f, Vector2.zero, true, false, false, null, false, true).Forget();
}
