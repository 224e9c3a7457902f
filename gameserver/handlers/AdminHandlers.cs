/*
 * Lets administrators send mail, reload tables or settings, and disconnect everyone. Each request
 * passes through Allowed first, and the mail requests also through Valid, before any work starts.
 * Mail is stored in a transaction that returns its receivers; after the commit the operator is
 * answered and the receivers who are online are notified. A refused or failed request sends no
 * reply, so silence is the only sign the caller gets.
 */
using Net.Share;
using Net.System;
using Tumblewhisk.GameServer.Store;

namespace Tumblewhisk.GameServer.Handlers;

/// <summary>The operators' requests. They need the server-side administrator role; from a player they change nothing and get no reply.</summary>
public sealed class AdminHandlers(GameServer server) : HandlerBase(server)
{
    /// <summary>
    /// Applies to the title and to the body separately, in UTF-16 units.
    /// </summary>
    private const int MaxTextLength = 2000;
    private const int MaxAwards = 20;

    [Rpc(hash = (ushort)ProtoType.PostEmail, cmd = NetCmd.SafeCall)]
    public void PostEmail(GamePlayer client, EmailInfo mail)
    {
        // Allowed runs before Valid, so a caller without the role is logged whatever the mail
        // holds. Valid also ensures the non-null Title and Msg that the call below relies on.
        if (!Allowed(client, ProtoType.PostEmail) || !Valid(mail))
            return;
        var receivers = Write(tx => tx.PostMail(MailType.System, mail.Title!, mail.Msg!, mail.AwardInfos ?? [], mail.ExpTime, tx.AllUids()));
        Reply(client, ProtoType.PostEmail);
        PushNewMail(receivers);
    }

    [Rpc(hash = (ushort)ProtoType.PostAppointEmail, cmd = NetCmd.SafeCall)]
    public void PostAppointEmail(GamePlayer client, List<int> userIds, EmailInfo mail)
    {
        if (!Allowed(client, ProtoType.PostAppointEmail) || userIds == null || !Valid(mail))
            return;
        var receivers = Write(tx =>
        {
            // Intersect drops ids without an account and removes duplicates: a request for 7, 7
            // and 999, with only 7 known, mails 7 once.
            var known = tx.AllUids().Intersect(userIds).ToList();
            return tx.PostMail(MailType.Person, mail.Title!, mail.Msg!, mail.AwardInfos ?? [], mail.ExpTime, known);
        });
        Reply(client, ProtoType.PostAppointEmail);
        PushNewMail(receivers);
    }

    [Rpc(hash = (ushort)ProtoType.UpdateConfig, cmd = NetCmd.SafeCall)]
    public void UpdateConfig(GamePlayer client)
    {
        // The reload runs only after the role check, and the reply is sent only if it reports
        // success.
        if (Allowed(client, ProtoType.UpdateConfig) && World.ReloadTables())
            Reply(client, ProtoType.UpdateConfig);
    }

    [Rpc(hash = (ushort)ProtoType.UpdateGlobalData, cmd = NetCmd.SafeCall)]
    public void UpdateGlobalData(GamePlayer client)
    {
        if (Allowed(client, ProtoType.UpdateGlobalData) && World.ReloadSettings())
            Reply(client, ProtoType.UpdateGlobalData);
    }

    [Rpc(hash = (ushort)ProtoType.DisConnectAllClient, cmd = NetCmd.SafeCall)]
    public void DisConnectAllClient(GamePlayer client)
    {
        if (!Allowed(client, ProtoType.DisConnectAllClient))
            return;
        // Answered before ExitAll, while the operator's own connection can still take the reply.
        Reply(client, ProtoType.DisConnectAllClient);
        Server.ExitAll();
    }

    private static bool Allowed(GamePlayer client, ProtoType request)
    {
        // The flag is read from the server's session object, not from anything in the request.
        if (client.IsAdmin)
            return true;
        NDebug.LogWarning($"拒绝非管理员请求 {request} uid={client.Uid}");
        return false;
    }

    /// <summary>Texts present and bounded; every award a known award id with a count inside the limit.</summary>
    private bool Valid(EmailInfo? mail) =>
        mail is { Title: not null, Msg: not null }
        && mail.Title.Length <= MaxTextLength && mail.Msg.Length <= MaxTextLength
        && (mail.AwardInfos ?? []).Count <= MaxAwards
        && (mail.AwardInfos ?? []).All(a => a != null && Tables.TbAward!.GetOrDefault(a.Id) != null && a.Num > 0 && a.Num <= Settings.MaxAwardCount);
}
