namespace Tumblewhisk.GameServer.Store;

/// <summary>Bag items: every change writes a ledger row, and no count goes below zero.</summary>
public sealed partial class StoreTx
{
    public int ItemCount(int uid, int item) =>
        ScalarInt("SELECT num FROM userbag WHERE uid = @p0 AND itemid = @p1", uid, item);

    /// <summary>Adds <paramref name="delta"/> (negative to spend); false, and nothing written, when it would go below zero.</summary>
    public bool TryChangeItem(int uid, int item, int delta, string reason)
    {
        if (delta == 0)
            return true;
        long next = (long)ItemCount(uid, item) + delta;
        if (next < 0 || next > int.MaxValue)
            return false;
        Exec("INSERT INTO userbag (uid, itemid, num) VALUES (@p0, @p1, @p2) ON CONFLICT (uid, itemid) DO UPDATE SET num = @p2",
            uid, item, next);
        Exec("INSERT INTO ledger (uid, itemid, delta, reason, at) VALUES (@p0, @p1, @p2, @p3, @p4)", uid, item, delta, reason, Now);
        return true;
    }

    /// <summary>Each item's ledger sum of one player, for checks that the bag matches its history.</summary>
    public Dictionary<int, long> LedgerSums(int uid) =>
        Query("SELECT itemid, sum(delta) FROM ledger WHERE uid = @p0 GROUP BY itemid", r => (r.GetInt32(0), r.GetInt64(1)), uid)
            .ToDictionary(p => p.Item1, p => p.Item2);

    public Dictionary<int, int> Bag(int uid) =>
        Query("SELECT itemid, num FROM userbag WHERE uid = @p0", r => (r.GetInt32(0), r.GetInt32(1)), uid)
            .ToDictionary(p => p.Item1, p => p.Item2);
}
