/// <summary>What the account row carries besides its columns, all filled by the server.</summary>
public partial class UserinfoData
{
    public Dictionary<int, AchievementData> AchievementDatas = new();
    public Dictionary<int, UsermailData> UsermailDatas = new();
    public Dictionary<int, UserbagData> UserbagDatas = new();
    public Dictionary<int, ChipData> UserChipDatas = new();
    public FightLevelInfo CurFightLevelInfo = new();
    public int CurFightLevel;
    public int RetPlaceExpNum;
    public bool IsEnterFight;
    public bool IsDoubleAward;
    public List<AwardInfo> AwardList = new();
}
