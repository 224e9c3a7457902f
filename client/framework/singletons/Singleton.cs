namespace VelmFramework;

/// <summary>The lazily made single instance of a plain class; it lives until the process ends.</summary>
public abstract class Singleton<T> where T : class, new()
{
    private static T? _instance;

    public static T Instance => _instance ??= new T();
}
