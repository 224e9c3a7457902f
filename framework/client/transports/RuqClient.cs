namespace Net.Client;

/// <summary>The UDP client under the name of its reliable protocol, as the client manager looks it up.</summary>
public class RuqClient : UdpClient
{
    public RuqClient() : base() { }

    public RuqClient(bool useEngineThread) : base(useEngineThread) { }
}
