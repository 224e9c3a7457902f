using Codes.Event;
using cfg.fight;
using Engine;
using Engine.Tweening;
using VelmFramework;

namespace Brawlpaw.Game;

/// <summary>Places the drops of dying monsters and applies what they give when the hero collects them.</summary>
public sealed class AwardManager : Singleton<AwardManager>
{
    public const string ExpName = "AwardExp", BloodName = "BloodBottle", MagnetName = "Magnet", BoxName = "TreasureBox";
    private const float MagnetSpeed = 20f, MagnetLegSpeed = 15f, MagnetReach = 0.2f;

    public readonly List<SceneObject> awardList = new();
    public readonly Dictionary<int, FightAwardInfo> awardInfoDic = new();

    /// <summary>An experience drop falls with 40 % chance in the explore mode and always in the guard mode.</summary>
    public async Task CreateAward(Transform trans, FightAwardInfo fightAwardInfo, float scalePar)
    {
        float r = Rng.Range(0f, 100f);
        scalePar = MathF.Min(scalePar, 1.5f);
        switch (fightAwardInfo.type)
        {
            case FightAwardType.Exp:
                if (r > 60f || FightLevelManager.IsNewModel) await CreateExp(trans, fightAwardInfo, scalePar);
                break;
            case FightAwardType.BloodBottle: await CreateBloodBottle(trans, fightAwardInfo, scalePar); break;
            case FightAwardType.Magnet: await CreateAwardGb(trans, fightAwardInfo, MagnetName, scalePar); break;
            case FightAwardType.TreasureBox: await CreateAwardGb(trans, fightAwardInfo, BoxName, scalePar); break;
        }
    }

    public async Task<SceneObject> CreateAwardGb(Transform trans, FightAwardInfo fightAwardInfo, string prafabName, float scalePar)
    {
        var drop = await BattleLinks.TakeFromPool(prafabName, CancellationToken.None);
        drop.Transform.SetParent(trans.Owner.IsAlive ? trans.Parent : null);
        drop.Transform.Position = trans.Position;
        drop.Transform.LocalScale = Vector3.one * scalePar;
        // A collected drop comes back from the pool with its collider off.
        if (drop.Get<Collider>() is { } collider) collider.Enabled = true;
        awardList.Add(drop);
        awardInfoDic[drop.Id] = fightAwardInfo;
        return drop;
    }

    /// <summary>Bigger gems for more experience.</summary>
    public async Task CreateExp(Transform trans, FightAwardInfo fightAwardInfo, float scalePar)
    {
        var drop = await CreateAwardGb(trans, fightAwardInfo, ExpName, 1f);
        drop.Transform.LocalScale = Vector3.one * (scalePar * fightAwardInfo.value / 100f);
    }

    public Task CreateBloodBottle(Transform trans, FightAwardInfo fightAwardInfo, float scalePar) => CreateAwardGb(trans, fightAwardInfo, BloodName, scalePar);

    public FightAwardInfo? GetAwardInfo(int key) => awardInfoDic.GetValueOrDefault(key);

    /// <summary>Collects a drop; one collected while the fight's hit points are gone is lost without effect.</summary>
    public void EatAward(SceneObject gb, SceneObject targetGb)
    {
        if (!awardInfoDic.Remove(gb.Id, out var info)) return;
        awardList.Remove(gb);
        BattleLinks.ReturnToPool(gb, false);
        if (GameModel.Hp <= 0) return;
        switch (info.type)
        {
            case FightAwardType.Exp: EatExp(info); break;
            case FightAwardType.BloodBottle: EatBloodBoottle(info); break;
            case FightAwardType.Magnet: EatMagnet(targetGb); break;
            case FightAwardType.TreasureBox: EatTreasureBox(); break;
        }
    }

    public void EatExp(FightAwardInfo info) => BattleLinks.AddExp(info.value);

    public void EatBloodBoottle(FightAwardInfo info) => FightAddRoleHpEvent.SendEventMessage(info.value / 100f);

    public void EatTreasureBox() => BattleLinks.OpenTreasureBox();

    /// <summary>
    /// Pulls every other drop but magnets to the collector at 20 units a second. When the collector moves, a pull
    /// that is within 0.2 of it stops; any other sets off on a new leg at 15 units a second toward where it is now.
    /// </summary>
    public void EatMagnet(SceneObject targetGb)
    {
        foreach (var drop in awardList)
        {
            if (!awardInfoDic.TryGetValue(drop.Id, out var info) || info.type == FightAwardType.Magnet) continue;
            info.isDontPlayClollectTw = true;
            Pull(drop, targetGb);
        }
    }

    private static void Pull(SceneObject drop, SceneObject targetGb)
    {
        Vector3 aim = targetGb.Transform.Position;
        var tween = Tweens.Move(drop.Transform, aim, MagnetSpeed).BySpeed().WithEase(Ease.Linear);
        tween.WhenUpdated(() =>
        {
            if (!targetGb.IsAlive || !tween.IsPlaying) return;
            Vector3 now = targetGb.Transform.Position;
            if (now == aim) return;
            aim = now;
            if (Vector3.Distance(drop.Transform.Position, now) <= MagnetReach) tween.Kill();
            else tween.Retarget(now, MagnetLegSpeed);
        });
    }

    /// <summary>Forgets every drop; the objects go with the fight's root.</summary>
    public void Clear()
    {
        awardList.Clear();
        awardInfoDic.Clear();
    }
}
