/*
 * Pins down how event messages are delivered: during the send call itself, to the newest listener
 * first, and only to listeners of that message type. Handlers append to a list, so the tests
 * compare the order of calls as well as their number. Listeners are added through one EventGroup,
 * which Dispose empties because the sends are static and know nothing of a single test.
 */
using Codes.Event;
using VelmFramework;

namespace Game.Tests.shell;

[Collection(ShellCollection.Name)]
public sealed class GameEventTests : IDisposable
{
    private readonly EventGroup group = new();
    private readonly List<string> heard = new();

    public void Dispose() => group.RemoveAllListener();

    [Fact]
    public void StartEventReachesItsListenersNewestFirst()
    {
        group.AddListener<StartEvent>(_ => heard.Add("shell"));
        group.AddListener<StartEvent>(_ => heard.Add("start screen"));
        group.AddListener<StartEvent>(_ => heard.Add("fight select"));
        StartEvent.SendEventMessage();
        Assert.Equal(new[] { "fight select", "start screen", "shell" }, heard);
    }

    [Fact]
    public void AMessageSentInsideAHandlerIsDeliveredBeforeTheHandlerGoesOn()
    {
        group.AddListener<ReStartEvent>(_ => heard.Add("restart"));
        group.AddListener<GiveUpFightEvent>(_ =>
        {
            heard.Add("give up begins");
            // Nested on purpose: if messages were queued, `restart` would come after `give up
            // ends`.
            ReStartEvent.SendEventMessage();
            heard.Add("give up ends");
        });
        GiveUpFightEvent.SendEventMessage();
        Assert.Equal(new[] { "give up begins", "restart", "give up ends" }, heard);
    }

    [Fact]
    public void AMessageWithoutListenersChangesNothing()
    {
        // A listener for a different type is present, so a message delivered to the wrong type
        // would show up in the list.
        group.AddListener<OnSwitchMusicEvent>(_ => heard.Add("music"));
        AdVideoClosed.SendEventMessage();
        OnSwitchSoundEvent.SendEventMessage(true);
        Assert.Empty(heard);
    }

    [Fact]
    public void EachSendMakesAFreshMessageWithItsPayload()
    {
        var messages = new List<TouchMoveEvent>();
        group.AddListener<TouchMoveEvent>(m => messages.Add((TouchMoveEvent)m));
        TouchMoveEvent.SendEventMessage(90f, true);
        TouchMoveEvent.SendEventMessage(-45f, false);
        // The payloads are read after both sends. A single reused message object would show the
        // second payload twice.
        Assert.Equal(new[] { (90f, true), (-45f, false) }, messages.Select(m => (m.degree, m.isMove)));
        Assert.NotSame(messages[0], messages[1]);
    }
}
