namespace Tumblewhisk.GameServer.Handlers;

/// <summary>Every handler object of the server, registered once at construction.</summary>
internal static class HandlerSet
{
    public static IEnumerable<HandlerBase> Create(GameServer server) =>
    [
        new SignInHandlers(server), new ServerCheckHandlers(server), new AdminHandlers(server), new AccountHandlers(server),
        new MailHandlers(server), new RankHandlers(server), new FightHandlers(server), new IdleHandlers(server),
        new GiftHandlers(server),
    ];
}
