using System.Globalization;
using Brawlpaw.Game;

namespace VelmFramework.UI;

/// <summary>An achievement's progress and state in the account row; no row is no progress yet.</summary>
public static class AchievementProgress
{
    public static (int Value, AchievementState State) Of(cfg.achievement.Achievement achievement)
        => GameModel.UserModel?.UserinfoData?.AchievementDatas.TryGetValue(achievement.Id, out var row) == true
            ? (row!.Value, (AchievementState)row.State)
            : (0, AchievementState.OnGoing);

    public static string Count(int value, cfg.achievement.Achievement achievement)
        => string.Format(CultureInfo.InvariantCulture, "{0} / {1}", value, achievement.TargetValue);
}
