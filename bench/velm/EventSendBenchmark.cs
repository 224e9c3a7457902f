using BenchmarkDotNet.Attributes;
using CommunityToolkit.Mvvm.Messaging;
using VelmFramework;

namespace Bench.velm;

/// <summary>One send to 1 and to 8 listeners: the event bus against a multicast delegate and a strong-reference messenger.</summary>
[MemoryDiagnoser]
public class EventSendBenchmark
{
    public sealed class Hit : IEventMessage
    {
        public int Damage;
    }

    public sealed class Receiver : IRecipient<Hit>
    {
        public int Total;
        public void Receive(Hit message) => Total += message.Damage;
    }

    private readonly Hit message = new() { Damage = 1 };
    private readonly List<Action<IEventMessage>> busListeners = new();
    private Action<Hit> multicast;
    private StrongReferenceMessenger messenger;
    /// <summary>What the listeners added up, read so that their work is not optimised away.</summary>
    public int Total { get; private set; }

    [Params(1, 8)]
    public int Listeners { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        messenger = new StrongReferenceMessenger();
        for (int i = 0; i < Listeners; i++)
        {
            // Each listener closes over its own weight, so that no two are equal and the bus keeps them all.
            int weight = i + 1;
            Action<IEventMessage> listener = m => Total += ((Hit)m).Damage * weight;
            busListeners.Add(listener);
            EventManager.AddListener<Hit>(listener);
            multicast += m => Total += m.Damage * weight;
            messenger.Register(new Receiver());
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var listener in busListeners) EventManager.RemoveListener<Hit>(listener);
        busListeners.Clear();
        messenger.Reset();
    }

    [Benchmark(Baseline = true)]
    public void EventBus() => EventManager.SendMessage(message);

    [Benchmark]
    public void MulticastDelegate() => multicast(message);

    [Benchmark]
    public void StrongMessenger() => messenger.Send(message);
}
