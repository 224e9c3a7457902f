using Net.Share;

namespace Tumblewhisk.GameServer.Handlers;

/// <summary>The mailbox of the session's account. A mail id of another mailbox refuses the whole request.</summary>
public sealed class MailHandlers(GameServer server) : HandlerBase(server)
{
    private const int MaxIds = 500;

    [Rpc(hash = (ushort)ProtoType.CheackEmail, cmd = NetCmd.SafeCall)]
    public void CheackEmail(GamePlayer client) => Reply(client, ProtoType.CheackEmail, Write(tx => tx.Mailbox(client.Uid)));

    [Rpc(hash = (ushort)ProtoType.ReadMail, cmd = NetCmd.SafeCall)]
    public void ReadMail(GamePlayer client, int mailId)
    {
        bool done = Write(tx =>
        {
            if (!tx.Mailbox(client.Uid).Any(m => m.MailId == mailId))
                return false;
            tx.MarkRead(mailId);
            return true;
        });
        if (done)
            Reply(client, ProtoType.ReadMail, true);
    }

    /// <summary>Deletes read or claimed mails; one still holding awards stays, so no award is lost.</summary>
    [Rpc(hash = (ushort)ProtoType.DelectMail, cmd = NetCmd.SafeCall)]
    public void DelectMail(GamePlayer client, List<int> mailIds)
    {
        bool done = Write(tx =>
        {
            var own = Own(tx.Mailbox(client.Uid), mailIds);
            if (own == null)
                return false;
            foreach (var mail in own.Where(m => m.IsGetAward || (m.IsRead && (m.AwardInfos ?? []).Count == 0)))
                tx.DeleteMail(mail.MailId);
            return true;
        });
        if (done)
            Reply(client, ProtoType.DelectMail);
    }

    /// <summary>Grants the awards of unexpired, unclaimed mails and marks them; the bag change follows as a push.</summary>
    [Rpc(hash = (ushort)ProtoType.GetMailAward, cmd = NetCmd.SafeCall)]
    public void GetMailAward(GamePlayer client, List<int> mailIds)
    {
        var (granted, row) = Write<(int, UserinfoData?)>(tx =>
        {
            var own = Own(tx.Mailbox(client.Uid), mailIds);
            if (own == null)
                return (-1, null);
            int count = 0;
            foreach (var mail in own.Where(m => !m.IsGetAward))
            {
                if (mail.ExpTime - tx.Now >= 1)
                    foreach (var award in mail.AwardInfos ?? [])
                    {
                        Grant(tx, client.Uid, award, "mail");
                        count++;
                    }
                tx.MarkClaimed(mail.MailId);
            }
            return (count, count > 0 ? Row(tx, client) : null);
        });
        if (granted < 0)
            return;
        Reply(client, ProtoType.GetMailAward, true);
        if (row != null)
            PushRow(client, row);
    }

    /// <summary>The listed mails when every one is in this mailbox; else null.</summary>
    private static List<EmailInfo>? Own(List<EmailInfo> mailbox, List<int>? ids)
    {
        if (ids == null || ids.Count > MaxIds)
            return null;
        var byId = mailbox.ToDictionary(m => m.MailId);
        var own = new List<EmailInfo>();
        foreach (int id in ids.Distinct())
        {
            if (!byId.TryGetValue(id, out var mail))
                return null;
            own.Add(mail);
        }
        return own;
    }
}
