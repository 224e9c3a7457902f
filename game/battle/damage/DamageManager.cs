using Engine;
using Engine.Tasks;

namespace Brawlpaw.Game;

/// <summary>
/// The one way to hurt an actor: hits are queued where they are caused and applied by the fight's tick,
/// at most <see cref="maxNum"/> a tick, so a burst spreads over frames.
/// </summary>
public static class DamageManager
{
    public const string PopupPool = "PropNum";

    public static readonly Queue<DamageInfo> DamageInfos = new();
    public static float updateTime;
    public static int maxNum = 30;
    // The texts of the values shown lately, one slot per value modulo the size: hit points and hits near each other
    // keep theirs, and a fight with ever new values (a boss's hit points) keeps no more than this.
    private const int ShownTexts = 4096;
    private static readonly (int Value, string? Text)[] damageStrings = new (int, string?)[ShownTexts];

    private static readonly Color HeroNumber = Color.red;
    private static readonly Color OtherNumber = new(1f, 0.92f, 0.016f);

    public static void CreateDamage(Transform transform, int damage, bool isAttackMove)
        => DamageInfos.Enqueue(new DamageInfo { BeAttackTrans = transform, damageValue = damage, AttackMove = isAttackMove });

    public static void Update()
    {
        if (GameModel.IsGameOver) return;
        updateTime += Clock.Delta;
        if (updateTime <= 0.005f || DamageInfos.Count == 0) return;
        int count = Math.Min(maxNum, DamageInfos.Count);
        for (int i = 0; i < count; i++) DealDamage(DamageInfos.Dequeue());
        updateTime = 0f;
    }

    /// <summary>Applies one hit after defence and shows its number, at most one per actor every 0.5 s.</summary>
    public static void DealDamage(DamageInfo info)
    {
        var target = info.BeAttackTrans;
        if (target?.Owner is not { IsAlive: true } owner) return;
        var state = owner.Get<ChaState>();
        if (state == null) return;
        int defence = state.ChaInfo.Defence;
        if (defence > 0)
        {
            info.damageValue -= (int)(defence * 0.2f);
            if (info.damageValue <= 0) info.damageValue = 1;
        }
        state.OnDamage(info);
        if (state.ShowDamageTipTime > 0f) return;
        // Claimed before the pool answers, so hits of the same tick on one actor show one number.
        state.ShowDamageTipTime = 0.5f;
        // A number from an idle popup is shown at once, with no task of its own; only one still loading is awaited.
        var taking = BattleLinks.TakeFromPool(PopupPool, CancellationToken.None);
        if (taking.IsCompletedSuccessfully) ShowNumber(taking.Result, target, info.damageValue, state.IsPlayer);
        else ShowWhenTaken(taking, target, info.damageValue, state.IsPlayer).Forget();
    }

    private static async Task ShowWhenTaken(Task<SceneObject> taking, Transform target, int value, bool isPlayer)
        => ShowNumber(await taking, target, value, isPlayer);

    private static void ShowNumber(SceneObject? popup, Transform target, int value, bool isPlayer)
    {
        if (!target.Owner.IsAlive || popup == null) return;
        popup.Transform.SetParent(target.Parent);
        popup.Transform.Position = target.Position;
        popup.Transform.LocalScale = Vector3.one * (FightLevelManager.IsNewModel ? 2f : 0.5f);
        popup.Get<DamagePopup>()?.SetText(GetDamageString(value), isPlayer ? HeroNumber : OtherNumber);
    }

    public static string GetDamageString(int damage)
    {
        ref var shown = ref damageStrings[damage & (ShownTexts - 1)];
        if (shown.Text == null || shown.Value != damage) shown = (damage, damage.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return shown.Text!;
    }

    /// <summary>Drops every queued hit (the end of a fight).</summary>
    public static void Clear()
    {
        DamageInfos.Clear();
        updateTime = 0f;
    }
}
