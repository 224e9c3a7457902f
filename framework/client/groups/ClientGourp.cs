using Net.Client;
using Net.Share;

namespace Net.Component;

/// <summary>One client of the multi-client manager, with the settings its client is made and connected with.</summary>
[Serializable]
public class ClientGourp
{
    public string name;
    public ClientBase _client;
    public TransportProtocol protocol = TransportProtocol.Tcp;
    public string ip = "127.0.0.1";
    public int port = 9543;
    public bool debugRpc = true;
    public bool authorize;
    public bool startConnect = true;
    public bool singleThread;
    public int reconnectCount = 10;
    public int reconnectInterval = 2000;
    public byte heartLimit = 5;
    public int heartInterval = 1000;
    public WebSetting webSetting = new();

    /// <summary>The group's client, made on first use as the client manager makes its own.</summary>
    public ClientBase Client
    {
        get => _client ??= ClientSettings.Create(protocol, ip, port, debugRpc, singleThread, reconnectCount, reconnectInterval,
            heartLimit, heartInterval, webSetting);
        set => _client = value;
    }

    public Task<bool> Connect()
    {
        var client = Client;
        client.host = ClientSettings.AnyAddress(ip);
        client.port = port;
        return ClientSettings.ConnectAndLogIn(client);
    }

    public Task<bool> Connect(string ip, int port)
    {
        this.ip = ip;
        this.port = port;
        return Connect();
    }
}
