/*
 * Each request goes through Send, is decoded by ReplyRead.Whole and changes the model only after
 * the whole reply was read. Apart from EditName, a code of 1 means success; then the new row, or
 * the one changed entry, is stored before the caller's success action runs. On no answer, an
 * unreadable reply or another code, the state stays as it was and the action is not called.
 * ReadCodeAndRow and ReadChip hold the two reply layouts, and their reads must follow the order of
 * the values in the reply.
 */
using Net.Share;
using VelmFramework.UI;

namespace Brawlpaw.Game;

/// <summary>The requests with which the screens change the account; the server decides, the model applies its row.</summary>
public partial class UserModel
{
    private static Task<RPCModel> Send(ProtoType type, params object[] pars) => NetWorkManager.Instance.Call(type, pars);

    /// <summary>True unless the server refused the name (it answers −1 to every refusal) or did not answer.</summary>
    public async Task<bool> EditName(string name)
    {
        // The new name is not written to UserinfoData here; the caller learns only whether it was
        // accepted.
        var reply = await Send(ProtoType.EditName, name);
        if (reply.pars == null || !ReplyRead.Whole(ProtoType.EditName, reply, r => r.AsInt, out int code)) return false;
        if (code != -1) return true;
        UIManager.Instance.ShowPopTip("名字不合法");
        return false;
    }

    public async Task OnUpLevel(Action? sucAction)
    {
        var reply = await Send(ProtoType.UpLevel);
        if (!ReadCodeAndRow(ProtoType.UpLevel, reply, readRoleOnSuccess: true, out var read)) return;
        if (read.Code == -1) UIManager.Instance.ShowPopTip("经验不足");
        if (read.Code != 1) return;
        UserinfoData = read.Row;
        // The record must be stored before Init, which throws when it is null and otherwise copies
        // its values into RoleModel's fields.
        RoleModel.NetRoleInfo = read.Role;
        RoleModel.Init();
        sucAction?.Invoke();
    }

    public Task OnUnLockRole(int roleId, Action? sucAction) => Unlock(ProtoType.UnLockRole, roleId, sucAction,
        row => UserInfo.UnLockRoleIdList = IdList.Parse(row?.UnLockRoleIdList, nameof(UserinfoData.UnLockRoleIdList)));

    public Task OnUnLockHead(int headId, Action? sucAction) => Unlock(ProtoType.UnLockHead, headId, sucAction,
        row => UserInfo.UnLockHeadIconIdList = IdList.Parse(row?.UnLockHeadIdList, nameof(UserinfoData.UnLockHeadIdList)));

    /// <summary>A paid unlock: the whole row is replaced and only the one unlock list read again from it.</summary>
    private async Task Unlock(ProtoType type, int id, Action? sucAction, Action<UserinfoData?> rereadList)
    {
        var reply = await Send(type, id);
        if (!ReadCodeAndRow(type, reply, readRoleOnSuccess: false, out var read)) return;
        if (read.Code == -1) UIManager.Instance.ShowPopTip("金币不足");
        if (read.Code != 1) return;
        // The row is replaced before the list is parsed and the action called, so a screen
        // refreshing in the action sees both up to date.
        UserinfoData = read.Row;
        rereadList(read.Row);
        sucAction?.Invoke();
    }

    public Task OnUseRole(int roleId, Action? sucAction) => UseAndReplaceRow(ProtoType.UseRole, roleId, sucAction);

    public Task OnUseUserHead(int headId, Action? sucAction) => UseAndReplaceRow(ProtoType.UseUserHead, headId, sucAction);

    private async Task UseAndReplaceRow(ProtoType type, int id, Action? sucAction)
    {
        var reply = await Send(type, id);
        // Unlike Unlock, a refusal here ends without a tip.
        if (!ReadCodeAndRow(type, reply, readRoleOnSuccess: false, out var read) || read.Code != 1) return;
        UserinfoData = read.Row;
        sucAction?.Invoke();
    }

    /// <summary>The success action runs before the role state is rebuilt.</summary>
    public async Task UpChipLevel(int id, Action? sucAction)
    {
        var reply = await Send(ProtoType.UpChipLevel, id);
        if (reply.pars == null) return;
        if (!ReplyRead.Whole(ProtoType.UpChipLevel, reply, ReadChip, out var read) || read.Code != 1) return;
        UserinfoData = read.Row;
        RoleModel.NetRoleInfo = read.Role;
        // At this point the action sees the new row and NetRoleInfo, while RoleModel's copied
        // values, such as Hp, are still those from before the upgrade.
        sucAction?.Invoke();
        RoleModel.Init();
    }

    /// <summary>
    /// Row and role are read only after code 1, whereas ReadCodeAndRow reads a row after every
    /// code. Arguments are evaluated left to right, so the row is read before the role.
    /// </summary>
    private static CodeRowRole ReadChip(RPCModel r)
    {
        int code = r.AsInt;
        return code == 1 ? new CodeRowRole(code, r.As<UserinfoData>(), RequireRole(ref r)) : new CodeRowRole(code, null, null);
    }

    /// <summary>The entry's state changes through the row's plain setter; an entry the row lacks is only logged.</summary>
    public async Task OnGetAchievementAward(int achieveId, Action? sucAction)
    {
        var reply = await Send(ProtoType.GetAchievementAward, achieveId);
        if (reply.pars == null) return;
        if (!ReplyRead.Whole(ProtoType.GetAchievementAward, reply, r =>
            {
                int code = r.AsInt;
                // The state is read only on success; the 0 for other codes is never stored,
                // because the method returns on them.
                return (Code: code, State: code == 1 ? r.AsInt : 0);
            }, out var read) || read.Code != 1) return;
        if (UserinfoData != null && UserinfoData.AchievementDatas.TryGetValue(achieveId, out var entry)) entry.State = read.State;
        else Engine.Log.Warning("账号数据中没有成就 " + achieveId);
        // Runs even when the row had no such entry, since the server did grant the award.
        sucAction?.Invoke();
    }

    /// <summary>
    /// Role is set only with code 1, so callers must check Code before using it.
    /// </summary>
    private readonly record struct CodeRowRole(int Code, UserinfoData? Row, NetRoleInfo? Role);

    /// <summary>
    /// True means only that the reply could be read, not that the server agreed: a reply with code
    /// -1 still gives true, and the caller must test read.Code.
    /// </summary>
    private static bool ReadCodeAndRow(ProtoType type, RPCModel reply, bool readRoleOnSuccess, out CodeRowRole read)
    {
        read = default;
        if (reply.pars == null) return false;
        return ReplyRead.Whole(type, reply, r =>
        {
            int code = r.AsInt;
            var row = r.As<UserinfoData>();
            // The role is demanded only on code 1, because RequireRole throws when it is absent
            // and would spoil an otherwise readable refusal.
            return new CodeRowRole(code, row, readRoleOnSuccess && code == 1 ? RequireRole(ref r) : null);
        }, out read);
    }

    /// <summary>A role record the reply must carry; a missing one makes the reply malformed.</summary>
    internal static NetRoleInfo RequireRole(ref RPCModel r)
        => r.As<NetRoleInfo>() ?? throw new InvalidCastException("缺少角色数据");
}
