/*
 * Creates accounts and reads or changes their rows in userinfo, credentials and tokens.
 * CreateAccount writes the userinfo row first, because its new uid keys the credentials, starting
 * items and achievements that follow. The getters and Set take a column name, which Column checks
 * before it is joined into the SQL, since a parameter cannot stand for a column.
 */
using System.Text.Json;

namespace Tumblewhisk.GameServer.Store;

/// <summary>Accounts, their credentials and re-login tokens.</summary>
public sealed partial class StoreTx
{
    public int? FindUid(string account)
    {
        long uid = ScalarLong("SELECT uid FROM userinfo WHERE account = @p0", account);
        // ScalarLong gives 0 when no row matches, so 0 is read as "no such account".
        return uid == 0 ? null : (int)uid;
    }

    public int CreateAccount(NewAccount account, Credential credential)
    {
        Exec("INSERT INTO userinfo (account, nick, registerTime, loginTime, offlineTime, unLockRoleIdList, curSelectRoleId, "
             + "unLockHeadIdList, curSelectHeadId, guardMaxScore, lastAddMuscleTime, placeTime) "
             + "VALUES (@p0, @p1, @p2, @p2, @p2, @p3, @p4, @p5, @p6, '0-0', @p2, @p2)",
            account.Account, account.Nick, Now, JsonSerializer.Serialize(new[] { account.RoleId }), account.RoleId,
            JsonSerializer.Serialize(new[] { account.HeadId }), account.HeadId);
        // Read before the next insert: last_insert_rowid() follows the connection's latest insert,
        // so the credentials row would replace it.
        int uid = (int)LastId;
        Exec("INSERT INTO credentials (uid, kind, salt, hash, iterations, admin) VALUES (@p0, @p1, @p2, @p3, @p4, 0)",
            uid, (int)credential.Kind, credential.Salt, credential.Hash, credential.Iterations);
        // Starting amounts go through TryChangeItem so the ledger explains the bag from the first
        // coin; an amount of 0 writes neither row.
        TryChangeItem(uid, Items.Coins, account.Coins, "register");
        TryChangeItem(uid, Items.Stamina, account.Stamina, "register");
        foreach (int aid in account.AchievementIds)
            Exec("INSERT INTO achievement (uid, aid, value, state) VALUES (@p0, @p1, 0, 0)", uid, aid);
        return uid;
    }

    public Credential? GetCredential(int uid) => Query(
        "SELECT kind, salt, hash, iterations, admin FROM credentials WHERE uid = @p0",
        r => new Credential(uid, (AccountKind)r.GetInt32(0), (byte[])r[1], (byte[])r[2], r.GetInt32(3), r.GetInt32(4) != 0),
        uid).FirstOrDefault();

    public void SetAdmin(int uid, bool admin) => Exec("UPDATE credentials SET admin = @p1 WHERE uid = @p0", uid, admin ? 1 : 0);

    /// <summary>
    /// One token per uid: a new one replaces the old. LiveTokenHash compares strictly, so a token
    /// with expires 1000 is live at 999 and dead at 1000.
    /// </summary>
    public void SetToken(int uid, byte[] hash, int expires) =>
        Exec("INSERT INTO tokens (uid, hash, expires) VALUES (@p0, @p1, @p2) ON CONFLICT (uid) DO UPDATE SET hash = @p1, expires = @p2",
            uid, hash, expires);

    /// <summary>The stored hash of the account's live token, or null once none is valid.</summary>
    public byte[]? LiveTokenHash(int uid) => Query(
        "SELECT hash FROM tokens WHERE uid = @p0 AND expires > @p1", r => (byte[])r[0], uid, Now).FirstOrDefault();

    /// <summary>
    /// A missing row reads as 0, the same as a stored 0.
    /// </summary>
    public int GetInt(int uid, string column) => ScalarInt($"SELECT {Column(column)} FROM userinfo WHERE uid = @p0", uid);

    public double GetReal(int uid, string column) =>
        Query($"SELECT {Column(column)} FROM userinfo WHERE uid = @p0", r => r.GetDouble(0), uid).FirstOrDefault();

    /// <summary>
    /// Gives "" for a missing row, and also for a numeric column, because ScalarText keeps only
    /// string results.
    /// </summary>
    public string GetText(int uid, string column) => ScalarText($"SELECT {Column(column)} FROM userinfo WHERE uid = @p0", uid);

    public void Set(int uid, string column, object value) => Exec($"UPDATE userinfo SET {Column(column)} = @p1 WHERE uid = @p0", uid, value);

    public List<int> AllUids() => Query("SELECT uid FROM userinfo ORDER BY uid", r => r.GetInt32(0));

    /// <summary>Column names come from the schema's own list, never from a request.</summary>
    private static string Column(string name) =>
        name is "idleAward" or "placeTime" || AccountColumns.All.Any(c => c.Name == name)
            ? name
            : throw new ArgumentException("unknown account column", nameof(name));
}
