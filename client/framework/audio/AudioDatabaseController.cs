/*
 * Keeps the loaded sound banks in a list and finds them by their databaseName. Load adds a bank
 * only when Get finds none of that name, and Unload uses the same lookup before it releases one.
 * Sound asks Get first and falls back to Load.
 */
using Engine;

namespace VelmFramework.Audio;

/// <summary>The registry of loaded sound banks.</summary>
public sealed class AudioDatabaseController
{
    private readonly List<AudioDatabase> list = new();

    /// <summary>
    /// On a duplicate name the result is false, yet database still holds the bank just loaded; it
    /// is null only when the load itself failed.
    /// </summary>
    public bool Load(string resourcesPath, out AudioDatabase? database)
    {
        database = BuiltinResources.Load<AudioDatabase>(resourcesPath);
        if (database == null)
        {
            Log.Error("加载音频库失败 {0}", resourcesPath);
            return false;
        }
        if (Get(database.databaseName) != null)
        {
            Log.Info("音频库[{0}]已存在 无需重复加载", database.databaseName);
            return false;
        }
        list.Add(database);
        Log.Info("成功加载音频库[{0}]", database.databaseName);
        return true;
    }

    public bool Unload(string databaseName)
    {
        var database = Get(databaseName);
        if (database == null)
        {
            Log.Error("卸载音频库失败[{0}]失败 不存在", databaseName);
            return false;
        }
        // Taken off the list first, so Get cannot return a bank that is being released.
        list.Remove(database);
        BuiltinResources.Release(database);
        Log.Info("成功卸载音频库[{0}]", databaseName);
        return true;
    }

    public AudioDatabase? Get(string databaseName) => list.Find(d => string.Equals(d.databaseName, databaseName, StringComparison.Ordinal));
}
