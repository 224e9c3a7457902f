/*
 * The player's part of the save record; renaming a field makes its old saved value be ignored on
 * load.
 */
namespace VelmFramework.Data;

public class UserData
{
    public bool MusicSwitch;
    public bool SoundSwitch;
    public bool VibrateSwitch;
    public bool ReduceEffectSwitch;
    public bool HideRocker;
    public string? UserName;
    public int MaxScore;
    public int Money;
    public int UserLevel;
    public int CurExp;
    public int LeftPlaceAward;
    public int Muscle;
    public int LoginTime;
    /// <summary>
    /// Null in a new record, so readers must check it first.
    /// </summary>
    public RoleInfo? RoleInfo;
    public Dictionary<string, AchievementInfo> AchievementInfos = new();
}
