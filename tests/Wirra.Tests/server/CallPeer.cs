using Net.Serialize;
using Net.Share;

namespace Wirra.Tests.Server;

/// <summary>A raw peer that logs in and makes calls, built from the framework's own call codec.</summary>
internal sealed class CallPeer : IDisposable
{
    public const ushort EchoHash = 500;
    public readonly RawPeer Raw;
    public int UserId;
    private readonly Queue<WireRecord> pending = new();

    public CallPeer(int port, string local = "127.0.0.1", int presentId = 0)
    {
        Raw = new RawPeer(port, local);
        Raw.Send(Varint(presentId));
        var identify = Next(NetCmd.Identify);
        UserId = ReadVarint(identify.Body);
    }

    public void LogIn()
    {
        Raw.Send(WireRecords.Login);
        Next(NetCmd.Identify);
    }

    public static byte[] CallPacket(int value) =>
        WireRecords.Packet((NetCmd.CallRpc, NetConvert.Serialize(new RPCModel(NetCmd.CallRpc, EchoHash, [value]))), 0x44);

    public void Call(int value) => Raw.Send(CallPacket(value));

    /// <summary>The value of the next echo reply.</summary>
    public int Reply()
    {
        var record = Next(NetCmd.CallRpc);
        var data = NetConvert.Deserialize(record.Body, 0, record.Body.Length);
        Assert.False(data.error);
        Assert.Equal(EchoHash, data.hash);
        return (int)data.pars[0];
    }

    /// <summary>The next record of <paramref name="cmd"/>; records of other commands are skipped.</summary>
    public WireRecord Next(byte cmd)
    {
        while (true)
        {
            while (pending.Count == 0)
                foreach (var record in WireRecords.Of(Raw.ReadPacket())) pending.Enqueue(record);
            var next = pending.Dequeue();
            if (next.Cmd == cmd) return next;
        }
    }

    public static byte[] Varint(int value)
    {
        var bytes = new List<byte>();
        uint v = (uint)value;
        while (v >= 0x80)
        {
            bytes.Add((byte)(v | 0x80));
            v >>= 7;
        }
        bytes.Add((byte)v);
        return [.. bytes];
    }

    private static int ReadVarint(byte[] bytes)
    {
        int value = 0;
        for (int i = 0, shift = 0; i < bytes.Length; i++, shift += 7)
        {
            value |= (bytes[i] & 0x7F) << shift;
            if (bytes[i] < 0x80) break;
        }
        return value;
    }

    public void Drop() => Raw.Drop();

    public void Dispose() => Raw.Dispose();
}

/// <summary>The server's side of the echo call: the value goes back under the same hash.</summary>
internal sealed class EchoTarget(Net.Server.ServerBase<Net.Server.NetPlayer> server)
{
    [Rpc(hash = CallPeer.EchoHash, cmd = NetCmd.SafeCall)]
    public void Echo(Net.Server.NetPlayer client, int value) => server.Call(client, CallPeer.EchoHash, value);
}
