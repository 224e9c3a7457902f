using Engine;

namespace Brawlpaw.Game;

/// <summary>The projectile spawner of an actor that shoots: places pooled projectiles, aims them at a target or fans them around the aim.</summary>
public sealed class BullectManager : Behaviour
{
    public FollowBullectCheack? FollowBullectCheack;
    public ScreenBullectCheack? ScreenBullectCheack;

    /// <summary>The owner's aim arrow, set by the owner at creation.</summary>
    public SceneObject? DirGb;

    /// <summary>The near finder turns with the aim arrow.</summary>
    public bool IsCheack = true;

    protected override void OnFrame()
    {
        if (IsCheack && FollowBullectCheack != null && DirGb != null)
            FollowBullectCheack.Transform.LocalRotation = DirGb.Transform.LocalRotation;
    }

    /// <summary>Spawns <paramref name="num"/> projectiles one after the other; the list is complete when the task ends.</summary>
    public async Task<List<SceneObject>> CreateBullect(string name, BullectInfo info, bool cheackMinGb, float scale, int num, float addAngle,
        bool isCheakTarget, bool IsNolife, bool IsCanMove, Transform? attackTarget)
    {
        var spawned = new List<SceneObject>(Math.Max(num, 0));
        for (int i = 0; i < num; i++)
        {
            var obj = await BattleLinks.TakeFromPool(name, CancellationToken.None);
            if (!IsAlive)
            {
                BattleLinks.ReturnToPool(obj, false);
                break;
            }
            var t = obj.Transform;
            t.SetParent(Transform.Parent);
            t.Position = Transform.Position;
            t.LocalScale = Vector3.one * scale;
            var bullect = obj.Get<BullectBase>()!;
            var target = attackTarget?.Owner ?? (isCheakTarget ? FindTarget(t.Position, i, cheackMinGb) : null);
            if (target is { IsAlive: true }) bullect.SetTarget(target);
            else
            {
                float aim = DirGb != null ? DirGb.Transform.LocalEulerAngles.z : 0f;
                t.LocalEulerAngles = new Vector3(0f, 0f, addAngle * (i - num / 2) + aim - 90f);
            }
            bullect.Init(info);
            bullect.IsNoLife = IsNolife;
            bullect.IsCanMove = IsCanMove;
            spawned.Add(obj);
        }
        return spawned;
    }

    private SceneObject? FindTarget(Vector3 from, int index, bool nearest)
    {
        if (ScreenBullectCheack == null) return null;
        return nearest ? ScreenBullectCheack.GetMinDisGb(from, index) : ScreenBullectCheack.GetMaxDisGb(from, index);
    }
}
