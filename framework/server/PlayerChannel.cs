using Net.Share;
using Net.System;

namespace Net.Server;

/// <summary>
/// One player as the shared framer sees it: the server's settings, codecs and handlers bound to that player.
/// Used only on the player's own processing thread.
/// </summary>
internal sealed class PlayerChannel<Player> : IPacketSender, IRecordReceiver, IStreamReceiver where Player : NetPlayer, new()
{
    private readonly ServerBase<Player> server;
    private readonly Player client;
    private int recordsInPacket;

    public PlayerChannel(ServerBase<Player> server, Player client)
    {
        this.server = server;
        this.client = client;
    }

    public int Frame => server.frame;
    public int PackageLength => server.PackageLength;
    public int PackageSize => server.PackageSize;
    public IPackageAdapter PackageAdapter => server.PackageAdapter;
    public int UID => client.UserID;
    public object LogName => client;

    /// <summary>Starts the record count of a new packet.</summary>
    public void BeginPacket() => recordsInPacket = 0;

    public byte[] SerializeRecord(RPCModel model) => server.OnSerializeRpc(model);

    public void TransmitPacket(ISegment segment) => server.SendByteData(client, server.PackData(segment));

    public bool DecodeRecord(ref RPCModel model)
    {
        if (ServerBase<Player>.IsRelayed(model.cmd))
            return true;
        var data = server.OnDeserializeRpc(model.buffer, model.index, model.count);
        if (data.error)
            return false;
        model.func = data.name;
        model.methodHash = data.hash;
        model.pars = data.pars;
        return true;
    }

    public void HandleRecord(RPCModel model, ISegment segment)
    {
        // A packet carries at most as many records as a sender may pack; the rest is not read.
        if (++recordsInPacket > server.PackageLength)
            return;
        try
        {
            server.DataHandler(client, model, segment);
        }
        catch (Exception ex)
        {
            NDebug.LogError($"[{client}]指令{model.cmd}处理异常:{ex}");
        }
    }

    /// <summary>Counted, and reported once a second: a flooding peer must not flood the log.</summary>
    public void OnBadFlag() => client.ProtocolError++;

    public void OnPacket(ISegment packet) => server.DataCRCHandler(client, packet, true);

    public void OnProgress(float percent) =>
        server.OnRevdRTProgressHandle?.Invoke(client, new RTProgress(percent, RTState.Sending));
}
