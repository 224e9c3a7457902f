/*
 * Credits what an account earns over time or by watching videos. GetPlaceExp and GetMuscle turn
 * the seconds since a stored time into experience or stamina, then move that time forward by what
 * was credited. The other requests pay through coins, a counted video or a waiting idle award.
 * When a transaction changes something it returns a row, which is pushed after the reply; a null
 * row means nothing changed.
 */
using Net.Share;
using Tumblewhisk.GameServer.Store;

namespace Tumblewhisk.GameServer.Handlers;

/// <summary>Idle experience, stamina regeneration and the reward-video grants, each video kind under its daily limit.</summary>
public sealed class IdleHandlers(GameServer server) : HandlerBase(server)
{
    private const string DoublePlaceVideo = "doublePlace";
    /// <summary>
    /// Has the same text as the placeExp column, but serves here as the video kind passed to
    /// TryCountAd.
    /// </summary>
    private const string PlaceVideo = "placeExp";
    private const string PowerVideo = "power";

    /// <summary>Accrues the technology level's energy per whole minute since the last accrual.</summary>
    [Rpc(hash = (ushort)ProtoType.GetPlaceExp, cmd = NetCmd.SafeCall)]
    public void GetPlaceExp(GamePlayer client)
    {
        var (exp, accrued) = Write<(int, UserinfoData?)>(tx =>
        {
            int uid = client.Uid;
            // Integer division keeps whole minutes only: 150 seconds give 2.
            int minutes = (tx.Now - tx.GetInt(uid, "placeTime")) / 60;
            int exp = tx.GetInt(uid, "placeExp");
            if (minutes <= 0)
                return (exp, null);
            var levels = Tables.TbPlaceLevel!.DataList;
            // The clamp keeps a stored level outside the table from breaking the lookup. Minutes
            // already passed are all paid at the current level's rate.
            exp += minutes * levels[Math.Clamp(tx.GetInt(uid, "level"), 0, levels.Count - 1)].AddExp;
            tx.Set(uid, "placeExp", exp);
            // Moved on by the minutes paid, not to the present, so the leftover counts next time:
            // after 150 seconds it advances 120 and 30 remain.
            tx.Set(uid, "placeTime", tx.GetInt(uid, "placeTime") + minutes * 60);
            return (exp, Row(tx, client));
        });
        Reply(client, ProtoType.GetPlaceExp, exp);
        if (accrued != null)
            PushRow(client, accrued);
    }

    /// <summary>Asked every second while stamina is below the top, so it writes only when a point is due.</summary>
    [Rpc(hash = (ushort)ProtoType.GetMuscle, cmd = NetCmd.SafeCall)]
    public void GetMuscle(GamePlayer client)
    {
        var (last, added) = Write<(int, UserinfoData?)>(tx =>
        {
            int uid = client.Uid;
            int last = tx.GetInt(uid, "lastAddMuscleTime");
            int stamina = tx.ItemCount(uid, Items.Stamina);
            int due = (tx.Now - last) / Settings.StaminaSeconds;
            // Returning the stored time unchanged lets the client keep counting from it.
            if (stamina >= Settings.MaxStamina || due <= 0)
                return (last, null);
            int add = Math.Min(due, Settings.MaxStamina - stamina);
            tx.TryChangeItem(uid, Items.Stamina, add, "regen");
            // At the top the leftover time is dropped; below it the remainder is kept. With 300
            // seconds a point, a maximum of 30 and 1300 seconds passed, 4 points are due: from 10
            // the time moves 1200 and 100 seconds remain, while from 28 only 2 are added and the
            // time becomes now.
            last = stamina + add >= Settings.MaxStamina ? tx.Now : last + due * Settings.StaminaSeconds;
            tx.Set(uid, "lastAddMuscleTime", last);
            return (last, Row(tx, client));
        });
        Reply(client, ProtoType.GetMuscle, last);
        if (added != null)
            PushRow(client, added);
    }

    /// <summary>Doubles the idle award of the last sign-in, once.</summary>
    [Rpc(hash = (ushort)ProtoType.DoubleRetPlaceAward, cmd = NetCmd.SafeCall)]
    public void DoubleRetPlaceAward(GamePlayer client)
    {
        var (added, row) = Write<(int, UserinfoData?)>(tx =>
        {
            int uid = client.Uid;
            int award = tx.GetInt(uid, "idleAward");
            // The award is checked first, so a request with nothing to double does not use up a
            // video.
            if (award <= 0 || !tx.TryCountAd(uid, DoublePlaceVideo, Day(tx), Settings.AdDailyLimit))
                return (0, null);
            tx.Set(uid, "placeExp", tx.GetInt(uid, "placeExp") + award);
            // Clearing the award in the same transaction is what limits the doubling to once.
            tx.Set(uid, "idleAward", 0);
            return (award, Row(tx, client));
        });
        Reply(client, ProtoType.DoubleRetPlaceAward, added);
        if (row != null)
            PushRow(client, row);
    }

    [Rpc(hash = (ushort)ProtoType.BuyPlaceExp, cmd = NetCmd.SafeCall)]
    public void BuyPlaceExp(GamePlayer client, int way)
    {
        var (exp, paid) = Write<(int, UserinfoData?)>(tx =>
        {
            int uid = client.Uid;
            int exp = tx.GetInt(uid, "placeExp");
            // Way 0 pays with coins and way 1 with a video; other values are refused. A refusal
            // still replies, with the experience unchanged.
            bool charged = way switch
            {
                0 => tx.TryChangeItem(uid, Items.Coins, -Settings.BuyPlaceExpCoins, "placeExp"),
                1 => tx.TryCountAd(uid, PlaceVideo, Day(tx), Settings.AdDailyLimit),
                _ => false,
            };
            if (!charged)
                return (exp, null);
            tx.Set(uid, "placeExp", exp + Settings.BuyPlaceExpAmount);
            return (exp + Settings.BuyPlaceExpAmount, Row(tx, client));
        });
        Reply(client, ProtoType.BuyPlaceExp, exp);
        if (paid != null)
            PushRow(client, paid);
    }

    [Rpc(hash = (ushort)ProtoType.GetAdPower, cmd = NetCmd.SafeCall)]
    public void GetAdPower(GamePlayer client, int kind)
    {
        // Kinds other than 1 skip the transaction. Unlike the other requests here, a refusal sends
        // no reply at all.
        var row = kind != 1 ? null : Write(tx =>
            tx.TryCountAd(client.Uid, PowerVideo, Day(tx), Settings.AdDailyLimit)
            && tx.TryChangeItem(client.Uid, Items.Stamina, Settings.AdStamina, "video")
                ? Row(tx, client)
                : null);
        if (row == null)
            return;
        Reply(client, ProtoType.GetAdPower);
        PushRow(client, row);
    }
}
