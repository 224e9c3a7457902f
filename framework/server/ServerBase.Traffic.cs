using Net.Share;
using Net.System;

namespace Net.Server;

/// <summary>Traffic counters, reported and reset once a second. Plain integers: statistics only.</summary>
public abstract partial class ServerBase<Player>
{
    /// <summary>Bytes sent this second.</summary>
    protected int sendCount;
    /// <summary>Packets sent this second.</summary>
    protected int sendAmount;
    /// <summary>Records dispatched this second.</summary>
    protected int resolveAmount;
    /// <summary>Packets or datagrams received this second.</summary>
    protected int receiveAmount;
    /// <summary>Bytes received this second.</summary>
    protected int receiveCount;
    protected long outflowTotal;
    protected long inflowTotal;

    /// <summary>Counts one packet of <paramref name="length"/> bytes received outside the core's own receive.</summary>
    public void SetRAC(int length)
    {
        receiveAmount++;
        receiveCount += length;
    }

    protected virtual bool DataTrafficHandler()
    {
        outflowTotal += sendCount;
        inflowTotal += receiveCount;
        var fps = new FPSEntity[ThreadGroups.Count];
        for (int i = 0; i < fps.Length; i++)
            fps[i] = new FPSEntity(ThreadGroups[i].Id, ThreadGroups[i].FPS);
        try
        {
            OnNetworkDataTraffic?.Invoke(new Dataflow
            {
                sendNumber = sendAmount,
                sendCount = sendCount,
                receiveNumber = receiveAmount,
                receiveCount = receiveCount,
                resolveNumber = resolveAmount,
                outflowTotal = outflowTotal,
                inflowTotal = inflowTotal,
                FPSArray = fps,
            });
        }
        catch (Exception ex)
        {
            NDebug.LogError("流量统计异常:" + ex);
        }
        sendCount = sendAmount = resolveAmount = receiveAmount = receiveCount = 0;
        foreach (var group in ThreadGroups)
            group.FPS = 0;
        return IsRunServer;
    }
}
