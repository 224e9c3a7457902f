/*
 * Supplies the registry tests with an in-memory IRpcHandler and sample targets to register on it.
 * RpcHelper fills and reads the handler's tables; Dispatch then runs the matching methods
 * directly, and their effects show in Receiver.Calls. Receiver carries differing forms of the RPC
 * attribute beside one unmarked method, and Plain has no marked member.
 */
using Net.Share;
using Net.System;

namespace Wirra.Tests.Client.Registry;

/// <summary>A registry owner with the tables a client makes.</summary>
internal sealed class TestHandler : IRpcHandler
{
    public MyDictionary<string, RPCMethodBody> RpcDic { get; set; } = new(true);
    public MyDictionary<ushort, RPCMethodBody> RpcHashDic { get; set; } = new();
    public MyDictionary<Type, List<MemberData>> MemberInfos { get; set; } = new(true);
    public MyDictionary<object, MemberDataList> RpcTargetHash { get; set; } = new(true);
    public MyDictionary<ushort, SyncVarInfo> SyncVarDic { get; set; } = new();
    public QueueSafe<IRPCData> RpcWorkQueue { get; set; } = new();
    public object SyncRoot { get; } = new();
    public readonly List<int> Warnings = [];
    public readonly List<string> Ran = [];

    public void RemoveRpc(object target) => RpcHelper.RemoveRpc(this, target);

    /// <summary>
    /// Methods run on the calling thread, not through RpcWorkQueue, so results can be checked as
    /// soon as this returns. Codes reported by Invoke land in Warnings.
    /// </summary>
    public void Dispatch(RPCModel model) =>
        RpcHelper.Invoke(this, null, model, (methods, _, m) =>
        {
            foreach (var method in methods.Values) method.Invoke(m.pars);
        }, (code, _, _) => Warnings.Add(code));
}

internal class Receiver
{
    public readonly List<string> Calls = [];

    [Rpc(hash = 1000)]
    public void ByHash(int value) => Calls.Add("hash " + value);

    [Rpc(func = "Renamed")]
    public void Original(string text) => Calls.Add("renamed " + text);

    [rpc]
    public void Plain() => Calls.Add("plain");

    /// <summary>
    /// Leaves no trace in Calls; only the return value shows that it ran, for example 3 and "ab"
    /// give 5.
    /// </summary>
    [RPC(NetCmd.ThreadRpc)]
    public int WithResult(int a, string b) => a + b.Length;

    public void NotMarked() { }
}

internal class Plain
{
    public int Value { get; set; }
}
