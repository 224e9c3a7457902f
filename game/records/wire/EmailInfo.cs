/// <summary>One mail of the mailbox; times in seconds on the game clock.</summary>
public class EmailInfo
{
    public int MailId;
    public string? Title;
    public string? Msg;
    public List<AwardInfo>? AwardInfos;
    public bool IsRead;
    public bool IsGetAward;
    public int SendTime;
    public int ExpTime;
}
