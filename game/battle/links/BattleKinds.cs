/*
 * Lists the component types that can be built from battle templates;
 * BattleAssets.RegisterTemplates hands the list to TemplateReader.
 */
using Brawlpaw.Game.Aoe;
using Engine.Templates;
using Engine.Ui;

namespace Brawlpaw.Game;

/// <summary>The component kinds the battle's object templates may name: the engine's and the battle's own.</summary>
public static class BattleKinds
{
    /// <summary>
    /// RegisterTemplates calls this once and its converter captures the result, so later template
    /// reads share that one set. Those reads run on the package's loading thread, so complete the
    /// chain here rather than adding kinds afterwards.
    /// </summary>
    public static TemplateKinds Create() => TemplateKinds.WithEngineKinds()
        .Register<ChaState>()
        .Register<DamagePopup>()
        .Register<BullectBase>()
        .Register<FollowBullect>()
        .Register<AoeBullect>()
        .Register<BullectFanTan>()
        .Register<BullectManager>()
        .Register<FollowBullectCheack>()
        .Register<ScreenBullectCheack>()
        .Register<Rotate>()
        .Register<TrailTimeScaleFix>()
        .Register<AoeControl>()
        .Register<MonsterNormal>()
        .Register<MonsterSingleBullect>()
        .Register<MonsterBoss>()
        .Register<MonsterBossLineAttack>()
        .Register<Award>()
        .Register<AwardClollect>()
        .Register<SkillManager>()
        .Register<Player>()
        .Register<UiWorldPanel>();
}
