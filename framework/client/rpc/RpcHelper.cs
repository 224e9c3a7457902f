/*
 * Registers and dispatches remote calls, with all state kept in the tables of the handler passed
 * in. AddRpc has Inspect read a type's members once per handler, caches them in MemberInfos, and
 * files an invoker for each marked method under its name and, when set, its hash. RemoveRpc walks
 * the same member list to take a target out, and NameOf gives both the same key. Invoke finds one
 * entry by hash or name, answers a waiting request, then passes the entry's methods to the given
 * action.
 */
using System.Reflection;
using Net.Server;
using Net.System;

namespace Net.Share;

/// <summary>
/// Turns objects into receivers of remote calls: registering finds the marked methods and synchronised members of a
/// type once and enters each target into its owner's hash and name tables; dispatching completes the oldest waiting
/// request of a reply, then hands the entry's methods to the owner's run action.
/// </summary>
public static class RpcHelper
{
    /// <summary>
    /// Reflection does not return private members of a base class under these flags, so a marked
    /// private method is found only on the type that declares it.
    /// </summary>
    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static void AddRpc(IRpcHandler handle, object target, bool append, Action<SyncVarInfo> onSyncVarCollect) =>
        AddRpc(handle, target, target.GetType(), append, onSyncVarCollect);

    public static void AddRpc(IRpcHandler handle, object target, Type type, bool append, Action<SyncVarInfo> onSyncVarCollect) =>
        AddRpc(handle, target, type, append, onSyncVarCollect, null,
            data => new RPCMethod(target, (MethodInfo)data.member, data.rpc.cmd));

    /// <summary>
    /// The action runs for a marked method only when the type is first inspected for this handler,
    /// while func runs for each registered target to build its invoker.
    /// </summary>
    public static void AddRpc(IRpcHandler handle, object target, Type type, bool append, Action<SyncVarInfo> onSyncVarCollect,
        Action<MemberInfo, MemberData> action, Func<MemberData, IRPCMethod> func)
    {
        // Without append, a target that is already registered is left as it is.
        if (!append && handle.RpcTargetHash.ContainsKey(target)) return;
        if (!handle.MemberInfos.TryGetValue(type, out var members))
        {
            members = Inspect(type, target, action);
            handle.MemberInfos.Add(type, members);
        }
        foreach (var data in members)
        {
            if (data.rpc != null)
            {
                var method = func(data);
                // A hash of 0 means none was set, so such a method is reachable by name only; one
                // with a hash is entered in both tables.
                if (data.rpc.hash != 0) BodyOf(handle.RpcHashDic, data.rpc.hash).Add(target, method);
                BodyOf(handle.RpcDic, NameOf(data)).Add(target, method);
            }
            if (data.syncVar != null)
            {
                // The cached member list is shared by the targets of a type, so each target needs
                // its own copy of the variable.
                var variable = data.syncVar.Clone(target);
                if (variable == null) throw new InvalidOperationException($"{type}.{data.member.Name} 同步变量没有实例!");
                // A variable with an id is filed at once; one with id 0 goes to the callback, if
                // there is one.
                if (variable.id != 0) handle.SyncVarDic[variable.id] = variable;
                else onSyncVarCollect?.Invoke(variable);
            }
        }
        // A target without marked members leaves no record, so RemoveRpc returns early for it.
        if (members.Count > 0) handle.RpcTargetHash.Add(target, new MemberDataList { members = members });
    }

    public static void RemoveRpc(IRpcHandler handle, object target)
    {
        if (!handle.RpcTargetHash.TryRemove(target, out var list)) return;
        foreach (var data in list.members)
        {
            if (data.rpc != null)
            {
                // Only the target's invoker goes; the entry stays in the table, so a later call
                // finds it empty and is logged with code 2 instead of 0 or 1.
                if (data.rpc.hash != 0 && handle.RpcHashDic.TryGetValue(data.rpc.hash, out var hashBody)) hashBody.Remove(target);
                if (handle.RpcDic.TryGetValue(NameOf(data), out var nameBody)) nameBody.Remove(target);
            }
            if (data.syncVar != null) handle.SyncVarDic.Remove(data.syncVar.id);
        }
    }

    public static void Invoke(IRpcHandler handle, INetPlayer client, RPCModel model,
        Action<MyDictionary<object, IRPCMethod>, INetPlayer, RPCModel> action, Action<int, INetPlayer, RPCModel> log) =>
        Invoke(handle, client, model, action, log, TimeProvider.System);

    /// <summary>Dispatches one received call; the table lookup holds the owner's lock, the methods run outside it.</summary>
    public static void Invoke(IRpcHandler handle, INetPlayer client, RPCModel model,
        Action<MyDictionary<object, IRPCMethod>, INetPlayer, RPCModel> action, Action<int, INetPlayer, RPCModel> log, TimeProvider clock)
    {
        RPCMethodBody body;
        lock (handle.SyncRoot)
        {
            // A non-zero hash decides alone and the name is not tried after it. With hash 0 the
            // name is used, and a call that has neither is dropped without a log.
            if (model.methodHash != 0)
            {
                if (!handle.RpcHashDic.TryGetValue(model.methodHash, out body))
                {
                    log(0, client, model);
                    return;
                }
            }
            else
            {
                if (string.IsNullOrEmpty(model.func)) return;
                if (!handle.RpcDic.TryGetValue(model.func, out body))
                {
                    log(1, client, model);
                    return;
                }
            }
        }
        long now = NetClock.Milliseconds(clock);
        // Expired waiters are discarded until a live one takes the reply. With deadlines 100 and
        // 500 at time 300, the first is dropped and the second completed; a deadline equal to now
        // still counts as live.
        while (body.CallWaitQueue.TryDequeue(out var task))
        {
            if (task.deadline < now) continue;
            // The model is stored before the flag is raised, so whoever sees the completed flag
            // finds the reply in place.
            task.model = model;
            task.IsCompleted = true;
            // An intercepting waiter keeps the reply to itself; otherwise the registered methods
            // receive the call as well.
            if (task.intercept) return;
            break;
        }
        if (body.Count == 0) log(2, client, model);
        else action(body.RpcDict, client, model);
    }

    /// <summary>The entry under <paramref name="key"/>, created empty when missing.</summary>
    public static RPCMethodBody BodyOf<TKey>(MyDictionary<TKey, RPCMethodBody> table, TKey key)
    {
        if (!table.TryGetValue(key, out var body))
        {
            body = new RPCMethodBody();
            table.Add(key, body);
        }
        return body;
    }

    private static string NameOf(MemberData data) =>
        string.IsNullOrEmpty(data.rpc.func) ? data.member.Name : data.rpc.func;

    private static List<MemberData> Inspect(Type type, object target, Action<MemberInfo, MemberData> action)
    {
        var members = new List<MemberData>();
        // Reflection promises no order, so sorting by metadata token keeps the member list stable.
        foreach (var method in type.GetMethods(InstanceMembers).OrderBy(m => m.MetadataToken))
        {
            var rpc = method.GetCustomAttribute<RPC>(true);
            if (rpc == null) continue;
            var data = new MemberData { member = method, rpc = rpc };
            action?.Invoke(method, data);
            members.Add(data);
        }
        foreach (var member in SyncMembers(type))
        {
            var data = new MemberData { member = member };
            // The target being registered serves as the sample here; a member for which no
            // prototype is handed back is left out.
            SyncVarHelper.InitSyncVar(member, target, prototype => data.syncVar = prototype);
            if (data.syncVar != null) members.Add(data);
        }
        return members;
    }

    private static IEnumerable<MemberInfo> SyncMembers(Type type) =>
        type.GetFields(InstanceMembers).OrderBy(f => f.MetadataToken).Cast<MemberInfo>()
            .Concat(type.GetProperties(InstanceMembers).OrderBy(p => p.MetadataToken));
}
