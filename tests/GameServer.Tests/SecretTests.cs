/*
 * Signs one account in by password and then by the token from its first reply, fails one sign-in
 * and enters a fight, then searches the raw database files and the captured log for both secrets.
 * The files are searched while the server still runs, because disposing the fixture deletes its
 * folder.
 */
using System.Collections.Concurrent;
using System.Text;
using Net.System;
using Tumblewhisk.GameServer;

namespace GameServer.Tests;

[Collection(ServerCollection.Name)]
public sealed class SecretTests
{
    [Fact]
    public async Task NeitherThePasswordNorTheLiveTokenIsInTheFileTheWalOrTheLog()
    {
        const string password = "Zebra-Quartz-7781-secret";
        var log = new ConcurrentQueue<string>();
        void Capture(string line) => log.Enqueue(line);
        NDebug.BindLogAll(Capture);
        string token;
        string folder;
        try
        {
            await using var server = await ServerFixture.Start();
            folder = server.Folder;
            var c = await server.Connect();
            token = (await c.SignIn("henry", password)).Password!;
            var relogin = await server.Connect();
            await relogin.SignIn("henry", token);
            // The wrong password contains the real one, so a logged failed attempt is caught by
            // the substring search below.
            Assert.Equal(-2, (await relogin.Call(ProtoType.QuickLogin, "henry", password + "x", -1, "")).AsInt);
            await relogin.Call(ProtoType.EnterFight, 10001, 0, 1);

            var bytes = Directory.GetFiles(folder, "gameserver.db*").SelectMany(File.ReadAllBytes).ToArray();
            // Without a journal on disk the search would not have covered the WAL.
            Assert.Contains(Directory.GetFiles(folder), f => f.EndsWith("-wal", StringComparison.Ordinal));
            foreach (var secret in new[] { password, token })
            {
                Assert.False(Contains(bytes, Encoding.UTF8.GetBytes(secret)), "secret in the data files");
                Assert.False(Contains(bytes, Encoding.Unicode.GetBytes(secret)), "secret in the data files");
            }
        }
        finally
        {
            // The log hook is static; left bound, it would keep filling this queue during later
            // tests.
            NDebug.RemoveLogAll(Capture);
        }
        // An empty log would let the next check pass without testing anything.
        Assert.NotEmpty(log);
        Assert.DoesNotContain(log, line => line.Contains(password, StringComparison.Ordinal) || line.Contains(token, StringComparison.Ordinal));
    }

    private static bool Contains(byte[] haystack, byte[] needle) => haystack.AsSpan().IndexOf(needle) >= 0;
}
