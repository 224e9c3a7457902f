// TEMPORARY, never committed: stand-ins for types other branches are building.
using System.Collections;
namespace Net.System
{
    public static class NDebug
    {
        public static event Action<string> L, W, E;
        public static void BindLogAll(Action<string> h) { L += h; W += h; E += h; }
        public static void RemoveLogAll(Action<string> h) { L -= h; W -= h; E -= h; }
        public static void Log(object m) => L?.Invoke("[t][Log] " + m);
        public static void LogWarning(object m) => W?.Invoke("[t][Warning] " + m);
        public static void LogError(object m) => E?.Invoke("[t][Error] " + m);
    }
    public class GStack<T> : IEnumerable<T>
    {
        private readonly List<T> items = new();
        public int Count => items.Count;
        public void Push(T item) => items.Add(item);
        public T Pop() { var v = items[^1]; items.RemoveAt(items.Count - 1); return v; }
        public IEnumerator<T> GetEnumerator() { for (int i = items.Count - 1; i >= 0; i--) yield return items[i]; }
        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
    public class MyDictionary<K, V> : IEnumerable<KeyValuePair<K, V>>
    {
        private readonly Dictionary<K, V> d = new();
        public MyDictionary() { }
        public MyDictionary(bool checkEquals) { }
        public int Count => d.Count;
        public IEnumerable<V> Values => d.Values;
        public void Add(K k, V v) { if (d.ContainsKey(k)) throw new ArgumentException($"已经有{k}键存在!, 添加失败!"); d.Add(k, v); }
        public bool TryAdd(K k, V v) { bool had = d.ContainsKey(k); d[k] = v; return !had; }
        public bool TryGetValue(K k, out V v) => d.TryGetValue(k, out v);
        public bool ContainsKey(K k) => d.ContainsKey(k);
        public void Clear() => d.Clear();
        public IEnumerator<KeyValuePair<K, V>> GetEnumerator() => d.GetEnumerator();
        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
    public static class ThreadManager
    {
        public static int Invoke(string name, float time, Func<bool> ptr, bool isAsync = false) => 0;
    }
}
namespace Net.Share
{
    public class ThreadGroup
    {
        public virtual void Add(Net.Server.NetPlayer client) { }
        public virtual void Remove(Net.Server.NetPlayer client) { }
    }
}
