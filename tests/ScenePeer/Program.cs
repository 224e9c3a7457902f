using Wirra.ScenePeer;

// One networked scene peer: connects to the server on 127.0.0.1 at the given port, then runs the engine at
// 1/60 s a frame and the commands read from stdin, writing one line on stdout for each.
if (args.Length != 1 || !int.TryParse(args[0], out int port))
{
    Console.Error.WriteLine("usage: ScenePeer <port>");
    return 2;
}
using var peer = new PeerHost(port);
return peer.Run(Console.In, Console.Out);
