using System.Text;
using System.Text.Json;
using Net.System;

namespace Net.Helper;

/// <summary>Objects kept as JSON files in the framework's folder under the persistent data folder.</summary>
public static class PersistHelper
{
    // Fields take part like properties; whatever an object holds from construction is replaced by the file's.
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static string GetPath() => Config.BasePath + "/ProjectSettings/wirra/";

    public static string GetFilePath(string name) => GetPath() + name;

    public static bool Exists(string name)
    {
        string folder = GetPath();
        return Directory.Exists(folder) && File.Exists(folder + name);
    }

    public static T Deserialize<T>(string name) where T : new() => Deserialize(name, new T());

    /// <summary>The file's object, or <paramref name="defaultValue"/> when the file is missing or holds null.</summary>
    public static T Deserialize<T>(string name, T defaultValue)
    {
        string folder = GetPath();
        Directory.CreateDirectory(folder);
        string path = folder + name;
        if (!File.Exists(path))
            return defaultValue;
        var value = JsonSerializer.Deserialize<T>(File.ReadAllText(path), Options);
        return value == null ? defaultValue : value;
    }

    public static void Serialize(object obj, string name)
    {
        string folder = GetPath();
        Directory.CreateDirectory(folder);
        string json = JsonSerializer.Serialize(obj, obj?.GetType() ?? typeof(object), Options);
        File.WriteAllText(folder + name, json, new UTF8Encoding(false));
    }
}
