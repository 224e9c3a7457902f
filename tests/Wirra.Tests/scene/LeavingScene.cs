using Net.Server;
using Net.Share;

namespace Wirra.Tests.Networked;

/// <summary>A scene that tells its members when one leaves, so that they remove the leaver's objects.</summary>
public sealed class LeavingScene : NetScene<NetPlayer>
{
    public override void OnExit(NetPlayer client) => AddOperation(new Operation(Command.OnPlayerExit, client.UserID));
}
