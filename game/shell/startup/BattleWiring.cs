using Engine;
using Engine.Tasks;
using VelmFramework.UI;

namespace Brawlpaw.Game;

/// <summary>
/// The battle's links in the game: its objects from the framework's pools over the asset package, its pick-ups,
/// counters, role values, fight description and end report through the models, its screens through the screen
/// manager and its revive through the ad manager. Installed once at start-up.
/// </summary>
public static class BattleWiring
{
    internal const string FightSelect = "FUI_FightLevelPanelControl";
    internal const string GameOver = "FUI_GameOverPanelControl";
    internal const string GuardEnd = "FUI_GuardModeEndPanelControl";

    public static void Install()
    {
        BattleAssets.RegisterTemplates();
        BattleAssets.UseFrameworkPools();
        LinkModels();
        BattleLinks.OpenTreasureBox = static () => GameModel.LevelModel!.GetTreasureBoxAward();
        BattleLinks.Role = new RoleModelValues();
        BattleLinks.CurFightLevelInfo = static () => GameModel.LevelModel?.CurFightLevelInfo;
        BattleLinks.EndFight = static (won, gaveUp, done) => GameModel.LevelModel!.OnEndFight(won, gaveUp, done).Forget();
        BattleLinks.FightLost = static () => FightLost().Forget();
        BattleLinks.OpenFightScreen = static async () => await UIManager.Instance.ShowView<FUI_GamePanelControl>();
        BattleLinks.CloseFightSelect = static () => NamedScreens.Close(FightSelect);
        BattleLinks.ShowReviveTip = static (text, cancelTitle, okTitle, confirm, cancel)
            => UIManager.Instance.ShowWindowTip(text, confirm, true, cancel, cancelTitle, okTitle, true).Forget();
        BattleLinks.ShowRelifeAd = static () => AdManager.Instance.ShowRelifeAd();
    }

    /// <summary>The links to the models that every fight has, the direct one included.</summary>
    public static void LinkModels()
    {
        BattleLinks.Counters = new LevelCounters();
        BattleLinks.AddExp = static value => GameModel.LevelModel?.AddExp(value);
        BattleLinks.ResetFightState = ResetFightState;
        BattleLinks.PierceBonus = static () => GameModel.UserModel?.UserinfoData?.AddPierceNum ?? 0;
        BattleLinks.PickRangeBonus = static () => (float)(GameModel.UserModel?.UserinfoData?.AddPickRange ?? 0);
    }

    /// <summary>The models' state of one fight, set back as a fight starts.</summary>
    public static void ResetFightState()
    {
        LevelModel.Exp = 0;
        LevelModel.Level = 1;
        LevelModel.MaxExp = 500;
        LevelModel.BrawlpawNum = 0;
        if (GameModel.LevelModel is { } level)
        {
            level.FightCoinNum = 0;
            level.OnEndNum = 0;
            level.WudiTime = 0f;
            // The end screens of this fight must never show the awards of the one before.
            level.EndAwardInfos = new List<AwardInfo>();
        }
        if (GameModel.SkillModel is { } skills) skills.IsSelect = skills.IsExtSelectSkill = false;
    }

    /// <summary>After the lost fight's report: the HUD closes; the explore mode ends on the game-over screen, the guard mode uploads its score first and ends on its own screen.</summary>
    private static async Task FightLost()
    {
        UIManager.Instance.CloseView<FUI_GamePanelControl>();
        if (!FightLevelManager.IsNewModel)
        {
            await NamedScreens.Show(GameOver);
            return;
        }
        await GameModel.LevelModel!.UpRank();
        await NamedScreens.Show(GuardEnd);
    }

    /// <summary>The shared counters kept on the level model, where the HUD reads and sets them.</summary>
    private sealed class LevelCounters : IFightCounters
    {
        public float WudiTime
        {
            get => GameModel.LevelModel?.WudiTime ?? 0f;
            set
            {
                if (GameModel.LevelModel is { } level) level.WudiTime = value;
            }
        }

        public int FightCoinNum
        {
            get => GameModel.LevelModel?.FightCoinNum ?? 0;
            set
            {
                if (GameModel.LevelModel is { } level) level.FightCoinNum = value;
            }
        }

        public int BrawlpawNum
        {
            get => LevelModel.BrawlpawNum;
            set => LevelModel.BrawlpawNum = value;
        }
    }
}
