namespace Net.Helper;

/// <summary>Paths with the platform's separator and no doubled separators.</summary>
public static class PathHelper
{
    private static readonly string Separator = Path.DirectorySeparatorChar.ToString();

    /// <summary>Backslashes become "/" (on Windows "/" becomes a backslash); runs of separators collapse to one.</summary>
    public static string PlatformReplace(string path) =>
        Separator == "\\" ? PlatformReplace(path, "/", "\\") : PlatformReplace(path, "\\", "/");

    /// <summary>The platform's separators turned into <paramref name="separator"/>.</summary>
    public static string PlatformReplace(string path, string separator) => PlatformReplace(path, Separator, separator);

    public static string PlatformReplace(string path, string oldSeparator, string replaceSeparator)
    {
        path = path.Replace(oldSeparator, replaceSeparator);
        var doubled = replaceSeparator + replaceSeparator;
        while (path.Contains(doubled))
            path = path.Replace(doubled, replaceSeparator);
        return path;
    }

    /// <summary>Joins the paths with separators; the result always ends with one.</summary>
    public static string Combine(params string[] paths) => PlatformReplace(string.Concat(paths.Select(p => p + Separator)));

    /// <summary>
    /// Relative reference from <paramref name="root"/> to <paramref name="fullPath"/> by the rules of URI
    /// references: a root without a trailing separator counts as a file in its folder, and characters outside
    /// the URI set stay percent-encoded.
    /// </summary>
    public static string GetRelativePath(string root, string fullPath, bool isRevise)
    {
        var reference = RelativeReference(root, fullPath);
        return isRevise ? PlatformReplace(reference) : reference;
    }

    public static string GetRelativePath(string root, string fullPath, string oldSeparator, string replaceSeparator) =>
        PlatformReplace(RelativeReference(root, fullPath), oldSeparator, replaceSeparator);

    private static string RelativeReference(string root, string fullPath) =>
        new Uri(PlatformReplace(root)).MakeRelativeUri(new Uri(PlatformReplace(fullPath))).OriginalString;
}
