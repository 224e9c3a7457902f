namespace Net.Share;

/// <summary>The transport of the manager's client; the member's name picks the class "Net.Client.{name}Client".</summary>
public enum TransportProtocol
{
    Tcp = 0,
    Ruq = 1,
    Udx = 2,
    Kcp = 3,
    Web = 4,
}
