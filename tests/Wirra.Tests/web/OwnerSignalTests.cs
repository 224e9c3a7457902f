using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Net.Server;

namespace Wirra.Tests.Web;

/// <summary>
/// A web server lives inside its owner's process and leaves SIGTERM to the owner: a host that took it would cancel
/// the owner's stop (the process keeps running and accepting) and stop itself behind the owner's back.
/// </summary>
[Collection(Wirra.Tests.RuntimeGlobals.Name)]
public sealed class OwnerSignalTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("WebSocket")]
    [InlineData("HTTP")]
    public void SigtermReachesTheOwnerAloneAndTheServerServesOnUntilTheOwnerClosesIt(string kind)
    {
        var (host, port, close) = Start(kind);
        try
        {
            var stopping = host.Services.GetRequiredService<IHostApplicationLifetime>().ApplicationStopping;
            Thread dispatch = null;
            bool onPool = true;
            using var heard = new ManualResetEventSlim();
            // The test is the owner here: it keeps its process alive and notes the thread that ran the handlers.
            using (PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal =>
            {
                signal.Cancel = true;
                dispatch = Thread.CurrentThread;
                onPool = dispatch.IsThreadPoolThread;
                heard.Set();
            }))
            {
                Assert.Equal(0, Kill(Environment.ProcessId, 15));
                Assert.True(heard.Wait(TimeSpan.FromSeconds(30)), "the signal never came");
                // Every handler of one signal runs on that thread, one after another: once it ends, all have run.
                Assert.False(onPool);
                dispatch.Join();
            }

            Assert.False(stopping.IsCancellationRequested, "the web host took the owner's signal");
            using (var client = new TcpClient())
                client.Connect(IPAddress.Loopback, port);
        }
        finally
        {
            close();
        }
    }

    private (Microsoft.AspNetCore.Builder.WebApplication Host, ushort Port, Action Close) Start(string kind)
    {
        if (kind == "WebSocket")
        {
            var web = WebRig.Start("ws", out _);
            return (web.WebHost!, web.Port, web.Close);
        }
        var http = new HttpServer { DocumentRootPath = Directory.CreateDirectory(folder["site"]).FullName, BindAddress = IPAddress.Loopback, MaxThread = 1 };
        http.Start(0);
        return (http.WebHost!, http.Port, http.Close);
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);
}
