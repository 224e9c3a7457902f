namespace GameServer.Tests;

/// <summary>Servers start the framework's shared timers; their tests run one after another.</summary>
[CollectionDefinition(Name)]
public sealed class ServerCollection
{
    public const string Name = "game server";
}
