using System.Diagnostics;
using System.Net;
using Engine;
using Net.Client;
using Net.Component;
using Net.Server;
using Net.Share;

namespace Bench.Scene;

/// <summary>How many of the 500 objects move in a tick.</summary>
public enum Motion { Still, TenPercent, AllMoving }

/// <summary>
/// 500 transforms over 10 clients through the real server on 127.0.0.1: one engine client with 50 objects of its
/// own and copies of the other 450, and nine replay clients sending the operations of their 50 each. The server's
/// scene is ticked by hand.
/// </summary>
internal sealed class SceneTickRig : IDisposable
{
    public const int PerClient = 50, Replayers = 9, Capacity = 5000, ResendTicks = 30;
    public const float Tick = 1f / 30;
    private readonly Motion motion;
    private readonly List<NetworkTransform> own = [];
    private readonly List<ReplayPeer> replayers = [];
    private readonly List<int> replayUids = [];
    private int tick;

    public SceneTickRig(Motion motion)
    {
        this.motion = motion;
        Server = new TcpServer { BindAddress = IPAddress.Loopback, SyncSceneTime = int.MaxValue, OnlineLimit = 100 };
        Server.Start(0);
        EngineLoop.Reset();
        NetworkObject.UnInit();
        Manager = new SceneObject("scene manager").Add<NetworkSceneManager>();
        var prototype = new SceneObject("mover");
        prototype.SetActive(false);
        prototype.Add<NetworkObject>();
        prototype.Add<NetworkTransform>();
        Manager.registerObjects.Add(prototype.Get<NetworkObject>()!);
        Client = new TcpClient(true) { host = "127.0.0.1", port = Server.Port };
        if (!Client.Connect().Wait(10000)) throw new InvalidOperationException("the engine client did not connect");
        Client.Send([0]);
        Until(() => NetworkObject.IsInitIdentity, () => Step());
        var random = new Random(5);
        for (int i = 0; i < PerClient; i++)
        {
            var obj = Engine.Scene.Clone(prototype);
            obj.Transform.Position = new Vector3(random.Next(100), 0, random.Next(100));
            obj.SetActive(true);
            own.Add(obj.Get<NetworkTransform>()!);
        }
        for (int i = 0; i < Replayers; i++)
        {
            var peer = new ReplayPeer(Server.Port);
            NetPlayer player = null;
            Until(() => Server.AllClients.TryGetValue(peer.LocalPoint, out player) && player.Login, () => Thread.Sleep(1));
            replayers.Add(peer);
            replayUids.Add(player!.UserID);
        }
        Scene = Server.Scenes[Server.MainSceneName];
        // Every replayed object announces itself once, so that the engine client holds all 450 copies.
        foreach (var (peer, uid) in replayers.Zip(replayUids)) peer.Send(Operations(uid, all: true));
        Until(() => Manager.identitys.Count >= PerClient * (Replayers + 1), () =>
        {
            Scene.UpdateLock(Server, NetCmd.OperationSync);
            Step();
        });
    }

    public TcpServer Server { get; }
    public NetworkSceneManager Manager { get; }
    public TcpClient Client { get; }
    public NetScene<NetPlayer> Scene { get; }

    /// <summary>One engine frame of a send tick, the client's main-thread work first.</summary>
    public void Step()
    {
        Client.NetworkUpdate();
        EngineLoop.Step(Tick);
    }

    /// <summary>Moves the engine client's share of its objects for this tick.</summary>
    public void MoveOwn()
    {
        tick++;
        for (int i = 0; i < own.Count; i++)
            if (Moves(i)) own[i].Transform.Position += new Vector3(0.01f, 0, 0);
    }

    /// <summary>The operations a client with this user id sends in this tick: its moving objects and its due resends.</summary>
    public Operation[] Operations(int uid, bool all = false)
    {
        int first = OperationOwnership.FirstIdentityOf(uid, Capacity);
        var ops = new List<Operation>();
        for (int i = 0; i < PerClient; i++)
        {
            if (!all && !Moves(i) && (tick + i) % ResendTicks != 0) continue;
            ops.Add(new Operation(Command.Transform, first + i)
            {
                uid = uid,
                position = new global::Net.Vector3(i + tick * 0.01f, 0, i),
                rotation = global::Net.Quaternion.identity,
            });
        }
        return [.. ops];
    }

    /// <summary>All 450 replayed objects' operations of one tick, as the server relays them.</summary>
    public Operation[] ReplayedOperations() => [.. replayUids.SelectMany(uid => Operations(uid))];

    /// <summary>
    /// Runs <paramref name="ticks"/> whole ticks at the real pace (every client's batch, then the server's scene tick)
    /// and gives the bytes of one tick: a client's upload and download, averaged over the replay clients.
    /// </summary>
    public (double Up, double Down) MeasureBytes(int ticks)
    {
        long up = replayers.Sum(r => r.Sent), down = replayers.Sum(r => r.Received);
        var pace = Stopwatch.StartNew();
        for (int t = 0; t < ticks; t++)
        {
            MoveOwn();
            Step();
            foreach (var (peer, uid) in replayers.Zip(replayUids)) peer.Send(Operations(uid));
            while (pace.Elapsed.TotalSeconds < (t + 1) * Tick) Thread.Sleep(1);
            Scene.UpdateLock(Server, NetCmd.OperationSync);
        }
        Thread.Sleep(200);
        double n = (double)ticks * replayers.Count;
        return ((replayers.Sum(r => r.Sent) - up) / n, (replayers.Sum(r => r.Received) - down) / n);
    }

    public bool Moves(int index) => motion switch
    {
        Motion.AllMoving => true,
        Motion.TenPercent => (index + tick) % 10 == 0,
        _ => false,
    };

    private static void Until(Func<bool> done, Action between)
    {
        var deadline = Stopwatch.StartNew();
        while (!done())
        {
            if (deadline.Elapsed.TotalSeconds > 30) throw new TimeoutException("the scene rig did not settle");
            between();
        }
    }

    public void Dispose()
    {
        foreach (var peer in replayers) peer.Dispose();
        Client.Close(false, 0);
        Server.Close();
        EngineLoop.Reset();
        NetworkObject.UnInit();
    }
}
