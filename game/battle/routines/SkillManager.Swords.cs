using Brawlpaw.Game.Aoe;
using Engine;
using Engine.Tasks;
using Engine.Tweening;
using Net.System;

namespace Brawlpaw.Game;

public sealed partial class SkillManager
{
    public const string SwordName = "短剑";

    /// <summary>
    /// 10001: swords on a spinning ring round the hero, each hurting what it enters, swaying in and out. The
    /// lifetime counts frames, so it runs on while the game is paused though the motions stand still.
    /// </summary>
    private void ZhuanZhuanJian(SkillState s) => Swords(s).Forget();

    private async Task Swords(SkillState s)
    {
        PlayAttack();
        var points = PointGraphCreate.CalculationRadian(s.Num, HeroPosition, 2f);
        var root = new SceneObject("pointRoot");
        root.Transform.SetParent(Transform, worldPositionStays: false);
        root.Transform.LocalPosition = Vector3.zero;
        root.Transform.LocalScale = Vector3.one;
        float size = FightLevelManager.IsNewModel ? s.Size / 3f : s.Size;
        Tweens.Scale(root.Transform, Vector3.one * size, 0.5f);
        var spin = Tweens.Spin(root.Transform, s.Speed);
        var swords = new List<SceneObject>();
        for (int i = 0; i < points.Count; i++)
        {
            var point = points[i];
            NDebug.Log($"i={i} pos = {point}");
            var sword = await BattleLinks.TakeFromPool(SwordName, CancellationToken.None);
            if (!root.IsAlive) return;
            swords.Add(sword);
            var t = sword.Transform;
            t.SetParent(root.Transform, worldPositionStays: false);
            t.LocalPosition = Vector3.zero;
            t.LocalScale = Vector3.one;
            Vector3 rootPos = root.Transform.Position;
            t.LocalEulerAngles = new Vector3(0f, 0f, Vector3.SignedAngle(Vector3.up, rootPos - point, Vector3.forward) - 180f);
            // A sword back from its pool keeps the area it was given in its last ring.
            var aoe = sword.Get<AoeControl>() ?? sword.Add<AoeControl>();
            aoe.CheackDamageTag = HitsEnemy;
            aoe.aoeInfo = new AoeInfo(AoeType.Cricle, s.Damage, -1f, 0f);
            aoe.IsEnterDamage = true;
            Tweens.MoveLocal(t, point - rootPos, 0.5f).WhenComplete(() =>
            {
                Vector3 d = t.Position - root.Transform.Position;
                Tweens.MoveLocal(t, d + d.Normalized * 3f, 1.5f).WithEase(Ease.Linear).Looping(-1, LoopKind.Yoyo);
            });
        }
        await GameTask.Frames((int)(s.LifeTime * 100f));
        if (!root.IsAlive) return;
        foreach (var sword in swords) Tweens.Kill(sword);
        Tweens.Scale(root.Transform, Vector3.zero, 0.5f).WhenComplete(() =>
        {
            spin.Kill();
            Tweens.Kill(root);
            s.IsEnable = false;
            // The swords go back to their pool before the ring goes, or the pool counts them out for ever.
            foreach (var sword in swords)
                if (sword.IsAlive) BattleLinks.ReturnToPool(sword, false);
            Scene.Destroy(root);
        });
    }
}
