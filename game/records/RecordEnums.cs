/// <summary>The achievements the game counts; the ids of the achievement table.</summary>
public enum AchievementType
{
    AttackEnemyTotal10 = 10000,
    AttackEnemyTotal100 = 10001,
}

public enum MailType
{
    System = 1,
    Person = 2,
}

public enum RankType
{
    Guard = 1,
}

public enum ConfigType
{
    UserInfo = 1,
    UserInfo_Uid = 2,
    Achievement = 3,
    SystemMail = 4,
    userMail = 5,
    appointMail = 6,
    Bagid = 7,
    Chipid = 8,
    GuardRankid = 9,
}
