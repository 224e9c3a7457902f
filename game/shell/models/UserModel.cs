using Engine;

namespace Brawlpaw.Game;

/// <summary>The account model: the server's account row and what the screens show of the account.</summary>
public partial class UserModel
{
    /// <summary>The server's account row; empty before the first sign-in, then replaced whole by every reply and push that carries one.</summary>
    public UserinfoData? UserinfoData;

    /// <summary>A mail arrived since the mailbox was last fetched.</summary>
    public bool HasNewMail;

    /// <summary>Unread mails without taken awards, shown on the mail button.</summary>
    public int RedPointNum;

    public string NoticeStr = "";

    public void Init() { }

    public Task OnQuickLogin(string acc, string pwd, Action? sucAction, bool isReConnect)
    {
        Log.Warning("UserModel.OnQuickLogin: the sign-in is not built yet");
        return Task.CompletedTask;
    }
}
