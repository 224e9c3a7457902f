/*
 * Turns recorded redemptions into coins or items. Each request passes a function to the private
 * Grant, which runs it in a transaction; the function uses up a redemption first and adds the item
 * second. If either step returns false, Grant discards the transaction and answers 0.
 */
using Net.Share;
using Tumblewhisk.GameServer.Rules;
using Tumblewhisk.GameServer.Store;

namespace Tumblewhisk.GameServer.Handlers;

/// <summary>
/// Gift grants. The client only says what it redeemed; the grant happens only against a redemption the server
/// recorded for this account, each part once. Code 1 granted, 0 refused.
/// </summary>
public sealed class GiftHandlers(GameServer server) : HandlerBase(server)
{
    [Rpc(hash = (ushort)ProtoType.BuyCoin, cmd = NetCmd.SafeCall)]
    public void BuyCoin(GamePlayer client, int amount) => Grant(client, ProtoType.BuyCoin, tx =>
        amount > 0 && tx.TryUseCoinRedemption(client.Uid, Awards.GiftCoins, amount)
        && tx.TryChangeItem(client.Uid, Items.Coins, amount, "gift"));

    [Rpc(hash = (ushort)ProtoType.BuyNoAd, cmd = NetCmd.SafeCall)]
    public void BuyNoAd(GamePlayer client) => Grant(client, ProtoType.BuyNoAd, tx =>
        (tx.TryUseItemRedemption(client.Uid, Awards.GiftNoAd) || tx.TryUseItemRedemption(client.Uid, Awards.GiftCoins, Awards.CoinsWithNoAd))
        && tx.TryChangeItem(client.Uid, Items.NoAd, 1, "gift"));

    [Rpc(hash = (ushort)ProtoType.BuyThreeSpeed, cmd = NetCmd.SafeCall)]
    public void BuyThreeSpeed(GamePlayer client) => Grant(client, ProtoType.BuyThreeSpeed, tx =>
        tx.TryUseItemRedemption(client.Uid, Awards.GiftSpeed) && tx.TryChangeItem(client.Uid, Items.SpeedCard, 1, "gift"));

    private void Grant(GamePlayer client, ProtoType request, Func<StoreTx, bool> grant)
    {
        var row = Write(tx =>
        {
            if (grant(tx))
                return Row(tx, client);
            // Needed when the redemption was used but the item could not be added: without it the
            // redemption would be spent for nothing.
            tx.Discard();
            return null;
        });
        Reply(client, request, row != null ? 1 : 0);
        if (row != null)
            PushRow(client, row);
    }
}
