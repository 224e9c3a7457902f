/*
 * Builds the full account object from several tables. LoadRow copies the userinfo columns, puts in
 * the token, then fills the maps of items, achievements, chips and mails, with Money and MuscleNum
 * taken from the bag. For an unknown uid it does not throw: the copied columns keep their
 * defaults. BlankRow needs no database.
 */
namespace Tumblewhisk.GameServer.Store;

/// <summary>The account row as the client receives it: every column, the maps, texts never null.</summary>
public sealed partial class StoreTx
{
    /// <summary>The row of <paramref name="uid"/> with <paramref name="token"/> in its password column.</summary>
    public UserinfoData LoadRow(int uid, string token)
    {
        var row = new UserinfoData { Id = uid, Uid = uid };
        // The select list follows AccountColumns.All, so index i means the same column in the
        // reader, in names and in All; keep one order for the three.
        var names = AccountColumns.All.Select(c => c.Name).ToArray();
        Query($"SELECT {string.Join(", ", names)} FROM userinfo WHERE uid = @p0", r =>
        {
            for (int i = 0; i < names.Length; i++)
                row[names[i]] = AccountColumns.All[i].Kind switch
                {
                    AccountColumns.Kind.Int => r.GetInt32(i),
                    AccountColumns.Kind.Real => r.GetDouble(i),
                    _ => r.GetString(i),
                };
            // Query needs a value per row, but the work is done by filling row, so the returned
            // list is ignored.
            return 0;
        }, uid);
        // Set after the column copy, so the token is what remains.
        row.Password = token;
        foreach (var (item, num) in Bag(uid))
            row.UserbagDatas[item] = new UserbagData { Id = item, Uid = uid, Itemid = item, Num = num };
        // The bag holds the real amount; no bag row means 0.
        row.Money = row.UserbagDatas.TryGetValue(Items.Coins, out var coins) ? coins.Num : 0;
        row.MuscleNum = row.UserbagDatas.TryGetValue(Items.Stamina, out var stamina) ? stamina.Num : 0;
        foreach (var a in Query("SELECT id, aid, value, state FROM achievement WHERE uid = @p0",
                     r => new AchievementData { Id = r.GetInt32(0), Uid = uid, Aid = r.GetInt32(1), Value = r.GetInt32(2), State = r.GetInt32(3) }, uid))
            row.AchievementDatas[a.Aid] = a;
        foreach (var c in Query("SELECT id, cid, level FROM chip WHERE uid = @p0",
                     r => new ChipData { Id = r.GetInt32(0), Uid = uid, Cid = r.GetInt32(1), Level = r.GetInt32(2) }, uid))
            row.UserChipDatas[c.Cid] = c;
        // Keyed by the usermail id, the one the mail methods take, because MailId can repeat
        // between mail types.
        foreach (var m in Query("SELECT id, mailType, mailId, isRead, isGetAward FROM usermail WHERE uid = @p0",
                     r => new UsermailData { Id = r.GetInt32(0), Uid = uid, MailType = r.GetInt32(1), MailId = r.GetInt32(2), IsRead = r.GetInt32(3), IsGetAward = r.GetInt32(4) }, uid))
            row.UsermailDatas[m.Id] = m;
        // Read on its own through GetInt, because Column allows idleAward by name beside the
        // AccountColumns list.
        row.RetPlaceExpNum = GetInt(uid, "idleAward");
        return row;
    }

    /// <summary>A row for replies that carry no account: every text present.</summary>
    public static UserinfoData BlankRow() => new()
    {
        Account = "", Password = "", Nick = "", UnLockRoleIdList = "[]", UnLockHeadIdList = "[]", GuardMaxScore = "0-0",
    };
}
