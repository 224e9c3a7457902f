namespace Net.Common;

/// <summary>The base of process-wide single objects, made on first use with their parameterless constructor.</summary>
public abstract class Singleton<T> where T : class, new()
{
    private static T instance;

    public static T Instance
    {
        get
        {
            // First writer wins, so racing first users can never end up holding different instances.
            if (instance == null)
                Interlocked.CompareExchange(ref instance, new T(), null);
            return instance;
        }
    }
}
