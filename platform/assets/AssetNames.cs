namespace Engine.Assets;

/// <summary>Asset names are plain: no folders, no parent steps, no NUL, never empty.</summary>
public static class AssetNames
{
    public static bool IsPlain([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] string? name)
        => !string.IsNullOrEmpty(name) && name.IndexOfAny(['/', '\\', '\0']) < 0 && !name.Contains("..", StringComparison.Ordinal);

    public static void Check(string? name)
    {
        if (!IsPlain(name)) throw new ArgumentException($"'{name?.Replace("\0", "\\0")}' is not a plain asset name", nameof(name));
    }

    /// <summary>
    /// A manifest's relative file path under <paramref name="root"/>, or an error when it would leave the
    /// folder (absolute, "..", empty parts) or names anything odd.
    /// </summary>
    public static string PathInside(string root, string? relative)
    {
        if (string.IsNullOrEmpty(relative) || relative.Contains('\0') || relative.Contains('\\') || Path.IsPathRooted(relative))
            throw new InvalidDataException($"manifest path '{relative}' is not a relative path");
        foreach (var part in relative.Split('/'))
            if (part.Length == 0 || part == "." || part == "..") throw new InvalidDataException($"manifest path '{relative}' leaves its folder");
        string full = Path.GetFullPath(Path.Combine(root, relative));
        string top = Path.GetFullPath(root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        if (!full.StartsWith(top, StringComparison.Ordinal)) throw new InvalidDataException($"manifest path '{relative}' leaves its folder");
        return full;
    }
}
