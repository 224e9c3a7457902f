namespace Net.System;

/// <summary>
/// A process-wide pool of objects of one type. Given-back objects are neither reset nor checked:
/// an object pushed twice is handed out twice.
/// </summary>
public static class ObjectPool<T> where T : new()
{
    /// <summary>The free objects; the stack is also the pool's lock.</summary>
    private static readonly GStack<T> STACK = new();

    /// <summary>Fills the pool with new objects; not locked, so run it before other threads use the pool.</summary>
    public static void Init(int poolSize)
    {
        for (int i = 0; i < poolSize; i++)
            STACK.Push(new T());
    }

    public static T Take() => Take(null);

    /// <summary>A free object, or a new one, which <paramref name="onNew"/> sees first (inside the lock).</summary>
    public static T Take(Action<T> onNew)
    {
        lock (STACK)
        {
            if (STACK.TryPop(out T obj))
                return obj;
            obj = new T();
            onNew?.Invoke(obj);
            return obj;
        }
    }

    public static void Push(T obj)
    {
        lock (STACK) STACK.Push(obj);
    }

    /// <summary>Drops the free objects; objects out with takers are not affected.</summary>
    public static void Clear()
    {
        lock (STACK) STACK.Clear();
    }
}
