using System.Globalization;
using Codes.Event;
using Net.Client;
using VelmFramework.UI;

namespace Brawlpaw.Game;

/// <summary>The mailbox: the copy the server last sent, updated by the client itself after each action.</summary>
public partial class UserModel
{
    /// <summary>Seconds per unit of a posted mail's day count.</summary>
    public const int MailDaySeconds = 108000;

    public async Task GetMail()
    {
        HasNewMail = false;
        var reply = await Send(ProtoType.CheackEmail);
        if (reply.pars == null) return;
        if (!ReplyRead.Whole(ProtoType.CheackEmail, reply, r => r.As<List<EmailInfo>>(), out var mails)) return;
        EmailInfoList = mails;
        EmailInfoDict.Clear();
        foreach (var mail in mails ?? new List<EmailInfo>()) EmailInfoDict[mail.MailId] = mail;
    }

    /// <summary>Flags the mail by its id, so that a mailbox changed since the list was shown flags the right one.</summary>
    public async Task ReadMail(int index, int id)
    {
        var reply = await Send(ProtoType.ReadMail, id);
        if (reply.pars == null) return;
        if (EmailInfoDict.TryGetValue(id, out var mail)) mail.IsRead = true;
    }

    public async Task GetMailAward(List<int> idList)
    {
        var reply = await Send(ProtoType.GetMailAward, idList);
        if (reply.pars == null) return;
        foreach (int id in idList)
        {
            if (!EmailInfoDict.TryGetValue(id, out var mail)) continue;
            mail.IsGetAward = true;
            mail.IsRead = true;
            if (mail.ExpTime - GameModel.ConvertDateTimeSecond() < 1) continue;
            foreach (var award in mail.AwardInfos ?? new List<AwardInfo>())
                UIManager.Instance.ShowPopTip(GameModel.Tables!.TbAward!.Get(award.Id).Name + " + " + award.Num.ToString(CultureInfo.InvariantCulture));
        }
        GetMailAwardEvent.SendEventMessage();
    }

    /// <summary>Claims every mail with awards not yet taken; with none, nothing is sent.</summary>
    public async Task OneGetMailAward()
    {
        var ids = (EmailInfoList ?? new List<EmailInfo>())
            .Where(m => m.AwardInfos is { Count: > 0 } && !m.IsGetAward)
            .Select(m => m.MailId)
            .ToList();
        if (ids.Count == 0) return;
        await GetMailAward(ids);
    }

    /// <summary>Removes the read or claimed mails at once and tells the server; the removal stands whatever it answers.</summary>
    public async Task DelectMail()
    {
        var ids = new List<int>();
        var list = EmailInfoList ?? new List<EmailInfo>();
        for (int i = 0; i < list.Count;)
        {
            var mail = list[i];
            if (mail.IsRead || mail.IsGetAward)
            {
                ids.Add(mail.MailId);
                list.RemoveAt(i);
                EmailInfoDict.Remove(mail.MailId);
            }
            else i++;
        }
        if (ids.Count == 0) return;
        await Send(ProtoType.DelectMail, ids);
    }

    public int GetMailRedPoint()
    {
        RedPointNum = (EmailInfoList ?? new List<EmailInfo>()).Count(m => !m.IsRead && !m.IsGetAward);
        ReadMailEvent.SendEventMessage();
        return RedPointNum;
    }

    /// <summary>Posts a mail to every player, straight on the framework client.</summary>
    public async Task DisMail(string title, string msg, int day, List<AwardInfo>? awardInfos)
        => await ClientBase.Instance.Call((ushort)ProtoType.PostEmail, NewMail(title, msg, day, awardInfos));

    /// <summary>Posts a mail to the players of <paramref name="userIdList"/>, straight on the framework client.</summary>
    public async Task DisAppointMail(List<int> userIdList, string title, string msg, int day, List<AwardInfo>? awardInfos)
        => await ClientBase.Instance.Call((ushort)ProtoType.PostAppointEmail, userIdList, NewMail(title, msg, day, awardInfos));

    private static EmailInfo NewMail(string title, string msg, int day, List<AwardInfo>? awardInfos) => new()
    {
        Title = title,
        Msg = msg,
        AwardInfos = awardInfos ?? new List<AwardInfo>(),
        ExpTime = GameModel.ConvertDateTimeSecond() + day * MailDaySeconds,
    };
}
