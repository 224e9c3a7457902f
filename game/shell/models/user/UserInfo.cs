namespace Brawlpaw.Game;

/// <summary>The signed-in user's id and the unlock lists read from the account row.</summary>
public class UserInfo
{
    /// <summary>0 until the first sign-in.</summary>
    public int UserId;

    public List<int> UnLockRoleIdList = new();

    public List<int> UnLockHeadIconIdList = new();
}
