using Net.Share;

namespace Net.Server;

/// <summary>A handler of one received record of a player.</summary>
public delegate void RevdBufferHandle<Player>(Player client, RPCModel model) where Player : NetPlayer;
