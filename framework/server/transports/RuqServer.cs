namespace Net.Server;

/// <summary>The UDP server under the name of its reliable protocol.</summary>
public class RuqServer<Player, Scene> : UdpServer<Player, Scene>
    where Player : NetPlayer, new()
    where Scene : NetScene<Player>, new()
{
}

/// <summary>The Ruq server for plain players and the default scene.</summary>
public class RuqServer : RuqServer<NetPlayer, DefaultScene>
{
}
