/*
 * Pins down the order and delivery rules of EventManager and EventGroup. Listeners made by Named
 * add their name to calls, and the tests compare that list after each send. Registrations are
 * static and outlive a test, so Walked, which two tests share, has to be left without listeners by
 * both. A new test should use its own message type or remove what it added.
 */
using Engine;

namespace VelmFramework.Tests.events;

public class EventBusTests : EngineTestBase
{
    private sealed class Walked : IEventMessage;
    private sealed class Other : IEventMessage;
    private class Base : IEventMessage;
    /// <summary>
    /// Derives from Base to show that a message is not delivered to listeners of its base type.
    /// </summary>
    private sealed class Derived : Base;
    private sealed class Never : IEventMessage;
    private sealed class Grouped : IEventMessage;
    private sealed class Dup : IEventMessage;

    private readonly List<string> calls = new();

    /// <summary>
    /// Returns a new delegate on each call that records the name and then runs the optional action.
    /// Removal needs the same delegate, so tests that unregister a listener keep it in a variable.
    /// </summary>
    private Action<IEventMessage> Named(string name, Action? during = null) => _ =>
    {
        calls.Add(name);
        during?.Invoke();
    };

    [Fact]
    public void WalkRunsNewestFirstAndEndsWhenTheCalledListenerUnlinksItself()
    {
        Action<IEventMessage> a = Named("A"), c = Named("C");
        Action<IEventMessage>? b = null;
        bool removeSelf = true;
        // The lambda reads b only when it runs, by which time b is assigned.
        b = Named("B", () => { if (removeSelf) EventManager.RemoveListener<Walked>(b!); });
        EventManager.AddListener<Walked>(a);
        EventManager.AddListener<Walked>(b);
        EventManager.AddListener<Walked>(c);

        EventManager.SendMessage(new Walked());
        // Registered as A, B, C, the listeners run from the newest back. B unlinks itself while it
        // is being called, which ends this walk before A; the next send reaches C and A.
        Assert.Equal(["C", "B"], calls);
        calls.Clear();
        EventManager.SendMessage(new Walked());
        Assert.Equal(["C", "A"], calls);
        EventManager.RemoveListener<Walked>(a);
        EventManager.RemoveListener<Walked>(c);
    }

    [Fact]
    public void RemovingAnotherListenerDuringTheWalkGoesOnAndAddedOnesWaitForTheNextSend()
    {
        Action<IEventMessage> a = Named("A"), b = Named("B"), late = Named("late");
        Action<IEventMessage> c = Named("C", () =>
        {
            // Removes a listener the walk has not reached yet. Unlike removing itself, this does
            // not end the walk, so A is still called after C.
            EventManager.RemoveListener<Other>(b);
            EventManager.AddListener<Other>(late);
        });
        EventManager.AddListener<Other>(a);
        EventManager.AddListener<Other>(b);
        EventManager.AddListener<Other>(c);

        EventManager.SendMessage(new Other());
        Assert.Equal(["C", "A"], calls);
        calls.Clear();
        // Without this, C would add and remove listeners again on the second send.
        EventManager.RemoveListener<Other>(c);
        EventManager.SendMessage(new Other());
        Assert.Equal(["late", "A"], calls);
    }

    [Fact]
    public void DeliveryIsByExactTypeAndDuplicatesAndUnknownsAreIgnored()
    {
        Action<IEventMessage> onBase = Named("base"), onBoth = Named("both");
        EventManager.AddListener<Base>(onBase);
        // A repeated registration is ignored, so "base" appears just once in the last check.
        EventManager.AddListener(typeof(Base), onBase);
        EventManager.AddListener<Base>(onBoth);
        EventManager.AddListener<Derived>(onBoth);
        // Removing a listener from a type that does not hold it is a no-op, both for a type never
        // registered and for one with other listeners.
        EventManager.RemoveListener<Never>(onBase);
        EventManager.RemoveListener<Derived>(onBase);

        EventManager.SendMessage(new Derived());
        EventManager.SendMessage(new Never());
        Assert.Equal(["both"], calls);
        calls.Clear();
        EventManager.RemoveListener<Derived>(onBoth);
        EventManager.SendMessage(new Derived());
        EventManager.SendMessage(new Base());
        Assert.Equal(["both", "base"], calls);
    }

    [Fact]
    public void ListenerErrorsReachTheSenderAndStopTheWalk()
    {
        Action<IEventMessage> a = Named("A"), boom = _ => throw new InvalidOperationException("boom");
        EventManager.AddListener<Dup>(a);
        EventManager.AddListener<Dup>(boom);
        // boom is the newest and runs first; its exception passes through SendMessage unchanged,
        // so A is not called.
        Assert.Throws<InvalidOperationException>(() => EventManager.SendMessage(new Dup()));
        Assert.Empty(calls);
        EventManager.RemoveListener<Dup>(boom);
        EventManager.RemoveListener<Dup>(a);
    }

    [Fact]
    public void GroupTakesBackOnlyItsOwnListenersAndWarnsOnDuplicates()
    {
        var group = new EventGroup();
        Action<IEventMessage> mine = Named("mine"), theirs = Named("theirs");
        EventManager.AddListener<Grouped>(theirs);
        group.AddListener<Grouped>(mine);
        // The second add only logs a warning, as the single "mine" after the send confirms.
        group.AddListener<Grouped>(mine);
        Assert.Contains($"Event listener is exist : {typeof(Grouped).FullName}", Lines(LogKind.Warning));

        EventManager.SendMessage(new Grouped());
        Assert.Equal(["mine", "theirs"], calls);
        calls.Clear();
        // Removes just what was added through this group; the listener registered directly on
        // EventManager stays.
        group.RemoveAllListener();
        EventManager.SendMessage(new Grouped());
        Assert.Equal(["theirs"], calls);

        calls.Clear();
        // A group can be filled again after it has been emptied.
        group.AddListener<Grouped>(mine);
        EventManager.SendMessage(new Grouped());
        Assert.Equal(["mine", "theirs"], calls);
        group.RemoveAllListener();
        EventManager.RemoveListener<Grouped>(theirs);
    }

    [Fact]
    public void SendingAllocatesNothing()
    {
        Action<IEventMessage> a = static _ => { }, b = static _ => { };
        EventManager.AddListener<Walked>(a);
        EventManager.AddListener<Walked>(b);
        var message = new Walked();
        // One send ahead of the measurement keeps one-time allocations out of it.
        EventManager.SendMessage(message);
        // Counts this thread only, so tests running in parallel do not disturb the exact
        // comparison.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) EventManager.SendMessage(message);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        EventManager.RemoveListener<Walked>(a);
        EventManager.RemoveListener<Walked>(b);
    }
}
