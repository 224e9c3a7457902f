using System.Globalization;
using Engine;
using Engine.Tasks;
using VelmFramework;
using VelmFramework.Data;
using VelmFramework.UI;

namespace Brawlpaw.Game;

/// <summary>
/// Announces the achievements the server reports as reached, one after another in the completion banner, and
/// keeps the local progress book of achievements in the save file.
/// </summary>
public class AchievementManager : Singleton<AchievementManager>
{
    /// <summary>The save file's achievement map itself, by the type's value as decimal text.</summary>
    public Dictionary<string, AchievementInfo> AchievementInfos;

    public Dictionary<int, cfg.achievement.Achievement> ConfigDict;

    /// <summary>Completed achievements waiting for the banner, oldest first.</summary>
    public List<cfg.achievement.Achievement> CurCompleteAchievementList = new();

    /// <summary>The row the achievement list screen last acted on.</summary>
    public cfg.achievement.Achievement? CurSelectAchievementConfig;

    public AchievementManager()
    {
        var data = DataManager.Instance.DataInfo.userData ??= new UserData();
        AchievementInfos = data.AchievementInfos;
        ConfigDict = GameModel.Tables?.TbAchievement?.DataMap ?? new Dictionary<int, cfg.achievement.Achievement>();
    }

    /// <summary>Queues the reached achievement behind those still waiting and opens the banner.</summary>
    public void Complete(AchievementType type)
    {
        CurCompleteAchievementList.Add(Row((int)type));
        UIManager.Instance.ShowView<FUI_AchievementCompletePanelControl>().Forget();
    }

    public void AddProgress(AchievementType type, int step)
    {
        string key = ((int)type).ToString(CultureInfo.InvariantCulture);
        if (!AchievementInfos.TryGetValue(key, out var entry))
        {
            entry = new AchievementInfo { Id = (int)type, Value = 0, State = AchievementState.OnGoing };
            AchievementInfos.Add(key, entry);
        }
        if (entry.State != AchievementState.OnGoing) return;
        entry.Value += step;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "成就 {0} 进度 {1}", type, entry.Value));
        CheckComplete(entry);
        DataManager.Instance.Sava();
    }

    /// <summary>Reaching the target exactly completes the achievement.</summary>
    public void CheckComplete(AchievementInfo info)
    {
        var row = Row(info.Id);
        if (info.Value < row.TargetValue || info.State != AchievementState.OnGoing)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} {1} / {2}", row.Name, info.Value, row.TargetValue));
            return;
        }
        Log.Info(row.Name + "  " + row.Desc + " 以达成");
        info.State = AchievementState.GetAward;
        CurCompleteAchievementList.Add(row);
        UIManager.Instance.ShowView<FUI_AchievementCompletePanelControl>().Forget();
    }

    private cfg.achievement.Achievement Row(int id)
        => ConfigDict.TryGetValue(id, out var row) ? row : throw new KeyNotFoundException("成就表中没有 " + id);
}
