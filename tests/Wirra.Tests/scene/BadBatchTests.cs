using System.Diagnostics;
using Net.Adapter;
using Net.Client;
using Net.Component;
using Net.Serialize;
using Net.Share;

namespace Wirra.Tests.Networked;

/// <summary>
/// A raw client sends forged and malformed operations through the real server, each batch closed by a good one
/// that must still apply on every peer while nothing the sender may not touch changes.
/// </summary>
[Collection(Wirra.Tests.RuntimeGlobals.Name)]
public sealed class BadBatchTests : IDisposable
{
    private const int Capacity = 5000;
    private readonly ScenePeerServer rig = new();
    private readonly TcpClient raw;
    private readonly ScenePeerProcess owner, watcher;
    private readonly int mover, animated, own, ownAnimated;
    private int step;

    public BadBatchTests()
    {
        owner = rig.Peer();
        watcher = rig.Peer();
        mover = owner.Spawn(ScenePeerServer.Mover);
        animated = owner.Spawn(ScenePeerServer.Animated);
        owner.Do($"speed {animated} 1.5");
        raw = new TcpClient(false) { host = "127.0.0.1", port = rig.Server.Port };
        Assert.True(raw.Connect().Wait(10000));
        raw.Send([0]);
        own = OperationOwnership.FirstIdentityOf(raw.UID, Capacity);
        ownAnimated = own + 1;
        Batch(new Operation(Command.Transform, ownAnimated) { index = ScenePeerServer.Animated, index1 = 1, cmd1 = (byte)SyncMode.Control, rotation = Net.Quaternion.identity });
        Assert.All(Views(), view => Assert.Equal(1f, view[ownAnimated].Speed));
    }

    public void Dispose()
    {
        raw.Close(false, 0);
        rig.Dispose();
    }

    private static byte[] Arguments(params object[] args) => NetConvertFast2.SerializeModel(new RPCModel(0, null, args));

    /// <summary>Sends the operations and a good move of the sender's own object as one batch; waits for the move everywhere.</summary>
    private void Batch(params Operation[] bad)
    {
        float x = ++step;
        var good = new Operation(Command.Transform, own)
        {
            index = ScenePeerServer.Controlled, cmd1 = (byte)SyncMode.Control, position = new Net.Vector3(x, 0, 0), rotation = Net.Quaternion.identity,
        };
        raw.Send(NetCmd.OperationSync, OperationListCodec.Serialize(new OperationList([.. bad, good])));
        foreach (var peer in new[] { owner, watcher })
        {
            var seen = peer.ListUntil(o => o.TryGetValue(own, out var g) && g.X == x);
            Assert.True(seen.TryGetValue(own, out var applied) && applied.X == x, $"the good move {x} did not apply");
        }
    }

    private Dictionary<int, PeerObject>[] Views() => [owner.List(), watcher.List()];

    /// <summary>What the raw client may not change: the other peers' objects and ranges, seen by each peer.</summary>
    private string[] Protected() => Views()
        .Select(view => string.Join(";", view.Where(e => OperationOwnership.OwnerOf(e.Key, Capacity) != raw.UID).Select(e => $"{e.Key}={e.Value}")))
        .ToArray();

    public static TheoryData<string, Func<BadBatchTests, Operation>> Forged => new()
    {
        { "moving another's object", t => new Operation(Command.Transform, t.mover) { cmd1 = (byte)SyncMode.Control, position = new Net.Vector3(50, 50, 50), rotation = Net.Quaternion.identity } },
        { "destroying another's object", t => new Operation(Command.Destroy, t.mover) },
        { "creating in another's range", t => new Operation(Command.Transform, t.mover + 10) { rotation = Net.Quaternion.identity } },
        { "writing another's variables", t => new Operation(NetCmd.SyncVarNetObj, t.animated) { index = 2, buffer = [0, 0, 1, 0, 0, 0] } },
        { "building another's component", t => new Operation(Command.BuildComponent, t.animated) { index = 2, index2 = 3, buffer = Arguments(7f) } },
        { "a player announcing a leave", t => new Operation(Command.OnPlayerExit, t.owner.Uid) },
        { "an unknown template", t => new Operation(Command.Transform, t.ownAnimated + 1) { index = 99, rotation = Net.Quaternion.identity } },
        { "an unknown code", t => new Operation(201, t.ownAnimated) { buffer = [1, 2, 3] } },
        { "an unknown type number", t => new Operation(Command.BuildComponent, t.ownAnimated) { index = 2, index2 = 3, buffer = [0, 0xFF, 0xFF, 0x03, 7] } },
        { "a wrong argument type", t => new Operation(Command.BuildComponent, t.ownAnimated) { index = 2, index2 = 3, buffer = Arguments("fast") } },
        { "a component out of range", t => new Operation(Command.BuildComponent, t.ownAnimated) { index = 2, index1 = 9, index2 = 3, buffer = Arguments(7f) } },
        { "an invoke id out of range", t => new Operation(Command.BuildComponent, t.ownAnimated) { index = 2, index2 = 500, buffer = Arguments(7f) } },
        { "a variable id out of range", t => new Operation(NetCmd.SyncVarNetObj, t.ownAnimated) { index = 2, buffer = [0xFF, 0x7F, 1, 0, 0, 0] } },
    };

    [Theory]
    [MemberData(nameof(Forged))]
    public void ABadOperationIsRefusedAndTheGoodOneAfterItApplies(string name, Func<BadBatchTests, Operation> bad)
    {
        var before = Protected();
        Batch(bad(this));
        Assert.True(before.SequenceEqual(Protected()), name);
        Assert.All(Views(), view => Assert.Equal(1f, view[ownAnimated].Speed));
        Assert.All(rig.Peers, peer => Assert.True(rig.Server.UIDClients.TryGetValue(peer.Uid, out var p) && p.Connected, name));
    }

    [Fact]
    public void SeededRandomBatchesChangeNothingForbiddenAndKillNoPeer()
    {
        var random = new Random(24);
        int[] identities = [mover, animated, mover + 7, ownAnimated, ownAnimated + 3, 5, 9999, 0, -1, int.MaxValue];
        byte[] codes = [NetCmd.CallRpc, NetCmd.SyncVarGet, NetCmd.SyncVarNetObj, Command.Transform, Command.Destroy, Command.OnPlayerExit, Command.BuildComponent, 0, 255];
        float Any() => random.Next(4) == 0 ? float.NaN : (float)(random.NextDouble() * 200 - 100);
        byte[] Buffer() => random.Next(3) switch
        {
            0 => null,
            1 => Arguments(random.Next(2) == 0 ? Any() : "x", random.Next()),
            _ => [.. Enumerable.Range(0, random.Next(16)).Select(_ => (byte)random.Next(256))],
        };
        var before = Protected();
        var clock = Stopwatch.StartNew();
        int batches = 0;
        while (clock.Elapsed.TotalSeconds < 3)
        {
            Batch([.. Enumerable.Range(0, random.Next(1, 8)).Select(_ => new Operation(codes[random.Next(codes.Length)], identities[random.Next(identities.Length)])
            {
                cmd1 = (byte)random.Next(256), uid = random.Next(), index = random.Next(-1, 4), index1 = random.Next(-1, 12), index2 = random.Next(-1, 200),
                position = new Net.Vector3(Any(), Any(), Any()), rotation = new Net.Quaternion(Any(), Any(), Any(), Any()), buffer = Buffer(),
            })]);
            batches++;
        }
        Assert.True(batches > 3);
        Assert.Equal(before, Protected());
        Assert.All(rig.Peers, peer => Assert.True(rig.Server.UIDClients.TryGetValue(peer.Uid, out var p) && p.Connected));
    }
}
