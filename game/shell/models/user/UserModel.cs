namespace Brawlpaw.Game;

/// <summary>
/// The account model: the server's account row, the unlock lists, the mailbox, the guard ranking, the idle reward
/// found at sign-in, the daily counter of reward videos for idle experience, and the requests that change them.
/// </summary>
public partial class UserModel
{
    /// <summary>The server's account row; empty before the first sign-in, then replaced whole by every reply and push that carries one.</summary>
    public UserinfoData? UserinfoData;

    public UserInfo UserInfo = new();

    /// <summary>A mail arrived since the mailbox was last fetched.</summary>
    public bool HasNewMail;

    /// <summary>The mailbox as last fetched, in the server's order; absent until the first fetch.</summary>
    public List<EmailInfo>? EmailInfoList;

    /// <summary>The same mail objects by <see cref="EmailInfo.MailId"/>.</summary>
    public Dictionary<int, EmailInfo> EmailInfoDict = new();

    /// <summary>Unread mails without taken awards, shown on the mail button.</summary>
    public int RedPointNum;

    /// <summary>The display name sent with the sign-in; the row's nickname once signed in.</summary>
    public string? UserName;

    /// <summary>The idle reward waiting at sign-in.</summary>
    public int PlaceAward;

    /// <summary>Idle minutes at sign-in, at most 60.</summary>
    public int PlaceMinute;

    public string NoticeStr = "";

    /// <summary>Set by the account screen's log-out, read and cleared by the fight-level screen.</summary>
    public bool IsUserInfoLogout;

    /// <summary>The last gift-code redemption was read as a success.</summary>
    public bool IsGiftSuccess;

    public int MaxAdToPlacePower = 5;

    /// <summary>Reward videos left today for idle experience.</summary>
    public int CurAdToPlacePowerNum = 5;

    public void Init() => UserInfo = new UserInfo();
}
