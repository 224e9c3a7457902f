/*
 * Plays one long story through real processes and a real server: three peers each spawn an object,
 * then move, animate, destroy and respawn them, and finally one peer is killed. The steps depend
 * on each other, since later ones reuse the same identities. Peers receive changes at their own
 * pace, so most checks poll with ListUntil and then assert on the last list.
 */
using Net.Share;

namespace Wirra.Tests.Networked;

/// <summary>Three scene peers, each a process of its own, through the real server on 127.0.0.1.</summary>
[Collection(Wirra.Tests.RuntimeGlobals.Name)]
public sealed class ThreePeerTests : IDisposable
{
    private const int Mover = ScenePeerServer.Mover, Controlled = ScenePeerServer.Controlled, Animated = ScenePeerServer.Animated;
    private readonly ScenePeerServer rig = new();

    /// <summary>
    /// Runs after a failed assertion too, so no peer process outlives the test; the peers are
    /// stopped before the server closes.
    /// </summary>
    public void Dispose() => rig.Dispose();

    private static bool Near(PeerObject o, float x, float y, float z, float within) =>
        MathF.Abs(o.X - x) <= within && MathF.Abs(o.Y - y) <= within && MathF.Abs(o.Z - z) <= within;

    [Fact]
    public void ObjectsMovesAnimationsDestroysAndALeaverReachEveryPeer()
    {
        var (a, b, c) = (rig.Peer(), rig.Peer(), rig.Peer());
        int mover = a.Spawn(Mover), controlled = b.Spawn(Controlled), animated = c.Spawn(Animated);
        // The controlled object never resends while still, so a move of another peer is never overtaken by its own.
        b.Do("move " + controlled + " 1 1 0");
        // With 5000 identities to a user, each number must lead back to the peer that spawned it.
        Assert.Equal([a.Uid, b.Uid, c.Uid], new[] { mover, controlled, animated }.Select(id => OperationOwnership.OwnerOf(id, 5000)));

        var expected = new Dictionary<int, int> { [mover] = Mover, [controlled] = Controlled, [animated] = Animated };
        foreach (var peer in rig.Peers)
        {
            var seen = peer.ListUntil(o => expected.All(e => o.TryGetValue(e.Key, out var x) && x.Template == e.Value));
            Assert.All(expected, e => Assert.Equal(e.Value, seen[e.Key].Template));
        }

        // A second of A's frames is 30 send ticks: gliding copies cover all but 0.7^20 of the way in 20.
        a.Do("move " + mover + " 10 0 0");
        a.Do("frames 60");
        foreach (var peer in rig.Peers)
            Assert.True(Near(peer.List()[mover], 10, 0, 0, 0.01f));

        // C moves an object that B owns. Copies of a controlled object jump instead of gliding, so
        // the position is compared with no tolerance.
        c.Do("move " + controlled + " 0 5 0");
        foreach (var peer in rig.Peers)
            Assert.True(Near(peer.ListUntil(o => Near(o[controlled], 0, 5, 0, 0))[controlled], 0, 5, 0, 0));

        c.Do("trigger " + animated + " jump");
        c.Do("speed " + animated + " 2");
        foreach (var peer in rig.Peers)
        {
            var seen = peer.ListUntil(o => o[animated].Jump && o[animated].Speed == 2)[animated];
            Assert.Equal((true, 2f), (seen.Jump, seen.Speed));
        }

        a.Do("destroy " + mover);
        foreach (var peer in rig.Peers)
            Assert.False(peer.ListUntil(o => !o.ContainsKey(mover)).ContainsKey(mover));
        // Seventy frames pass the one-second hold on a destroyed identity, so the next spawn gets
        // the same number back; the other peers must accept it as a new object.
        a.Do("frames 70");
        Assert.Equal(mover, a.Spawn(Mover, 3, 0, 0));
        foreach (var peer in rig.Peers)
            Assert.True(peer.ListUntil(o => o.TryGetValue(mover, out var x) && Near(x, 3, 0, 0, 0.01f)).ContainsKey(mover));

        // No goodbye is sent: the server has to notice the loss, and the scene then announces the
        // leaver. That takes longer, hence the 20 s limit. Only B's object may go.
        b.Kill();
        foreach (var peer in new[] { a, c })
        {
            var seen = peer.ListUntil(o => !o.ContainsKey(controlled), seconds: 20);
            Assert.False(seen.ContainsKey(controlled));
            Assert.True(seen.ContainsKey(mover) && seen.ContainsKey(animated));
        }
    }
}
