using System.Collections.Concurrent;
using System.Net;
using Net.Share;
using Net.System;

namespace Net.Server;

/// <summary>
/// The UDP server under the name of its reliable protocol. Any processing thread may read a datagram off the shared
/// socket; the thread of its player is woken for it, as it is for a queued record, and a thread whose last pass left a
/// player with work (a datagram to handle, records to pack, a packet its kernel has yet to cut) steps again at once,
/// so a reply is not held back a millisecond per step of its way. An idle thread still steps every millisecond,
/// reading the shared socket, and the kernel's pacing is unchanged.
/// </summary>
public class RuqServer<Player, Scene> : UdpServer<Player, Scene>
    where Player : NetPlayer, new()
    where Scene : NetScene<Player>, new()
{
    private readonly ConcurrentDictionary<ThreadGroup, WakeSignal> wakes = new();

    /// <summary>Each processing thread serves one server, so its own flag is its group's.</summary>
    [ThreadStatic]
    private static bool stepAgain;

    private WakeSignal WakeOf(ThreadGroup group) => wakes.GetOrAdd(group, _ => new WakeSignal());

    private void Wake(Player client)
    {
        if (client.Group is { } group)
            WakeOf(group).Set();
    }

    protected override void ReceiveProcessed(EndPoint remotePoint, ISegment buffer, bool tcp_udp)
    {
        base.ReceiveProcessed(remotePoint, buffer, tcp_udp);
        if (AllClients.TryGetValue(remotePoint, out var client))
            Wake(client);
    }

    protected override void OnRecordQueued(Player client) => Wake(client);

    protected override void OnPassServed(ThreadGroup<Player> group, IReadOnlyList<Player> served)
    {
        bool work = false;
        for (int i = 0; i < served.Count && !work; i++)
            work = served[i] is { isDispose: false } client && HoldsWork(client);
        stepAgain = work;
    }

    private static bool HoldsWork(Player client) =>
        !client.RevdQueue.IsEmpty || !client.RpcModels.IsEmpty || client.Ruq is RuqKernel { HasUncut: true };

    protected override void WaitForWork(ThreadGroup<Player> group, long untilDue)
    {
        if (!stepAgain)
            WakeOf(group).Wait(1);
    }

    /// <summary>Stops the threads without waiting out their step.</summary>
    public override void Close()
    {
        IsRunServer = false;
        foreach (var wake in wakes.Values)
            wake.Set();
        base.Close();
    }
}

/// <summary>The Ruq server for plain players and the default scene.</summary>
public class RuqServer : RuqServer<NetPlayer, DefaultScene>
{
}
