/*
 * Applies a player's account changes, each decided and written inside one Write transaction whose
 * result is a code with a row, or a row that is null on refusal. The reply goes out only after
 * Write returns, so the client sees values that the transaction built. Role and head requests look
 * up their table entry and share Unlock and Use, which differ only in the column names passed in.
 * Use depends on Unlock having put the id into the list column first. Achievement awards depend on
 * a state that ending a fight sets.
 */
using Net.Share;
using Tumblewhisk.GameServer.Rules;
using Tumblewhisk.GameServer.Store;

namespace Tumblewhisk.GameServer.Handlers;

/// <summary>Account changes: the technology level, roles, heads, chips, achievement awards and the name.</summary>
public sealed class AccountHandlers(GameServer server) : HandlerBase(server)
{
    private const string VideoUnlock = "unlock";

    [Rpc(hash = (ushort)ProtoType.UpLevel, cmd = NetCmd.SafeCall)]
    public void UpLevel(GamePlayer client)
    {
        var (code, row) = Write(tx =>
        {
            int uid = client.Uid;
            int level = tx.GetInt(uid, "level");
            var levels = Tables.TbPlaceLevel!.DataList;
            // The next level must exist before its NeedExp is read, so the index check comes
            // first. Both refusals answer -1 and write nothing.
            if (level + 1 >= levels.Count || tx.GetInt(uid, "placeExp") < levels[level + 1].NeedExp)
                return (-1, Row(tx, client));
            // Only the price is taken and the surplus stays: with placeExp 130 and a NeedExp of
            // 100 at the next level, 30 remain.
            tx.Set(uid, "placeExp", tx.GetInt(uid, "placeExp") - levels[level + 1].NeedExp);
            tx.Set(uid, "level", level + 1);
            return (1, Row(tx, client));
        });
        if (code == 1)
            Reply(client, ProtoType.UpLevel, code, row, Role(row));
        else
            Reply(client, ProtoType.UpLevel, code, row);
    }

    [Rpc(hash = (ushort)ProtoType.UnLockRole, cmd = NetCmd.SafeCall)]
    public void UnLockRole(GamePlayer client, int roleId)
    {
        var role = Tables.TbRole!.GetOrDefault(roleId);
        // An id missing from the table gives a null lock type, which Unlock refuses with code 0
        // before the cost of 0 matters.
        Unlock(client, ProtoType.UnLockRole, roleId, role?.LockType, role?.LockCost ?? 0, "unLockRoleIdList");
    }

    [Rpc(hash = (ushort)ProtoType.UnLockHead, cmd = NetCmd.SafeCall)]
    public void UnLockHead(GamePlayer client, int headId)
    {
        var head = Tables.TbUserHead!.GetOrDefault(headId);
        Unlock(client, ProtoType.UnLockHead, headId, head?.LockType, head?.LockCost ?? 0, "unLockHeadIdList");
    }

    [Rpc(hash = (ushort)ProtoType.UseRole, cmd = NetCmd.SafeCall)]
    public void UseRole(GamePlayer client, int roleId) => Use(client, ProtoType.UseRole, roleId, "unLockRoleIdList", "curSelectRoleId");

    [Rpc(hash = (ushort)ProtoType.UseUserHead, cmd = NetCmd.SafeCall)]
    public void UseUserHead(GamePlayer client, int headId) => Use(client, ProtoType.UseUserHead, headId, "unLockHeadIdList", "curSelectHeadId");

    [Rpc(hash = (ushort)ProtoType.GetAchievementAward, cmd = NetCmd.SafeCall)]
    public void GetAchievementAward(GamePlayer client, int achieveId)
    {
        var row = Write(tx =>
        {
            // Only the GetAward state passes. The same transaction moves it on to Complete, so a
            // repeated request finds another state, gets 0 and is paid nothing.
            if (tx.Achievement(client.Uid, achieveId) is not { State: (int)AchievementState.GetAward } entry)
                return null;
            tx.SetAchievement(client.Uid, achieveId, entry.Value, (int)AchievementState.Complete);
            tx.TryChangeItem(client.Uid, Items.Coins, Settings.AchievementAwardCoins, "achievement");
            return Row(tx, client);
        });
        if (row == null)
        {
            Reply(client, ProtoType.GetAchievementAward, 0);
            return;
        }
        // This reply carries no row, so the new coin count reaches the client through the push
        // that follows.
        Reply(client, ProtoType.GetAchievementAward, 1, (int)AchievementState.Complete);
        PushRow(client, row);
    }

    [Rpc(hash = (ushort)ProtoType.UpChipLevel, cmd = NetCmd.SafeCall)]
    public void UpChipLevel(GamePlayer client, int chipId)
    {
        var chip = Tables.TbChip!.GetOrDefault(chipId);
        var row = Write(tx =>
        {
            int uid = client.Uid;
            // ChipColumns maps the chip's key to the account column holding its bonus; a chip
            // without such a column is refused before anything is charged.
            if (chip == null || !RoleValues.ChipColumns.TryGetValue(chip.Key, out var column))
                return null;
            int level = tx.ChipLevel(uid, chipId);
            // The order matters: the bound check protects the price lookup at index level, and the
            // charge comes last so that a chip at its top level or still locked costs nothing.
            // Unlock is compared with the account's level, not the chip's.
            if (level >= chip.UpLevelNeedCoin.Count || tx.GetInt(uid, "level") < chip.Unlock
                || !tx.TryChangeItem(uid, Items.Coins, -chip.UpLevelNeedCoin[level], "chip"))
                return null;
            tx.SetChipLevel(uid, chipId, level + 1);
            // The bonus is computed afresh from the new level rather than added to the old one, so
            // rounding errors do not pile up: a Value of 0.05 going from level 2 to 3 stores 0.15.
            tx.Set(uid, column, Math.Round(chip.Value * (level + 1), 6));
            return Row(tx, client);
        });
        if (row == null)
        {
            Reply(client, ProtoType.UpChipLevel, 0);
            return;
        }
        Reply(client, ProtoType.UpChipLevel, 1, row, Role(row));
        PushRow(client, row);
    }

    [Rpc(hash = (ushort)ProtoType.EditName, cmd = NetCmd.SafeCall)]
    public void EditName(GamePlayer client, string name)
    {
        // The null test must stay first because the later tests read the name. Length counts
        // UTF-16 units, so a character outside the basic plane counts as two.
        if (string.IsNullOrWhiteSpace(name) || name.Length > Settings.MaxNameLength || name.Any(char.IsControl))
        {
            Reply(client, ProtoType.EditName, -1);
            return;
        }
        var row = Write(tx =>
        {
            tx.Set(client.Uid, "nick", name);
            return Row(tx, client);
        });
        Reply(client, ProtoType.EditName, 1);
        PushRow(client, row);
    }

    /// <summary>Free, by a reward video under the daily limit, or for coins; code −1 when the coins are short.</summary>
    private void Unlock(GamePlayer client, ProtoType request, int id, int? lockType, int cost, string listColumn)
    {
        var (code, row) = Write(tx =>
        {
            int uid = client.Uid;
            var unlocked = IdList(tx.GetText(uid, listColumn));
            // Checked before payment, so asking again for an owned id uses up neither coins nor a
            // counted video.
            if (lockType == null || unlocked.Contains(id))
                return (0, Row(tx, client));
            bool paid = lockType switch
            {
                0 => true,
                1 => tx.TryCountAd(uid, VideoUnlock, Day(tx), Settings.AdDailyLimit),
                _ => tx.TryChangeItem(uid, Items.Coins, -cost, "unlock"),
            };
            // A refused video shares code 0 with unknown and already owned ids; only lock type 2
            // reports -1.
            if (!paid)
                return (lockType == 2 ? -1 : 0, Row(tx, client));
            unlocked.Add(id);
            tx.Set(uid, listColumn, IdText(unlocked));
            return (1, Row(tx, client));
        });
        Reply(client, request, code, row);
        // Coins paid: the bag changed.
        if (code == 1 && lockType == 2) PushRow(client, row);
    }

    /// <summary>
    /// Selects an id only when the list column already contains it; otherwise the current choice
    /// stays and code 0 returns with the row.
    /// </summary>
    private void Use(GamePlayer client, ProtoType request, int id, string listColumn, string currentColumn)
    {
        var (code, row) = Write(tx =>
        {
            if (!IdList(tx.GetText(client.Uid, listColumn)).Contains(id))
                return (0, Row(tx, client));
            tx.Set(client.Uid, currentColumn, id);
            return (1, Row(tx, client));
        });
        Reply(client, request, code, row);
    }
}
