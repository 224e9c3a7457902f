/*
 * Sends a full account row through a real TcpServer and TcpClient on the loopback address and
 * compares it with the row that was sent. The client calls the hash that Replier listens on, and
 * Replier answers under the same hash with a status, the row and the account name, which the test
 * then reads in that order. Record types have to be registered before the exchange.
 */
using System.Net;
using Net.Client;
using Net.Server;
using Net.Share;

namespace Records.Tests;

/// <summary>The account row as the game receives it: a server's reply on a loopback connection.</summary>
public class LoopbackReplyTests
{
    private const ushort Hash = 460;

    private sealed class Replier
    {
        public TcpServer Server = null!;
        public UserinfoData Row = null!;

        [Rpc(hash = Hash, cmd = NetCmd.SafeCall)]
        public void QuickLogin(NetPlayer client, string account) => Server.Call(client, Hash, 0, Row, account);
    }

    [Fact]
    public async Task A_full_account_row_comes_back_equal_through_a_server_reply()
    {
        RecordTypes.Register();
        var sent = RecordSamples.Account();
        var server = new TcpServer { BindAddress = IPAddress.Loopback, MaxThread = 2 };
        server.AddRpc(new Replier { Server = server, Row = sent });
        // Port 0 lets the system choose a free one, so the client takes its number from
        // server.Port after the start.
        server.Start(0);
        var client = new TcpClient(false) { host = "127.0.0.1", port = server.Port, NextFrame = () => Task.Delay(1) };
        try
        {
            Assert.True(await client.Connect().WaitAsync(TimeSpan.FromSeconds(10)));
            client.Send([0]);
            var reply = await client.Call(Hash, 5000, new object[] { "cat-account" });

            Assert.True(reply.IsCompleted);
            Assert.Equal(0, reply.model.AsInt);
            var back = reply.model.As<UserinfoData>();
            Assert.Equal("cat-account", reply.model.AsString);
            Assert.NotSame(sent, back);
            Assert.Equal(0, (int)back.RowState);
            // The state does not travel with the row, so the sent row's Modified is cleared before
            // the two are compared.
            sent.RowState = 0;
            Assert.Equal(RecordText.Of(sent), RecordText.Of(back));
        }
        finally
        {
            client.Close(false, 0);
            server.Close();
        }
    }
}
