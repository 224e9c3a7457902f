/*
 * Sends the same small echo through two WebSocket stacks in one process. Setup starts each server
 * on a free loopback port and connects one client to it, so connecting and logging in stay outside
 * the measurement. Each benchmark then sends InFlight calls before awaiting the first reply. The
 * reported time is for the whole batch: with 100 in flight, one operation covers 100 round trips.
 */
using System.Net;
using BenchmarkDotNet.Attributes;
using Bench.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Net.Server;
using Net.Share;
using WebClient = Net.Client.WebClient;

namespace Bench.Web;

/// <summary>
/// Call round trips over loopback WebSocket: the framework's client against its WebSocket server, beside a SignalR
/// hub on a Kestrel configured alike. <see cref="InFlight"/> calls go back to back and all replies are awaited.
/// </summary>
[MemoryDiagnoser]
public class WebRoundTripBench
{
    private const ushort EchoHash = 456;

    private WebServer server;
    private WebClient client;
    private FramePump frames;
    private WebApplication hubHost;
    private HubConnection hub;
    /// <summary>
    /// Reused by every call to avoid allocating; the length must be at least the largest InFlight
    /// value.
    /// </summary>
    private readonly Task<RPCModelTask>[] calls = new Task<RPCModelTask>[100];
    private readonly Task<int>[] invokes = new Task<int>[100];

    [Params(1, 100)]
    public int InFlight { get; set; }

    public sealed class EchoTarget
    {
        public WebServer Server;

        /// <summary>
        /// Answers by calling the client back with the same hash, which is what the client's
        /// pending Call waits for.
        /// </summary>
        [Rpc(hash = EchoHash, cmd = NetCmd.SafeCall)]
        public void Echo(WebPlayer client, int value) => Server.Call(client, EchoHash, value);
    }

    public sealed class EchoHub : Hub
    {
        public int Echo(int value) => value;
    }

    [GlobalSetup]
    public void Setup()
    {
        server = new WebServer { UseOwnAddress = false, BindAddress = IPAddress.Loopback, MaxThread = 2 };
        server.AddRpc(new EchoTarget { Server = server });
        // Port 0 lets the system choose, so server.Port is read only after this.
        server.Start(0);
        frames = new FramePump();
        client = new WebClient(false) { UseOwnAddress = false, host = "127.0.0.1", port = server.Port, NextFrame = frames.NextFrame };
        if (!client.Connect().GetAwaiter().GetResult()) throw new InvalidOperationException("no connection");
        client.Send([0]);
        // Waits up to five seconds for the server to list this client as logged in.
        SpinWait.SpinUntil(() => server.UIDClients.TryGetValue(client.UID, out var p) && p.Login, 5000);

        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.Services.AddSignalR();
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, 0));
        hubHost = builder.Build();
        hubHost.MapHub<EchoHub>("/echo");
        hubHost.StartAsync().GetAwaiter().GetResult();
        // The address is taken from Urls after the start, when the chosen port is known.
        hub = new HubConnectionBuilder()
            .WithUrl(hubHost.Urls.First() + "/echo", o => o.Transports = Microsoft.AspNetCore.Http.Connections.HttpTransportType.WebSockets)
            .Build();
        hub.StartAsync().GetAwaiter().GetResult();
    }

    [Benchmark(Baseline = true)]
    public async Task WirraWebSocket()
    {
        for (int i = 0; i < InFlight; i++) calls[i] = client.Call(EchoHash, 5000, new object[] { 7 });
        for (int i = 0; i < InFlight; i++)
        {
            var task = await calls[i];
            // A call without a reply ends with IsCompleted false rather than an exception, so it
            // is checked here.
            if (!task.IsCompleted) throw new InvalidOperationException("a call timed out");
        }
    }

    [Benchmark]
    public async Task SignalR()
    {
        for (int i = 0; i < InFlight; i++) invokes[i] = hub.InvokeAsync<int>("Echo", 7);
        for (int i = 0; i < InFlight; i++)
            if (await invokes[i] != 7) throw new InvalidOperationException("wrong echo");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        client.Close(false, 0);
        server.Close();
        // Disposed after the client is closed, because the client takes its frames from it.
        frames.Dispose();
        hub.DisposeAsync().AsTask().GetAwaiter().GetResult();
        hubHost.StopAsync().GetAwaiter().GetResult();
        hubHost.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
