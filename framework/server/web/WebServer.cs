using System.Net;
using System.Net.WebSockets;
using System.Security.Authentication;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Net.Client;
using Net.Helper;
using Net.Share;
using Net.System;

namespace Net.Server;

/// <summary>
/// The WebSocket transport on Kestrel: each connection to "/" is a player; binary messages carry packets as they are,
/// text messages one JSON call each. Both are queued in arrival order and handled on the player's own thread.
/// </summary>
public class WebServer<Player, Scene> : ServerBase<Player, Scene>
    where Player : WebPlayer, new()
    where Scene : NetScene<Player>, new()
{
    private const int MessagesPerPass = 64;

    /// <summary>The running web application; null while stopped.</summary>
    public WebApplication? WebHost { get; protected set; }

    public string Scheme { get; set; } = "ws";

    /// <summary>Used with "wss"; when unset, the deployment's default certificate.</summary>
    public X509Certificate2? Certificate { get; set; }

    public SslProtocols SslProtocols { get; set; }

    /// <summary>Listen on the host's own address (<see cref="NetPort.GetIP"/>); otherwise on <see cref="BindAddress"/>.</summary>
    public bool UseOwnAddress { get; set; } = true;

    public IPAddress BindAddress { get; set; } = IPAddress.Any;

    /// <summary>Messages waiting for one player's thread past which the connection is dropped.</summary>
    public int InboxLimit { get; set; } = 4096;

    /// <summary>Bytes one address may hold in messages not yet ended; the connection that would pass it is closed.</summary>
    public long UnfinishedBytesPerAddress { get; set; } = 16L << 20;

    /// <summary>Bytes all connections together may hold in messages not yet ended.</summary>
    public long UnfinishedBytesTotal { get; set; } = 256L << 20;

    /// <summary>What unfinished messages hold now; made at start from the two limits.</summary>
    public UnfinishedMessageBudget? UnfinishedMessages { get; private set; }

    protected virtual string SecureScheme => "wss";

    protected override void CreateServerSocket(ushort port)
    {
        var address = UseOwnAddress ? OwnAddress() : BindAddress;
        UnfinishedMessages = new UnfinishedMessageBudget(UnfinishedBytesPerAddress, UnfinishedBytesTotal);
        (WebHost, Port) = KestrelHost.Start(address, port, TlsCertificate(), SslProtocols, MapRoutes);
    }

    private static IPAddress OwnAddress() =>
        IPAddress.TryParse(NetPort.GetIP(), out var own) ? own : throw new InvalidOperationException("本机没有IPv4地址");

    /// <summary>The certificate of a TLS scheme; a TLS server without one does not start.</summary>
    protected X509Certificate2? TlsCertificate()
    {
        if (Scheme != SecureScheme)
            return null;
        return Certificate ?? CertificateHelper.GetDefaultCertificate()
            ?? throw new InvalidOperationException(Scheme + "需要证书: 设置Certificate或部署默认证书");
    }

    protected virtual void MapRoutes(WebApplication app)
    {
        app.UseWebSockets();
        app.Map("/", Connection);
    }

    /// <summary>One WebSocket connection, for as long as it lives.</summary>
    private async Task Connection(HttpContext context)
    {
        if (!context.WebSockets.IsWebSocketRequest)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        var address = context.Connection.RemoteIpAddress ?? IPAddress.None;
        if (!IsRunServer || !TryTakeAddress(address))
        {
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            return;
        }
        WebSocket socket;
        try
        {
            socket = await context.WebSockets.AcceptWebSocketAsync().ConfigureAwait(false);
        }
        catch
        {
            ReleaseAddress(address);
            throw;
        }
        var budgeted = new BudgetedWebSocket(socket, UnfinishedMessages!, address);
        var link = new WebSocketLink(budgeted, PackageSize + frame);
        var behavior = new WebServerBehavior<Player, Scene>(this, link);
        behavior.Open(new IPEndPoint(address, context.Connection.RemotePort));
        try
        {
            await link.Completion.ConfigureAwait(false);
        }
        finally
        {
            budgeted.ReleaseHeld();
        }
    }

    /// <summary>A new connection: the core's acceptance makes its player, which holds the address's slot.</summary>
    internal Player Admit(EndPoint remotePoint, WebSocketLink link)
    {
        var client = AcceptHander(null, remotePoint, link);
        client.HoldsAddressSlot = true;
        return client;
    }

    protected override void AcceptHander(Player client, params object[] args) => client.WSClient = (WebSocketLink)args[0];

    /// <summary>On the socket's thread: counted and queued for the player's thread.</summary>
    internal void Received(Player client, WebSocketMessageType type, byte[] data)
    {
        receiveCount += data.Length;
        receiveAmount++;
        client.BytesReceived += data.Length;
        if (client.Inbox.Count >= InboxLimit)
        {
            NDebug.LogError($"[{client}]接收队列已满, 连接已断开!");
            client.WSClient?.Close();
            return;
        }
        client.Inbox.Enqueue((type, data));
    }

    protected override void ReceiveProcessed(EndPoint remotePoint, ref bool isSleep) { }

    protected override void ResolveDataQueue(Player client, ref bool isSleep, long tick)
    {
        for (int i = 0; i < MessagesPerPass && client.Connected && client.Inbox.TryDequeue(out var message); i++)
        {
            isSleep = false;
            var segment = BufferPool.NewSegment(message.Data, 0, message.Data.Length, false);
            if (message.Type == WebSocketMessageType.Text)
                WSRevdHandler(client, segment, global::System.Text.Encoding.UTF8.GetString(message.Data));
            else
                DataCRCHandler(client, segment, false);
        }
    }

    /// <summary>
    /// One text call, handed to the record gate. Text that is no call is answered with an "error" call and the
    /// connection stays; the detail goes to the log only.
    /// </summary>
    protected virtual void WSRevdHandler(Player client, ISegment buffer, string message)
    {
        RPCModel model;
        try
        {
            model = MessageModel.Parse(message).ToRecord(buffer.Buffer, buffer.Count);
        }
        catch (Exception ex) when (ex is global::System.Text.Json.JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            NDebug.LogError(ex is global::System.Text.Json.JsonException json
                ? $"[{client}]json解析出错: 第{json.LineNumber}行 第{json.BytePositionInLine}字节"
                : $"[{client}]json解析出错: {ex.GetType().Name}");
            client.WSClient?.SendText(new MessageModel(0, "error", ["json解析出错"]).ToJson());
            return;
        }
        DataHandler(client, model, buffer);
    }

    protected override bool CheckIsConnected(Player client, long tick)
    {
        if (!client.LinkClosed)
            return base.CheckIsConnected(client, tick);
        RemoveClient(client);
        return false;
    }

    /// <summary>20 and 21 count as handled and get no answer.</summary>
    protected override bool IsInternalCommand(Player client, RPCModel model) =>
        model.cmd is NetCmd.Broadcast or NetCmd.Connect;

    /// <summary>A packet that holds something goes as one binary message.</summary>
    protected internal override void SendByteData(Player client, byte[] buffer)
    {
        var link = client.WSClient;
        if (link == null || buffer.Length == frame)
            return;
        sendAmount++;
        sendCount += buffer.Length;
        link.Send(buffer);
    }

    public override void Close()
    {
        base.Close();
        var host = WebHost;
        WebHost = null;
        KestrelHost.Stop(host);
    }
}

/// <summary>The WebSocket server for <see cref="WebPlayer"/> players and their scenes.</summary>
public class WebServer : WebServer<WebPlayer, NetScene<WebPlayer>>
{
}
