using Net.Share;

namespace Net.Server;

/// <summary>
/// The UDP server under the name of its reliable protocol. A thread whose last pass left a player with work (a
/// datagram to handle, records to pack, a packet its kernel has yet to cut) steps again at once instead of sleeping,
/// so a reply is not held back a millisecond per step of its way; the kernel's pacing is unchanged.
/// </summary>
public class RuqServer<Player, Scene> : UdpServer<Player, Scene>
    where Player : NetPlayer, new()
    where Scene : NetScene<Player>, new()
{
    /// <summary>Each processing thread serves one server, so its own flag is its group's.</summary>
    [ThreadStatic]
    private static bool stepAgain;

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
            base.WaitForWork(group, untilDue);
    }
}

/// <summary>The Ruq server for plain players and the default scene.</summary>
public class RuqServer : RuqServer<NetPlayer, DefaultScene>
{
}
