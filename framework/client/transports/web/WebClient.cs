using System.Collections.Concurrent;
using System.Net.Http;
using System.Net.Security;
using System.Net.WebSockets;
using System.Security.Authentication;
using System.Security.Cryptography.X509Certificates;
using Net.Helper;
using Net.Share;
using Net.System;

namespace Net.Client;

/// <summary>
/// The client over one WebSocket, "ws" or "wss": each packet goes as one binary message; binary messages are parsed
/// as packets and text messages as one call each. Messages are queued by the socket's receive task and parsed on
/// the network thread (or by the identify wait), so no two threads touch the client's state at once.
/// </summary>
public partial class WebClient : ClientBase
{
    private const int MessagesPerTick = 64;

    public WebSocketLink WSClient;
    public string Scheme;
    public SslProtocols SslProtocols;
    public X509Certificate2 Certificate;

    /// <summary>Connecting to "127.0.0.1" or "localhost" goes to the host's own address (<see cref="NetPort.GetIP"/>) instead.</summary>
    public bool UseOwnAddress { get; set; } = true;

    /// <summary>Roots trusted for the server's chain besides the system's; the name is checked all the same.</summary>
    public X509Certificate2Collection TrustedRoots { get; } = [];

    private readonly ConcurrentQueue<(WebSocketMessageType Type, byte[] Data)> inbox = new();
    private readonly ManualResetEventSlim arrived = new();
    private HttpMessageInvoker invoker;
    private volatile bool lostDuringConnect;

    public WebClient() : base() => Scheme = "ws";

    public WebClient(bool useEngineThread) : this() => UseEngineThread = useEngineThread;

    /// <summary>The scheme, the TLS versions, a PKCS#12 file and its password; a missing file sets no certificate.</summary>
    public override void OnSetConfigInfo(params object[] args)
    {
        Scheme = (string)args[0];
        SslProtocols = (SslProtocols)args[1];
        string path = args[2] as string;
        if (!string.IsNullOrEmpty(path) && File.Exists(path))
            Certificate = X509CertificateLoader.LoadPkcs12FromFile(path, args[3] as string);
    }

    /// <summary>The address a connect goes to, after the own-address swap.</summary>
    public string ServerAddress(string host, int port)
    {
        if (UseOwnAddress && host is "127.0.0.1" or "localhost")
            host = NetPort.GetIP();
        return string.Format("{0}://{1}:{2}/", Scheme, host, port);
    }

    protected override Task<bool> ConnectResult(string host, int port, int localPort, Action<bool> result)
    {
        var token = LoopToken;
        return Task.Run(async () =>
        {
            try
            {
                StackStream = null;
                while (inbox.TryDequeue(out _)) { }
                lostDuringConnect = false;
                var uri = new Uri(ServerAddress(host, port));
                var socket = new ClientWebSocket();
                var link = new WebSocketLink(socket, PackageSize + frame);
                link.OnError += ex => NDebug.LogError("websocket错误:" + ex.Message);
                link.OnClose += () => OnLinkClosed(link);
                link.OnMessage += (type, data) => Arrive(type, data);
                WSClient = link;
                long deadline = Now + IdentifyTimeout;
                using (var connectWait = new CancellationTokenSource(IdentifyTimeout))
                    await socket.ConnectAsync(uri, Invoker(), connectWait.Token).ConfigureAwait(false);
                link.Start();
                while (UID == 0)
                {
                    IdentifyTick();
                    if (UID != 0) break;
                    if (Now >= deadline) throw new TimeoutException("uid赋值失败!");
                    if (!openClient || token.IsCancellationRequested) throw new OperationCanceledException("客户端调用Close!");
                    if (lostDuringConnect) throw new WebSocketException("连接服务器失败");
                    WaitForData();
                }
                StartupThread(token);
                result(true);
                return true;
            }
            catch (Exception ex)
            {
                NDebug.Log("连接错误: " + ex.Message);
                Connected = false;
                var failed = WSClient;
                WSClient = null;
                failed?.Close();
                result(false);
                return false;
            }
        });
    }

    /// <summary>The handler of this client's connections: the TLS versions, its certificate and the server's check.</summary>
    private HttpMessageInvoker Invoker()
    {
        if (invoker != null) return invoker;
        var tls = new SslClientAuthenticationOptions { EnabledSslProtocols = SslProtocols };
        if (Scheme == "wss")
        {
            Certificate ??= CertificateHelper.GetDefaultCertificate();
            if (Certificate != null) tls.ClientCertificates = [Certificate];
            if (TrustedRoots.Count > 0) tls.RemoteCertificateValidationCallback = (_, cert, _, errors) => TrustedByRoots(cert, errors);
        }
        return invoker = new HttpMessageInvoker(new SocketsHttpHandler { SslOptions = tls });
    }

    /// <summary>A chain that ends in one of <see cref="TrustedRoots"/> and a matching name.</summary>
    private bool TrustedByRoots(X509Certificate certificate, SslPolicyErrors errors)
    {
        if (errors == SslPolicyErrors.None) return true;
        if (certificate == null || (errors & ~SslPolicyErrors.RemoteCertificateChainErrors) != 0) return false;
        using var chain = new X509Chain();
        chain.ChainPolicy.TrustMode = X509ChainTrustMode.CustomRootTrust;
        chain.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
        chain.ChainPolicy.CustomTrustStore.AddRange(TrustedRoots);
        using var leaf = new X509Certificate2(certificate);
        return chain.Build(leaf);
    }

    private void Arrive(WebSocketMessageType type, byte[] data)
    {
        inbox.Enqueue((type, data));
        arrived.Set();
    }

    /// <summary>The connection closed under the client: lost, with nothing queued kept.</summary>
    private void OnLinkClosed(WebSocketLink link)
    {
        if (WSClient != link) return;
        lostDuringConnect = true;
        Connected = false;
        NetworkState = NetworkState.ConnectLost;
        Raise(OnConnectLostHandle);
        RpcModels = new QueueSafe<RPCModel>();
        NDebug.Log("websocket关闭！");
    }

    /// <summary>Up to a millisecond, ended early by an arriving message; a wake-up missed here costs one pass at most.</summary>
    protected override void WaitForData()
    {
        if (inbox.IsEmpty) arrived.Wait(1);
        arrived.Reset();
    }

    protected override void WaitForWork()
    {
        if (RpcModels.Count == 0) WaitForData();
    }

    /// <summary>The messages queued since the last pass, a bounded number of them.</summary>
    protected override void ReceiveHandler()
    {
        for (int i = 0; i < MessagesPerTick && inbox.TryDequeue(out var message); i++)
        {
            try
            {
                if (message.Type == WebSocketMessageType.Text) OnText(message.Data);
                else OnBinary(message.Data);
            }
            catch (Exception ex)
            {
                NDebug.LogError($"[{UID}]websocket消息出错:" + ex.Message);
            }
        }
    }

    private void OnBinary(byte[] data)
    {
        receiveAmount++;
        receiveCount += data.Length;
        var segment = BufferPool.NewSegment(data, 0, data.Length, false);
        ResolveBuffer(ref segment, false);
    }

    private void OnText(byte[] data)
    {
        receiveAmount++;
        receiveCount += 2 * global::System.Text.Encoding.UTF8.GetCharCount(data);
        var model = MessageModel.Parse(data).ToRecord(data, data.Length);
        CommandHandler(model, BufferPool.NewSegment(data, 0, data.Length, false));
    }

    /// <summary>Every packet, the empty one too, as one binary message; never waits.</summary>
    public override void SendByteData(byte[] buffer)
    {
        sendAmount++;
        sendCount += buffer.Length;
        WSClient?.Send(buffer);
    }

    /// <summary>Heartbeats after <see cref="ClientBase.HeartLimit"/> silent ticks; only the server's heartbeat answer counts as heard.</summary>
    public override bool HeartHandler() => HeartbeatWithoutLoss();

    /// <summary>Stops at once: nothing more is sent, not even a disconnect record; queued records stay queued.</summary>
    public override void Close(bool isWait = true, int millisecondsTimeout = 100)
    {
        bool wasOpen = openClient;
        openClient = false;
        NetworkState = NetworkState.ConnectClosed;
        Connected = false;
        Raise(OnCloseConnectHandle);
        AbortedThread();
        var link = WSClient;
        WSClient = null;
        link?.Close();
        StackStream = null;
        UID = 0;
        PreUserId = 0;
        CurrReconnect = 0;
        if (Instance == this) Instance = null;
        if (wasOpen) NDebug.Log("客户端已关闭！");
    }
}
