using System.Net;
using Net.Server;
using Net.Share;
using Net.System;

namespace Wirra.Tests.Server;

/// <summary>
/// A server without sockets or threads: packets each player would be sent are kept, and the test drives
/// the pipeline by hand on its own thread.
/// </summary>
internal class CaptureServer : ServerBase<NetPlayer, DefaultScene>
{
    private int nextPort = 40000;
    public readonly Dictionary<NetPlayer, List<byte[]>> Sent = [];
    public readonly ManualClock Time = new();

    public CaptureServer()
    {
        Clock = Time;
        AddScenes();
        // Start would add the server's own handler; this server never starts.
        OnOperationSyncHandle += OnOperationSync;
    }

    private void AddScenes() => AddDefaultScene();

    public NetPlayer Connect() => AcceptHander(null, new IPEndPoint(IPAddress.Loopback, nextPort++));

    protected internal override void SendByteData(NetPlayer client, byte[] buffer)
    {
        if (buffer.Length <= frame) return;
        lock (Sent)
        {
            if (!Sent.TryGetValue(client, out var list)) Sent[client] = list = [];
            list.Add(buffer);
        }
    }

    /// <summary>Drains the player's queue and returns the packets sent since the last call.</summary>
    public List<byte[]> Flush(NetPlayer client)
    {
        SendDirect(client);
        lock (Sent)
        {
            if (!Sent.Remove(client, out var list)) return [];
            return list;
        }
    }

    /// <summary>The records sent since the last call, across packets.</summary>
    public List<WireRecord> Records(NetPlayer client) => Flush(client).SelectMany(WireRecords.Of).ToList();

    /// <summary>One whole packet arriving as a datagram would.</summary>
    public void Receive(NetPlayer client, byte[] packet) =>
        DataCRCHandler(client, BufferPool.NewSegment(packet, 0, packet.Length, false), false);

    /// <summary>One chunk of a stream, in a pooled buffer as a transport hands it.</summary>
    public StreamCheck Stream(NetPlayer client, byte[] bytes)
    {
        var segment = BufferPool.Take(Math.Max(bytes.Length, 1));
        bytes.CopyTo(segment.Buffer, 0);
        segment.Count = bytes.Length;
        segment.Position = 0;
        try
        {
            return ResolveBuffer(client, ref segment);
        }
        finally
        {
            BufferPool.Push(segment);
        }
    }

    public void LogIn(NetPlayer client)
    {
        Receive(client, WireRecords.Packet((NetCmd.OtherCmd, [0])));
        Flush(client);
    }

    public void Heart(NetPlayer client) => CheckHeart(client, Now);

    public void PerSecond(NetPlayer client) => OnCheckPerSecond(client);

    public bool Serve(NetPlayer client) => CheckIsConnected(client, Now);

    public void Lose(NetPlayer client) => ConnectLost(client, Now);

    public new bool CheckOnLinePlayers() => base.CheckOnLinePlayers();

    public void Expire(NetPlayer client) => ExpireTransfers(client, Now);

    public void TickScenes(byte cmd = NetCmd.OperationSync)
    {
        foreach (var scene in Scenes.Values) scene.UpdateLock(this, cmd);
    }

    /// <summary>The tick thread's own tick of every scene.</summary>
    public void TickScenesAsTheTickThread() => base.TickScenes();

    public Func<NetPlayer, NetPlayer, bool> AddressCheck = (_, _) => false;

    protected override bool CanSeeAddress(NetPlayer client, NetPlayer target) => AddressCheck(client, target);
}
