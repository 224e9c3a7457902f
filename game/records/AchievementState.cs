/// <summary>Where one achievement stands: still counting, award ready to take, award taken.</summary>
public enum AchievementState
{
    OnGoing = 0,
    GetAward = 1,
    Complete = 2,
}
