namespace Engine.Assets;

/// <summary>The kind of an asset file, from its extension.</summary>
public static class AssetKinds
{
    public const string Text = "text";
    public const string Texture = "texture";
    public const string Sound = "sound";
    public const string Font = "font";
    public const string Bytes = "bytes";

    public static string Of(string file) => Path.GetExtension(file).ToLowerInvariant() switch
    {
        ".json" or ".txt" or ".csv" => Text,
        ".png" => Texture,
        ".wav" or ".ogg" or ".mp3" => Sound,
        ".otf" or ".ttf" => Font,
        _ => Bytes,
    };
}
