/*
 * Checks on a captured server, without sockets, that relayed operations carry the uid of the
 * connection they came from, whatever the sender wrote. One client sends a batch, the scene adds
 * an operation of its own, and one scene tick relays both to a watcher.
 */
using Net.Adapter;
using Net.Serialize;
using Net.Share;
using Net.System;
using Wirra.Tests.Server;

namespace Wirra.Tests.Networked;

public class SenderStampTests
{
    [Fact]
    public void TheServerStampsTheSendersUserIdOverWhatItClaimedAndKeepsItsOwnAtZero()
    {
        var server = new CaptureServer();
        var sender = server.Connect();
        var watcher = server.Connect();
        server.LogIn(sender);
        server.LogIn(watcher);
        // One operation claims another player's uid and one claims the server's 0; both must
        // arrive under the sender's real id.
        var claimed = new OperationList(new[] { new Operation(Command.Destroy, 10001) { uid = 10001 }, new Operation(Command.Transform, 3) { uid = 0 } });
        server.Receive(sender, WireRecords.Packet((NetCmd.OperationSync, OperationListCodec.Serialize(claimed))));
        server.Scenes["MainScene"].AddOperation(new Operation(Command.OnPlayerExit, 10001));
        server.TickScenes();

        var relayed = server.Records(watcher).Where(r => r.Cmd == NetCmd.OperationSync)
            .SelectMany(r => NetConvertFast2.DeserializeObject<OperationList>(BufferPool.NewSegment(r.Body, 0, r.Body.Length, false), false).operations)
            .ToList();
        Assert.Equal([sender.UserID, sender.UserID, 0], relayed.Select(o => o.uid));
        // If the real id happened to equal the claimed one, the check above would prove nothing.
        Assert.NotEqual(10001, sender.UserID);
    }
}
