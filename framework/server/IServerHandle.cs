namespace Net.Server;

/// <summary>What user code may do with a running server's players.</summary>
public interface IServerHandle<Player> where Player : NetPlayer
{
    bool IsRunServer { get; set; }
    void DeletePlayer(Player client);
    void RemovePlayer(Player client);
    void RemoveClient(Player client);
}
