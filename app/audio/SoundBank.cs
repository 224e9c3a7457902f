using Engine;
using Raylib_cs;
using Tumblewhisk.App.Content;

namespace Tumblewhisk.App.Audio;

/// <summary>Sound data by clip name, decoded once and shared by every voice; missing clips are reported once.</summary>
internal sealed class SoundBank(AssetFolder assets) : IDisposable
{
    private static readonly string[] AudioExtensions = { ".wav", ".ogg", ".mp3", ".flac", ".qoa" };
    private readonly Dictionary<string, Sound?> sounds = new(StringComparer.Ordinal);
    private readonly HashSet<string> silent = new(StringComparer.Ordinal);

    /// <summary>The file of a clip, or null when it has none or it would not read (reported once).</summary>
    public string? FileOf(string clip)
    {
        if (silent.Contains(clip)) return null;
        string? file = assets.Find(clip, AudioExtensions);
        if (file != null) return file;
        silent.Add(clip);
        Log.Warning($"sound '{clip}' not found under {assets.Root}; it stays silent");
        return null;
    }

    /// <summary>The clip's file would not decode: say so once and stop trying.</summary>
    public void MarkUnreadable(string clip, string file)
    {
        if (silent.Add(clip)) Log.Warning($"sound '{clip}' could not be read from {file}; it stays silent");
    }

    /// <summary>The decoded clip to make aliases of, or null.</summary>
    public Sound? Get(string clip)
    {
        if (sounds.TryGetValue(clip, out var known)) return known;
        Sound? sound = null;
        if (FileOf(clip) is { } file)
        {
            var loaded = Raylib.LoadSound(file);
            if (Raylib.IsSoundValid(loaded)) sound = loaded;
            else MarkUnreadable(clip, file);
        }
        sounds[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        foreach (var sound in sounds.Values)
            if (sound is { } s) Raylib.UnloadSound(s);
        sounds.Clear();
    }
}
