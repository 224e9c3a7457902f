using Tumblewhisk.GameServer.Rules;
using Tumblewhisk.GameServer.Store;

namespace Tumblewhisk.GameServer.Handlers;

/// <summary>
/// What the request handlers share. A handler acts on the session's own account only, commits its changes in one
/// transaction, and replies after the commit.
/// </summary>
public abstract class HandlerBase(GameServer server)
{
    protected GameServer Server { get; } = server;
    protected GameWorld World => Server.World;
    protected cfg.Tables Tables => World.Tables;
    protected GameSettings Settings => World.Settings;

    protected T Write<T>(Func<StoreTx, T> work) => World.Store.Write(work);

    protected void Reply(GamePlayer client, ProtoType request, params object?[] values) => Server.Call(client, (ushort)request, values);

    /// <summary>The session's account row with its role values filled in.</summary>
    protected UserinfoData Row(StoreTx tx, GamePlayer client)
    {
        var row = tx.LoadRow(client.Uid, client.Token);
        RoleValues.Fill(row, RoleValues.Compute(Tables, row));
        return row;
    }

    protected NetRoleInfo Role(UserinfoData row) => RoleValues.Compute(Tables, row);

    /// <summary>The bag-change push, for a change no reply carries, of the row the request's own transaction built.</summary>
    protected void PushRow(GamePlayer client, UserinfoData row) => Reply(client, ProtoType.BagChange, row);

    protected void PushNewMail(IEnumerable<int> uids)
    {
        foreach (int uid in uids)
            if (Server.Online(uid) is GamePlayer player)
                Reply(player, ProtoType.NewEmail);
    }

    /// <summary>Grants one award: energy goes to the idle experience, everything else into the bag.</summary>
    protected static void Grant(StoreTx tx, int uid, AwardInfo award, string reason)
    {
        if (award.Id == Awards.Energy)
            tx.Set(uid, "placeExp", tx.GetInt(uid, "placeExp") + award.Num);
        else
            tx.TryChangeItem(uid, award.Id, award.Num, reason);
    }

    /// <summary>A JSON list of ints from a row text column.</summary>
    protected static List<int> IdList(string text) => System.Text.Json.JsonSerializer.Deserialize<List<int>>(text) ?? [];

    protected static string IdText(List<int> ids) => System.Text.Json.JsonSerializer.Serialize(ids);

    protected int Day(StoreTx tx) => World.Clock.DayOf(tx.Now);
}
