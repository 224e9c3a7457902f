/*
 * Posts mails and reads, marks and deletes them per mailbox. PostMail stores the text and awards
 * once, then adds a usermail row per receiver; Mailbox joins the two again. The marking and
 * deleting methods take the usermail id that Mailbox hands out as MailId, not the id in the mail
 * table.
 */
using System.Text.Json;

namespace Tumblewhisk.GameServer.Store;

/// <summary>Mailboxes: a mail's text lives once in its mail table; each receiver holds a usermail row whose id is the mail id it sees.</summary>
public sealed partial class StoreTx
{
    private static string Table(MailType type) => type == MailType.System ? "systemmailinfo" : "appointmailinfo";

    /// <summary>Puts one mail into each listed mailbox; returns the receivers.</summary>
    public List<int> PostMail(MailType type, string title, string content, IReadOnlyList<AwardInfo> awards, int expTime, IEnumerable<int> uids)
    {
        // Awards are stored as [id, num] pairs, so 50 of item 1 becomes [[1,50]]; ParseAwards
        // depends on that order.
        Exec($"INSERT INTO {Table(type)} (title, content, award, sendTime, expTime) VALUES (@p0, @p1, @p2, @p3, @p4)",
            title, content, JsonSerializer.Serialize(awards.Select(a => new[] { a.Id, a.Num })), Now, expTime);
        // Kept before the loop, since each usermail insert moves LastId.
        long mailId = LastId;
        var receivers = new List<int>();
        foreach (int uid in uids)
        {
            Exec("INSERT INTO usermail (uid, mailType, mailId) VALUES (@p0, @p1, @p2)", uid, (int)type, mailId);
            receivers.Add(uid);
        }
        return receivers;
    }

    public List<EmailInfo> Mailbox(int uid)
    {
        var mails = new List<EmailInfo>();
        // Each type has its own table and its own ids, so the mailType filter keeps a row from
        // joining the other table's mail of the same id.
        foreach (var type in new[] { MailType.System, MailType.Person })
            mails.AddRange(Query(
                $"SELECT u.id, m.title, m.content, m.award, u.isRead, u.isGetAward, m.sendTime, m.expTime FROM usermail u "
                + $"JOIN {Table(type)} m ON m.id = u.mailId WHERE u.uid = @p0 AND u.mailType = @p1",
                r => new EmailInfo
                {
                    MailId = r.GetInt32(0),
                    Title = r.GetString(1),
                    Msg = r.GetString(2),
                    AwardInfos = ParseAwards(r.GetString(3)),
                    IsRead = r.GetInt32(4) != 0,
                    IsGetAward = r.GetInt32(5) != 0,
                    SendTime = r.GetInt32(6),
                    ExpTime = r.GetInt32(7),
                }, uid, (int)type));
        // Merges the two types by usermail id: system 1 and 4 with person 2 come out as 1, 2, 4.
        mails.Sort((a, b) => a.MailId.CompareTo(b.MailId));
        return mails;
    }

    public int UnreadMails(int uid) => ScalarInt("SELECT count(*) FROM usermail WHERE uid = @p0 AND isRead = 0 AND isGetAward = 0", uid);

    public void MarkRead(int mailId) => Exec("UPDATE usermail SET isRead = 1 WHERE id = @p0", mailId);

    public void MarkClaimed(int mailId) => Exec("UPDATE usermail SET isRead = 1, isGetAward = 1 WHERE id = @p0", mailId);

    /// <summary>
    /// Removes only this receiver's row; the shared text stays for the others.
    /// </summary>
    public void DeleteMail(int mailId) => Exec("DELETE FROM usermail WHERE id = @p0", mailId);

    private static List<AwardInfo> ParseAwards(string text) =>
        (JsonSerializer.Deserialize<int[][]>(text) ?? []).Select(p => new AwardInfo { Id = p[0], Num = p[1] }).ToList();
}
