/*
 * Offers sending by raw bytes, by a ready RPCModel, or by a method name or hash with parameters,
 * to one player or, through Multicast, to a list.
 */
using Net.Share;

namespace Net.Server;

/// <summary>The send operations of a server: each appends a record to a player's send queue.</summary>
public interface IServerSendHandle<Player> where Player : NetPlayer
{
    void Send(Player client, byte[] buffer);
    void Send(Player client, byte cmd, byte[] buffer);
    void Send(Player client, RPCModel model);
    void Send(Player client, string func, params object[] pars);
    /// <summary>
    /// The static type picks the overload: (ushort)5 with a byte array comes here and the array
    /// becomes one parameter, while a literal 5 binds to the command overload.
    /// </summary>
    void Send(Player client, ushort methodHash, params object[] pars);
    void SendRT(Player client, byte cmd, byte[] buffer);
    void SendRT(Player client, byte cmd, byte[] buffer, bool kernel, bool serialize);
    void SendRT(Player client, RPCModel model);
    void Call(Player client, byte cmd, byte[] buffer);
    void Call(Player client, RPCModel model);
    void Call(Player client, string func, params object[] pars);
    void Call(Player client, ushort methodHash, params object[] pars);
    void Multicast(IList<Player> clients, byte cmd, byte[] buffer);
    void Multicast(IList<Player> clients, byte cmd, byte[] buffer, bool kernel, bool serialize);
    void Multicast(IList<Player> clients, RPCModel model);
}
