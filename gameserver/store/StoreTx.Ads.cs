namespace Tumblewhisk.GameServer.Store;

/// <summary>Daily counts of reward videos per kind and gift-code redemptions recorded for a player.</summary>
public sealed partial class StoreTx
{
    /// <summary>Counts one more video of <paramref name="kind"/> on <paramref name="day"/>; false once the day's limit is reached.</summary>
    public bool TryCountAd(int uid, string kind, int day, int limit)
    {
        int used = ScalarInt("SELECT count FROM ad_counts WHERE uid = @p0 AND kind = @p1 AND day = @p2", uid, kind, day);
        if (used >= limit)
            return false;
        Exec("INSERT INTO ad_counts (uid, kind, day, count) VALUES (@p0, @p1, @p2, 1) "
             + "ON CONFLICT (uid, kind, day) DO UPDATE SET count = count + 1", uid, kind, day);
        return true;
    }

    /// <summary>Records a code the gift service accepted for <paramref name="uid"/>; false when the code was seen before.</summary>
    public bool RecordRedemption(string code, int uid, string kind, int amount) =>
        Exec("INSERT INTO gift_redemptions (code, uid, kind, amount, at) VALUES (@p0, @p1, @p2, @p3, @p4) ON CONFLICT (code) DO NOTHING",
            code, uid, kind, amount, Now) == 1;

    /// <summary>Spends the coin part of a matching unused redemption.</summary>
    public bool TryUseCoinRedemption(int uid, string kind, int amount) =>
        Exec("UPDATE gift_redemptions SET coinsUsed = 1 WHERE code = (SELECT code FROM gift_redemptions "
             + "WHERE uid = @p0 AND kind = @p1 AND amount = @p2 AND coinsUsed = 0 LIMIT 1)", uid, kind, amount) == 1;

    /// <summary>Spends the item part of a matching unused redemption of one of <paramref name="kinds"/>.</summary>
    public bool TryUseItemRedemption(int uid, string kind, int? amount = null) =>
        Exec("UPDATE gift_redemptions SET itemUsed = 1 WHERE code = (SELECT code FROM gift_redemptions "
             + "WHERE uid = @p0 AND kind = @p1 AND (@p2 IS NULL OR amount = @p2) AND itemUsed = 0 LIMIT 1)", uid, kind, amount) == 1;
}
