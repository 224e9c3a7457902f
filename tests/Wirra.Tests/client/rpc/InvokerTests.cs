using Net.Adapter;
using Net.Share;

namespace Wirra.Tests.Client.Registry;

public class InvokerTests
{
    private sealed class Target
    {
        public readonly List<object> Seen = [];
        [Rpc] public void None() => Seen.Add("none");
        [Rpc] public void Two(int a, string b) => Seen.Add(a + b);
        [Rpc] public int Result(int a) => a;
        [Rpc] public void Eleven(int a, int b, int c, int d, int e, int f, int g, int h, int i, int j, int k) => Seen.Add(a + k);
        public void Twelve(int a, int b, int c, int d, int e, int f, int g, int h, int i, int j, int k, int l) { }
    }

    private static RPCPTR For(Target target, string name) =>
        InvokerFactory.Create(typeof(Target).GetMethod(name), target, NetCmd.CallRpc);

    public static TheoryData<string, Type> Kinds => new()
    {
        { nameof(Target.None), typeof(RPCPTRNull) },
        { nameof(Target.Two), typeof(RPCPTR<int, string>) },
        { nameof(Target.Result), typeof(RPCPTRMethod) },
        { nameof(Target.Eleven), typeof(RPCPTR<int, int, int, int, int, int, int, int, int, int, int>) },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachMethodGetsTheInvokerOfItsShape(string name, Type kind) =>
        Assert.IsType(kind, For(new Target(), name));

    [Fact]
    public void InvokersCastParametersAndIgnoreSurplusOnes()
    {
        var target = new Target();
        For(target, nameof(Target.None)).Invoke(target, [1, 2]);
        For(target, nameof(Target.Two)).Invoke(null, [1, "x", 9]);
        Assert.Equal(["none", "1x"], target.Seen);
        Assert.Throws<InvalidCastException>(() => For(target, nameof(Target.Two)).Invoke(null, ["1", "x"]));
        Assert.Throws<IndexOutOfRangeException>(() => For(target, nameof(Target.Two)).Invoke(null, [1]));
        Assert.ThrowsAny<Exception>(() => For(target, nameof(Target.Result)).Invoke(target, [1, 2]));
        Assert.Throws<NotSupportedException>(() => For(target, nameof(Target.Twelve)));
    }

    [Fact]
    public void TheAdapterBindsEachObjectToItsOwnInvoker()
    {
        var handler = new TestHandler();
        var adapter = new CallSiteRpcAdapter(handler);
        var first = new Target();
        var second = new Target();
        adapter.AddRpcHandle(first, false, null);
        adapter.AddRpcHandle(second, false, null);
        adapter.OnRpcExecute(new RPCModel(NetCmd.CallRpc, "Two", [3, "y"]));
        while (handler.RpcWorkQueue.TryDequeue(out var call)) call.Invoke();
        Assert.Equal(["3y"], first.Seen);
        Assert.Equal(["3y"], second.Seen);
        adapter.RemoveRpc(first);
        Assert.Equal(1, handler.RpcDic["Two"].Count);
        Assert.Same(adapter.OnRpcTaskRegister(99, null), adapter.OnRpcTaskRegister(99, null));
    }
}
