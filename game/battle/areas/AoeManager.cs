using Engine;
using Engine.Tasks;

namespace Brawlpaw.Game.Aoe;

/// <summary>Takes a circle or box area from its pool and sets it up.</summary>
public static class AoeManager
{
    public const string CirclePool = "CricleAoe";
    public const string BoxPool = "CubeAoe";

    public static async Task<AoeControl> CreateAoe(Transform parent, Vector3 pos, AoeInfo info, List<string> cheackDamageTag, float radius, Vector2 size,
        bool isEnterDamage, bool isStayDamage, bool isExitDamage, string? effectName, bool isRigibody, bool isDieMove)
    {
        // Taking it enables it, which resets it before it is set up here.
        var obj = await BattleLinks.TakeFromPool(info.Type == AoeType.Cricle ? CirclePool : BoxPool, CancellationToken.None);
        obj.Transform.SetParent(parent);
        obj.Transform.Position = pos;
        var aoe = obj.Get<AoeControl>()!;
        aoe.IsSingleAoe = true;
        aoe.aoeInfo = info;
        aoe.IsRigiBody = isRigibody;
        aoe.IsAttAakDieMove = isDieMove;
        obj.Transform.LocalScale = info.Type == AoeType.Cricle ? Vector3.one * radius : new Vector3(size.x, size.y, 0f);
        aoe.CheackDamageTag = cheackDamageTag;
        aoe.IsEnterDamage = isEnterDamage;
        aoe.IsStayDamage = isStayDamage;
        aoe.IsExitDamage = isExitDamage;
        if (!string.IsNullOrEmpty(effectName)) aoe.CreateEffect(effectName).Forget();
        return aoe;
    }
}
