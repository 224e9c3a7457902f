using VelmFramework;

namespace Tumblewhisk.App.Script;

/// <summary>
/// Counts the game events a script waits for, from the start of the run. The bus calls the newest listener first and
/// stops its walk where a listener takes itself off, so the counters are put back on top before every frame.
/// </summary>
internal sealed class EventWatch
{
    private readonly Dictionary<Type, int> sent = new();
    private readonly Dictionary<Type, int> used = new();
    private readonly List<(Type Type, Action<IEventMessage> Count)> listeners = new();

    public EventWatch(IEnumerable<Type> types)
    {
        foreach (var type in types.Distinct())
        {
            sent[type] = used[type] = 0;
            listeners.Add((type, _ => sent[type]++));
        }
    }

    /// <summary>Listeners of the script on the bus.</summary>
    public int Listeners => listeners.Count;

    public void Renew()
    {
        foreach (var (type, count) in listeners)
        {
            EventManager.RemoveListener(type, count);
            EventManager.AddListener(type, count);
        }
    }

    /// <summary>True, and the sends so far used up, when the event came since it was last taken.</summary>
    public bool Take(Type type)
    {
        if (sent[type] == used[type]) return false;
        used[type] = sent[type];
        return true;
    }
}
