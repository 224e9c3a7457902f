/*
 * Builds the server and client pair shared by the WebSocket tests. Start registers a LoginTarget
 * and opens the server on a free port, which callers pass on to Client; Wait polls for effects
 * that arrive on other threads.
 */
using System.Collections.Concurrent;
using System.Net;
using Net.Client;
using Net.Server;
using Net.Share;
using WebClient = Net.Client.WebClient;

namespace Wirra.Tests.Web;

/// <summary>A WebSocket server on 127.0.0.1 with the test login call, and clients for it.</summary>
internal static class WebRig
{
    internal sealed class LoginTarget
    {
        public ServerBase<WebPlayer> Server;
        public ConcurrentQueue<int> Values { get; } = new();

        [Rpc(hash = 456, cmd = NetCmd.SafeCall)]
        public void Login(WebPlayer client, int value)
        {
            // Stored before the reply is sent, so a test that has the reply can read Values at
            // once.
            Values.Enqueue(value);
            // Answers under the same number, 456, with value - 7: 7 gives 0 and 9 gives 2.
            Server.Call(client, (ushort)456, value - 7, "ok");
        }
    }

    public static WebServer Start(string scheme, out LoginTarget target, Action<WebServer> setup = null)
    {
        var server = new WebServer { Scheme = scheme, UseOwnAddress = false, BindAddress = IPAddress.Loopback, MaxThread = 2 };
        if (scheme == "wss")
            server.Certificate = TestCertificates.Server;
        // Runs after the defaults and before Start, so a test can override any of them.
        setup?.Invoke(server);
        target = new LoginTarget { Server = server };
        server.AddRpc(target);
        server.Start(0);
        return server;
    }

    public static WebClient Client(string scheme, ushort port)
    {
        var client = new WebClient(false) { Scheme = scheme, UseOwnAddress = false, host = "127.0.0.1", port = port };
        client.TrustedRoots.Add(TestCertificates.Root);
        client.NextFrame = () => Task.Delay(1);
        return client;
    }

    /// <summary>
    /// Returns false after ten seconds instead of throwing, so callers must assert the result. The
    /// condition is run many times.
    /// </summary>
    public static bool Wait(Func<bool> condition) => SpinWait.SpinUntil(condition, 10000);
}
