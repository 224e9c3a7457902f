/*
 * Ties one WebSocket link to one player. Open has the server admit the player, then routes the
 * link's messages, errors and closing to it.
 */
using System.Net;
using Net.Client;
using Net.System;

namespace Net.Server;

/// <summary>The handlers of one WebSocket connection, called on the web server's threads.</summary>
public sealed class WebServerBehavior<Player, Scene>
    where Player : WebPlayer, new()
    where Scene : NetScene<Player>, new()
{
    private readonly WebSocketLink link;

    internal WebServerBehavior(WebServer<Player, Scene> server, WebSocketLink link)
    {
        Server = server;
        this.link = link;
    }

    public WebServer<Player, Scene> Server { get; }

    public Player? client { get; private set; }

    internal void Open(EndPoint remotePoint)
    {
        var player = Server.Admit(remotePoint, link);
        client = player;
        link.OnMessage += (type, data) => Server.Received(player, type, data);
        link.OnError += ex => NDebug.LogError($"[{player}]websocket错误:" + ex.Message);
        // Only a flag is set here; CheckIsConnected later removes the player.
        link.OnClose += () => player.LinkClosed = true;
        // Started last, so the handlers are attached before messages flow.
        link.Start();
    }
}
