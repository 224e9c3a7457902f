/*
 * One achievement's saved progress, held as a value in UserData.AchievementInfos.
 */
namespace VelmFramework.Data;

public class AchievementInfo
{
    public int Id;
    public int Value;
    public AchievementState State;
}
