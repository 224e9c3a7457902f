namespace Net.Share;

/// <summary>Reduces a file name sent by a peer to its last component; nothing when that is no plain name.</summary>
public static class DownloadName
{
    public static string Plain(string name)
    {
        if (name == null) return null;
        int cut = name.LastIndexOfAny(['/', '\\']);
        var last = cut >= 0 ? name[(cut + 1)..] : name;
        if (last.Length == 0 || last == "." || last == ".." || last.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0) return null;
        return last;
    }
}
