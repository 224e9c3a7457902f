using System.Diagnostics;
using Net.Share;
using Tumblewhisk.GameServer;
using Xunit.Abstractions;

namespace GameServer.Tests;

/// <summary>
/// Sign-ins at the real hashing cost while other connections flood the server with pipelined sign-ins: the flood
/// gets one sign-in in flight per connection, the rest are told "busy", and a player on another connection is
/// answered after the few sign-ins ahead of it, not after the flood.
/// </summary>
[Collection(ServerCollection.Name)]
public sealed class SignInFloodTests(ITestOutputHelper output)
{
    private const int FloodConnections = 20;
    private const int Burst = 10;
    private const int AccountsPerHour = 5;
    private const string Busy = "服务器繁忙,请稍后再试!";
    private const string Limited = "注册过于频繁,请稍后再试!";

    private static readonly object RealCost = new { PasswordIterations = 600_000, NewAccountsPerAddressPerHour = AccountsPerHour };

    /// <summary>What the flood's replies were, counted as they came.</summary>
    private sealed class Tally
    {
        public int Hashed;
        public int Busy;
        public int Limited;
        public int Created;
        public int Unanswered;

        /// <summary>Set once every connection's first burst was answered "busy" but for its one sign-in in flight.</summary>
        public readonly TaskCompletionSource Warm = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task ANormalSignInIsAnsweredAheadOfAFloodOfPipelinedSignIns(bool freshNames)
    {
        await using var server = await ServerFixture.Start(RealCost);
        long hashStart = Stopwatch.GetTimestamp();
        (await server.SignedIn("player")).Dispose();
        var alone = Stopwatch.GetElapsedTime(hashStart);
        var flood = await Task.WhenAll(Enumerable.Range(0, FloodConnections).Select(_ => server.Connect()));
        var tally = new Tally();
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        var flooding = flood.Select((c, i) => Task.Run(() => Flood(c, i, freshNames, tally, stop.Token))).ToArray();
        await tally.Warm.Task.WaitAsync(stop.Token);

        var player = await server.Connect();
        int answeredBefore = Answered(tally);
        long start = Stopwatch.GetTimestamp();
        var reply = await player.Call(ProtoType.QuickLogin, "player", ServerFixture.Password, -1, "");
        var took = Stopwatch.GetElapsedTime(start);
        int answeredMeanwhile = Answered(tally) - answeredBefore;
        stop.Cancel();
        await Task.WhenAll(flooding);
        output.WriteLine($"fresh names {freshNames}: the player's sign-in took {took.TotalMilliseconds:F0} ms "
                         + $"(its first, alone: {alone.TotalMilliseconds:F0} ms); "
                         + $"{answeredMeanwhile} flood sign-ins checked meanwhile; flood replies: {tally.Hashed} checked, "
                         + $"{tally.Created} created, {tally.Limited} limited, {tally.Busy} busy");

        Assert.Equal(0, reply.AsInt);
        Assert.Equal(0, tally.Unanswered);
        // Each connection's extra sign-ins were refused at once, not queued.
        Assert.True(tally.Busy >= FloodConnections * (Burst - 1), $"{tally.Busy} busy replies");
        // Ahead of the player: at most the one sign-in of each flood connection, each maybe once more while it ran.
        Assert.True(answeredMeanwhile <= 2 * FloodConnections + Environment.ProcessorCount, $"{answeredMeanwhile} flood sign-ins went first");
        if (freshNames)
        {
            // "player" took one of the address's accounts.
            Assert.True(tally.Created <= AccountsPerHour - 1, $"{tally.Created} accounts made");
            Assert.True(tally.Limited > 0);
            Assert.Equal(1 + tally.Created, server.Host.World.Store.Write(tx => tx.AllUids()).Count);
        }
    }

    /// <summary>Flood sign-ins answered after a hash: the ones that could have kept the player waiting.</summary>
    private static int Answered(Tally tally) => Volatile.Read(ref tally.Hashed) + Volatile.Read(ref tally.Created);

    /// <summary>Bursts of pipelined sign-ins until stopped: fresh names, or wrong passwords for the player's account.</summary>
    private static async Task Flood(TestClient client, int connection, bool freshNames, Tally tally, CancellationToken stop)
    {
        for (int round = 0; round < 2000 && !stop.IsCancellationRequested; round++)
        {
            var burst = Enumerable.Range(0, Burst).Select(n => freshNames
                ? client.TryCall(30000, ProtoType.QuickLogin, $"flood{connection}-{round}-{n}", "password", -1, "")
                : client.TryCall(30000, ProtoType.QuickLogin, "player", "wrong" + n, -1, ""));
            foreach (var reply in await Task.WhenAll(burst))
                Count(reply, tally);
        }
    }

    private static void Count(RPCModel? reply, Tally tally)
    {
        if (reply is not { } r)
        {
            Interlocked.Increment(ref tally.Unanswered);
            return;
        }
        int code = r.AsInt;
        r.As<UserinfoData>();
        string text = code == -3 ? r.AsString : "";
        if (code == 0)
            Interlocked.Increment(ref tally.Created);
        else if (code == -2)
            Interlocked.Increment(ref tally.Hashed);
        else if (text == Limited)
            Interlocked.Increment(ref tally.Limited);
        else if (text != Busy)
            Interlocked.Increment(ref tally.Unanswered);
        else if (Interlocked.Increment(ref tally.Busy) == FloodConnections * (Burst - 1))
            tally.Warm.TrySetResult();
    }

    [Fact]
    public async Task ASecondSignInOfAConnectionWhileItsFirstRunsIsToldBusy()
    {
        await using var server = await ServerFixture.Start(RealCost);
        var client = await server.Connect();
        var replies = await Task.WhenAll(Enumerable.Range(0, 2).Select(_ => client.TryCall(30000, ProtoType.QuickLogin, "one", ServerFixture.Password, -1, "")));

        // Replies come back in the order the server sends them: the refusal first.
        var busy = replies[0]!.Value;
        Assert.Equal(-3, busy.AsInt);
        busy.As<UserinfoData>();
        Assert.Equal(Busy, busy.AsString);
        Assert.Equal(0, replies[1]!.Value.AsInt);
        // The slot is free again once the first is answered.
        Assert.Equal(0, (await client.Call(ProtoType.QuickLogin, "one", ServerFixture.Password, -1, "")).AsInt);
    }

    [Fact]
    public async Task APlatformSignInNeverHashesAPassword()
    {
        // A hash at this count would take minutes: the sign-ins below are answered only because none is made.
        await using var server = await ServerFixture.Start(new { PasswordIterations = int.MaxValue, NewAccountsPerAddressPerHour = 10 });
        var client = await server.Connect();
        string token = server.PlatformToken("platform-user", TimeSpan.FromHours(1));

        Assert.Equal(0, (await client.Call(ProtoType.QuickLogin, "platform-user", token, -1, "")).AsInt);
        Assert.Equal(0, (await client.Call(ProtoType.QuickLogin, "platform-user", token, -1, "")).AsInt);
        var credential = server.Host.World.Store.Write(tx => tx.GetCredential(tx.FindUid("platform-user")!.Value))!;
        Assert.Equal(Tumblewhisk.GameServer.Store.AccountKind.Platform, credential.Kind);
    }
}
