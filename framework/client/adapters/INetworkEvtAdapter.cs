namespace Net.Share;

/// <summary>An adapter that receives a client's connection events.</summary>
public interface INetworkEvtAdapter : INetworkHandle, IAdapter
{
}
