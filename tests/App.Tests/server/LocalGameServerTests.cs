/*
 * Starts the real local game server on a temporary folder and talks to it over loopback. The first
 * test checks what the server sets up for this install: a reachable port, sign-in tokens, gift
 * settings and the database file. The second occupies the wanted port first and checks that the
 * server moves to another one and says so in the log. Each test creates the folder itself before
 * starting the server, and Dispose removes it.
 */
using System.Net;
using System.Net.Sockets;
using Engine;
using Engine.Sdk.SignIn;
using Tumblewhisk.App.Server;

namespace App.Tests.Server;

public sealed class LocalGameServerTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tw-local-server-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task ItListensOnLoopbackKeepsItsDatabaseInTheDataFolderAndTrustsTheFakeSignInOfThisInstall()
    {
        Directory.CreateDirectory(folder);
        string tables = Path.Combine(AppContext.BaseDirectory, "assets", "tables");
        // Port 0 lets the system pick a free one. The block ends the server before the database
        // file is looked for.
        await using (var host = LocalGameServer.Start(0, folder, tables))
        {
            using (var client = new TcpClient())
                await client.ConnectAsync("127.0.0.1", host.Port);

            // A key made before the server started, as the fake's first sign-in would use it.
            using var key = SignInKey.LoadOrCreate(folder);
            string token = SignInToken.Issue(key, "local-1", DateTimeOffset.UtcNow.AddHours(1));
            Assert.True(host.World.Verifier!.TryVerify(token, DateTimeOffset.UtcNow, out var objectId));
            Assert.Equal("local-1", objectId);

            // Gift codes go to this server's stub, pinned to its certificate.
            var settings = LocalGameServer.WithGifts(new Brawlpaw.Game.ShellSettings(), host);
            Assert.Equal(new Uri(host.GiftUrl).GetLeftPart(UriPartial.Authority), settings.GiftHost);
            Assert.Equal(host.GiftPin, settings.GiftCertificatePin);
            Assert.StartsWith("https://127.0.0.1:", settings.GiftHost);
        }
        Assert.True(File.Exists(Path.Combine(folder, "gameserver.db")));
    }

    [Fact]
    public async Task APortTakenByAnotherProgramIsLeftToItAndTheServerSaysWhichOneItTookInstead()
    {
        Directory.CreateDirectory(folder);
        string tables = Path.Combine(AppContext.BaseDirectory, "assets", "tables");
        using var other = new TcpListener(IPAddress.Loopback, 0);
        other.Start();
        // Bound with port 0, so the number is known only after Start.
        int taken = ((IPEndPoint)other.LocalEndpoint).Port;
        var warnings = new List<string>();
        void Heard(string text, string trace, LogKind kind)
        {
            // The log is shared by the process, so only warnings about this port count. The space
            // after the number keeps port 5000 from matching 50001. The lock is there because a
            // warning may be logged from another thread.
            if (kind == LogKind.Warning && text.Contains($"127.0.0.1:{taken} ", StringComparison.Ordinal))
                lock (warnings) warnings.Add(text);
        }
        Log.MessageLogged += Heard;
        try
        {
            await using var host = LocalGameServer.Start(taken, folder, tables);

            Assert.NotEqual(taken, host.Port);
            using (var client = new TcpClient())
                await client.ConnectAsync("127.0.0.1", host.Port);
            // No connection waits at the other program, so neither the server nor the client above
            // went there.
            Assert.False(other.Pending());
            // Compares the whole list, so a second warning about the port would fail as well.
            Assert.Equal([$"127.0.0.1:{taken} is taken; the local game server listens on 127.0.0.1:{host.Port} and the game connects there"], warnings);
        }
        finally
        {
            Log.MessageLogged -= Heard;
        }
    }
}
