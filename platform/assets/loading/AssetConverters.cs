using System.Collections.Concurrent;

namespace Engine.Assets;

/// <summary>
/// Turns an asset's bytes into the type asked for. Text assets, byte arrays, strings, textures, sprites and
/// sound clips are built in; other modules add their own (object templates) with <see cref="Register{T}"/>.
/// </summary>
public static class AssetConverters
{
    private static readonly ConcurrentDictionary<Type, Func<ManifestAsset, byte[], object>> Converters = new()
    {
        [typeof(TextAsset)] = (a, b) => new TextAsset(a.Name, b),
        [typeof(byte[])] = (_, b) => b,
        [typeof(string)] = (a, b) => new TextAsset(a.Name, b).Text,
        [typeof(TextureAsset)] = (a, b) => TextureAsset.FromPng(a.Name, b),
        [typeof(Sprite)] = (a, b) => TextureAsset.FromPng(a.Name, b) is var t ? new Sprite(a.Name, t.Width, t.Height) : null,
        [typeof(SoundClip)] = (a, b) => new SoundClip(a.Name, WaveLength.Seconds(b)),
    };

    public static void Register<T>(Func<ManifestAsset, byte[], T> convert) where T : class
    {
        ArgumentNullException.ThrowIfNull(convert);
        Converters[typeof(T)] = (a, b) => convert(a, b);
    }

    internal static object Convert(ManifestAsset asset, byte[] bytes, Type type)
    {
        // Asked for anything: what the kind says it is.
        if (type == typeof(object))
            type = asset.Kind switch { AssetKinds.Texture => typeof(TextureAsset), AssetKinds.Sound => typeof(SoundClip), _ => typeof(TextAsset) };
        if (!Converters.TryGetValue(type, out var convert)) throw new NotSupportedException($"assets cannot be loaded as {type.Name}");
        return convert(asset, bytes);
    }
}

/// <summary>Length of a PCM WAV file from its header; 0 when it cannot tell.</summary>
internal static class WaveLength
{
    public static float Seconds(byte[] wav)
    {
        var s = wav.AsSpan();
        if (s.Length < 12 || !s[..4].SequenceEqual("RIFF"u8) || !s.Slice(8, 4).SequenceEqual("WAVE"u8)) return 0f;
        int byteRate = 0;
        for (int at = 12; at + 8 <= s.Length;)
        {
            var id = s.Slice(at, 4);
            int size = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(s.Slice(at + 4, 4));
            if (size < 0) return 0f;
            if (id.SequenceEqual("fmt "u8) && at + 20 <= s.Length) byteRate = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(s.Slice(at + 16, 4));
            if (id.SequenceEqual("data"u8)) return byteRate > 0 ? (float)size / byteRate : 0f;
            at += 8 + size + (size & 1);
        }
        return 0f;
    }
}
