/*
 * Each of the three handlers hands Queue two delegates: the credential work and the busy answer.
 * Queue claims the connection's sign-in slot, posts the work and releases the slot when the work
 * ends. Inside the work, Check turns the credentials into a SignInResult, whose outcome picks the
 * reply code. Login and QuickLogin then go on in a fixed order: Bind, SignedIn for the database
 * changes, the reply, and AfterRelogin for the extra pushes. Register stops at its reply and binds
 * nothing, so the client still has to sign in afterwards.
 */
using System.Net;
using Net.Share;
using Net.System;
using Tumblewhisk.GameServer.Auth;
using Tumblewhisk.GameServer.Store;

namespace Tumblewhisk.GameServer.Handlers;

/// <summary>
/// Register, the test login and the game's sign-in. Credential checks run off the processing threads, one at a time
/// per connection; a connection that asks again meanwhile, or any once the queue is full, is told the server is busy.
/// </summary>
public sealed class SignInHandlers(GameServer server) : HandlerBase(server)
{
    private const string RefusedText = "账号或密码不合法";
    private const string BusyText = "服务器繁忙,请稍后再试!";
    private const string LimitedText = "注册过于频繁,请稍后再试!";

    [Rpc(hash = (ushort)ProtoType.Register, cmd = NetCmd.SafeCall)]
    public void Register(GamePlayer client, string account, string password) => Queue(client, () =>
    {
        // An empty name or one already in the store is refused before Check runs, so the password
        // plays no part in that answer.
        bool fresh = !string.IsNullOrEmpty(account) && Write(tx => tx.FindUid(account)) is null;
        var result = fresh ? Check(client, account, password, registerUnknown: true) : SignInResult.Refused;
        // A result reached by token made no account, so it answers -1 like a refusal.
        Reply(client, ProtoType.Register, result.Outcome == SignInOutcome.Ok && !result.ByToken ? 0 : -1);
    }, () => Reply(client, ProtoType.Register, -1));

    [Rpc(hash = (ushort)ProtoType.Login, cmd = NetCmd.SafeCall)]
    public void Login(GamePlayer client, string account, string password) => Queue(client, () =>
    {
        var result = Check(client, account, password, registerUnknown: false);
        if (result.Outcome != SignInOutcome.Ok)
        {
            // -2 tells the client the password was wrong; other failures, and the busy answer,
            // share -1. The blank row keeps the reply's shape the same as on success.
            Reply(client, ProtoType.Login, result.Outcome == SignInOutcome.WrongPassword ? -2 : -1, StoreTx.BlankRow());
            return;
        }
        // SignedIn works on client.Uid, so Bind has to come first.
        Server.Bind(client, result);
        var signedIn = SignedIn(client, null);
        Reply(client, ProtoType.Login, 0, signedIn.Row);
        // Runs after the reply, so the pushes are sent behind the answer to the sign-in itself.
        AfterRelogin(client, result, signedIn);
    }, () => Reply(client, ProtoType.Login, -1, StoreTx.BlankRow()));

    [Rpc(hash = (ushort)ProtoType.QuickLogin, cmd = NetCmd.SafeCall)]
    public void QuickLogin(GamePlayer client, string account, string password, int testTime, string userName) => Queue(client, () =>
    {
        var result = Check(client, account, password, registerUnknown: true, userName);
        switch (result.Outcome)
        {
            case SignInOutcome.Ok:
                Server.Bind(client, result);
                var signedIn = SignedIn(client, userName);
                var row = signedIn.Row;
                // Away is the full absence in seconds, even where the award was capped. An account
                // without a guard score reports "0-0", the text form of a default Score.
                Reply(client, ProtoType.QuickLogin, 0, row, Role(row), signedIn.IdleAward, signedIn.Away, row.GuardMaxScore ?? "0-0");
                AfterRelogin(client, result, signedIn);
                break;
            case SignInOutcome.WrongPassword:
                Reply(client, ProtoType.QuickLogin, -2, StoreTx.BlankRow());
                break;
            case SignInOutcome.Limited:
                Reply(client, ProtoType.QuickLogin, -3, StoreTx.BlankRow(), LimitedText);
                break;
            default:
                Reply(client, ProtoType.QuickLogin, -3, StoreTx.BlankRow(), RefusedText);
                break;
        }
        NDebug.Log("登录结果: " + result.Outcome + " uid=" + result.Uid);
    }, () => Reply(client, ProtoType.QuickLogin, -3, StoreTx.BlankRow(), BusyText));

    /// <summary>Runs <paramref name="work"/> on a sign-in worker, or answers <paramref name="busy"/> at once.</summary>
    private void Queue(GamePlayer client, Action work, Action busy)
    {
        // The slot belongs to the earlier request here, so this branch answers busy without
        // calling EndSignIn.
        if (!client.TryBeginSignIn())
        {
            busy();
            return;
        }
        if (Server.SignInWork.TryPost(() =>
            {
                try
                {
                    work();
                }
                finally
                {
                    // Released in finally, so work that throws does not leave the connection
                    // locked out of signing in.
                    client.EndSignIn();
                }
            }))
            return;
        // The refused work never runs, and neither does its finally, so the slot taken above is
        // given back here.
        client.EndSignIn();
        busy();
    }

    /// <summary>
    /// Connections whose RemotePoint is not an IP endpoint all pass IPAddress.None, and so count as
    /// one address.
    /// </summary>
    private SignInResult Check(GamePlayer client, string account, string password, bool registerUnknown, string? nick = null) =>
        Server.SignIns.Check(account, password, registerUnknown, nick, (client.RemotePoint as IPEndPoint)?.Address ?? IPAddress.None);

    /// <summary>What a sign-in's own transaction made and read.</summary>
    private sealed record SignedInRow(UserinfoData Row, int IdleAward, int Away, int UnreadMails);

    /// <summary>The sign-in's own changes: the idle award since the last accrual, the login time, the name if none yet.</summary>
    private SignedInRow SignedIn(GamePlayer client, string? userName) => Write(tx =>
    {
        int uid = client.Uid;
        // Clamped at 0, so a clock set back gives no negative award.
        int away = Math.Max(0, tx.Now - tx.GetInt(uid, "placeTime"));
        // Whole minutes count, up to the cap. With an AddExp of 10 and the default cap of 60, 150
        // seconds away give 2 minutes and 20 experience; two hours give 60 minutes and 600.
        int minutes = Math.Min(away / 60, Settings.IdleAwardMaxMinutes);
        int award = minutes * PlacePerMinute(tx.GetInt(uid, "level"));
        tx.Set(uid, "placeExp", tx.GetInt(uid, "placeExp") + award);
        // Moved in the same transaction as the award, so one stretch of time is not paid twice.
        tx.Set(uid, "placeTime", tx.Now);
        tx.Set(uid, "idleAward", award);
        tx.Set(uid, "loginTime", tx.Now);
        // A name that is too long, or that comes when one is already set, is skipped without
        // failing the sign-in.
        if (!string.IsNullOrEmpty(userName) && userName.Length <= Settings.MaxNameLength && tx.GetText(uid, "nick").Length == 0)
            tx.Set(uid, "nick", userName);
        // Read after the changes above, within their transaction, so the reply shows the state
        // they left.
        return new SignedInRow(Row(tx, client), award, away, tx.UnreadMails(uid));
    });

    private int PlacePerMinute(int level)
    {
        var levels = Tables.TbPlaceLevel!.DataList;
        // The level is used as a list index: with 10 rows, level 12 takes the last and a negative
        // level the first. The table must hold a row, as Clamp throws when its upper bound is -1.
        return levels[Math.Clamp(level, 0, levels.Count - 1)].AddExp;
    }

    /// <summary>A token re-login sends again what the outage may have swallowed: the row, and the mail mark.</summary>
    private void AfterRelogin(GamePlayer client, SignInResult result, SignedInRow signedIn)
    {
        if (!result.ByToken)
            return;
        PushRow(client, signedIn.Row);
        if (signedIn.UnreadMails > 0)
            Reply(client, ProtoType.NewEmail);
    }
}
