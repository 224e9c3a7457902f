using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// The device's preference store: whole numbers and texts by key, kept in "prefs.json" in the data folder.
/// Changes are written by <see cref="Save"/>, at the end of the frame that made them, and when the app quits.
/// A file whose content cannot be read is logged and kept aside; the store then starts empty. A file that exists but
/// cannot be read at all (rights, I/O) is left as it is, and changes stay in memory for the rest of the run.
/// </summary>
public static class Prefs
{
    public const string FileName = "prefs.json";

    private static readonly object Gate = new();
    private static Dictionary<string, int>? ints;
    private static Dictionary<string, string>? strings;
    private static bool dirty;
    // An unreadable file that could not be moved aside must not be overwritten.
    private static bool saveBlocked;

    public static bool Has(string key)
    {
        lock (Gate)
        {
            Load();
            return ints.ContainsKey(key) || strings.ContainsKey(key);
        }
    }

    /// <summary>The number under <paramref name="key"/>, or <paramref name="fallback"/> when absent or a text.</summary>
    public static int GetInt(string key, int fallback = 0)
    {
        lock (Gate)
        {
            Load();
            return ints.TryGetValue(key, out int v) ? v : fallback;
        }
    }

    /// <summary>The text under <paramref name="key"/>, or <paramref name="fallback"/> when absent or a number.</summary>
    public static string GetString(string key, string fallback = "")
    {
        lock (Gate)
        {
            Load();
            return strings.TryGetValue(key, out var v) ? v : fallback;
        }
    }

    public static void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            Load();
            strings.Remove(key);
            ints[key] = value;
            dirty = true;
        }
    }

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            Load();
            ints.Remove(key);
            strings[key] = value ?? string.Empty;
            dirty = true;
        }
    }

    public static void Delete(string key)
    {
        lock (Gate)
        {
            Load();
            dirty |= ints.Remove(key) | strings.Remove(key);
        }
    }

    /// <summary>
    /// Writes pending changes; nothing to write, nothing done. False when they could not be written (or must not be,
    /// over a file that could not be read): the changes stay in memory and the failure is logged.
    /// </summary>
    public static bool Save()
    {
        // The loop saves every frame and nearly every frame has nothing to write: that is answered without the lock.
        // A change made on the frame's own thread is seen here; one from another thread is written next frame.
        if (!Volatile.Read(ref dirty)) return true;
        lock (Gate)
        {
            if (!dirty || ints == null || strings == null) return true;
            if (saveBlocked) return false;
            var root = new JsonObject
            {
                ["int"] = new JsonObject(ints.Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))),
                ["string"] = new JsonObject(strings.Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))),
            };
            try
            {
                FileWrites.WriteAtomically(PathOf(App.DataFolder), JsonSerializer.SerializeToUtf8Bytes(root), ownerOnly: false);
                dirty = false;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Kept dirty: the next save tries again.
                Log.Error($"preferences not saved: {e.Message}");
                return false;
            }
        }
    }

    private static string PathOf(string folder) => Path.Combine(folder, FileName);

    [MemberNotNull(nameof(ints), nameof(strings))]
    private static void Load()
    {
        if (ints != null && strings != null) return;
        ints = new Dictionary<string, int>(StringComparer.Ordinal);
        strings = new Dictionary<string, string>(StringComparer.Ordinal);
        dirty = false;
        string path = PathOf(App.DataFolder);
        var bytes = FileWrites.ReadExisting(path, out var failure);
        if (failure != null)
        {
            // Replacing a file we could not read would lose it: changes stay in memory for the rest of the run.
            saveBlocked = true;
            Log.Error($"preferences file could not be read ({failure.GetType().Name}: {failure.Message}); it is left as it is and changes will not be saved");
            return;
        }
        if (bytes == null) return;
        try
        {
            var root = JsonNode.Parse(bytes) as JsonObject ?? throw new JsonException("not a JSON object");
            // A section this store does not know would be dropped by the next save: keep the file aside instead.
            foreach (var (name, _) in root)
                if (name is not ("int" or "string")) throw new JsonException($"unknown section \"{LogText.Clip(name, 32)}\"");
            foreach (var (key, node) in Section(root, "int")) ints[key] = Value<int>(node);
            foreach (var (key, node) in Section(root, "string")) strings[key] = Value<string>(node);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or OverflowException)
        {
            ints.Clear();
            strings.Clear();
            try
            {
                Log.Error($"preferences file unreadable ({e.Message}); kept as {FileWrites.SetAside(path)}, starting empty");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                saveBlocked = true;
                Log.Error($"preferences file unreadable ({e.Message}) and not movable ({moveError.Message}); changes will not be saved");
            }
        }
    }

    private static JsonObject Section(JsonObject root, string name) => root[name] switch
    {
        null => new JsonObject(),
        JsonObject section => section,
        _ => throw new JsonException($"\"{name}\" is not an object"),
    };

    private static T Value<T>(JsonNode? node) => node is JsonValue v ? v.GetValue<T>() : throw new JsonException("not a plain value");

    /// <summary>Drops what is loaded; the next read loads from the current data folder.</summary>
    internal static void Forget()
    {
        lock (Gate)
        {
            ints = null;
            strings = null;
            dirty = false;
            saveBlocked = false;
        }
    }
}
