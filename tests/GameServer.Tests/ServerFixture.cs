using System.Security.Cryptography;
using System.Text.Json;
using Engine.Sdk.SignIn;
using Tumblewhisk.GameServer;

namespace GameServer.Tests;

/// <summary>A game server on 127.0.0.1 with its own temp data folder, a stepped clock and a throwaway platform key.</summary>
internal sealed class ServerFixture : IAsyncDisposable
{
    public const string Password = "correct horse";

    private readonly List<TestClient> clients = [];

    private ServerFixture(string folder, GameServerHost host, StepClock clock, ECDsa platformKey)
    {
        Folder = folder;
        Host = host;
        Clock = clock;
        PlatformKey = platformKey;
    }

    public string Folder { get; }
    public GameServerHost Host { get; }
    public StepClock Clock { get; }
    public ECDsa PlatformKey { get; }

    /// <summary>
    /// Few iterations keep the tests quick (the default stays 600,000); the tests' many accounts from one address, all
    /// signing in at once, are neither limited nor queued past the default.
    /// </summary>
    public static readonly object QuickSettings = new { PasswordIterations = 1000, NewAccountsPerAddressPerHour = 100_000, SignInQueueLength = 1000 };

    public static async Task<ServerFixture> Start(object? settings = null)
    {
        string folder = Directory.CreateTempSubdirectory("gameserver-test").FullName;
        File.WriteAllText(Path.Combine(folder, "settings.json"), JsonSerializer.Serialize(settings ?? QuickSettings));
        File.WriteAllText(Path.Combine(folder, "gift-codes.json"), JsonSerializer.Serialize(new[]
        {
            new { Code = "COINS100", Name = "金币", Number = 100 },
            new { Code = "BIG", Name = "金币", Number = 888888 },
            new { Code = "FAST", Name = "3倍速", Number = 1 },
        }));
        var clock = new StepClock();
        var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var host = await GameServerHost.StartAsync(0, folder, new GameServerOptions
        {
            Time = clock,
            PlatformPublicKey = key.ExportSubjectPublicKeyInfo(),
            MaxThread = 2,
        });
        return new ServerFixture(folder, host, clock, key);
    }

    public async Task<TestClient> Connect()
    {
        var client = await TestClient.Connect(Host.Port);
        clients.Add(client);
        return client;
    }

    /// <summary>A connection signed in to <paramref name="account"/>, registering it on first use.</summary>
    public async Task<TestClient> SignedIn(string account)
    {
        var client = await Connect();
        await client.SignIn(account, Password);
        return client;
    }

    /// <summary>A connection signed in to an account that holds the operator role.</summary>
    public async Task<TestClient> SignedInAdmin(string account)
    {
        var client = await SignedIn(account);
        Host.World.Store.Write(tx => tx.SetAdmin(client.Row!.Uid, true));
        // The role is read at sign-in.
        await client.SignIn(account, Password);
        return client;
    }

    public string PlatformToken(string objectId, TimeSpan lifetime) =>
        SignInToken.Issue(PlatformKey, objectId, Clock.GetUtcNow() + lifetime);

    public async ValueTask DisposeAsync()
    {
        foreach (var client in clients)
            client.Dispose();
        await Host.DisposeAsync();
        PlatformKey.Dispose();
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
            // A file still closing; the temp folder is the system's to clear.
        }
    }
}
