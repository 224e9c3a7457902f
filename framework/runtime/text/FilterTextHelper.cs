namespace Net.Helper;

/// <summary>
/// Tests texts against a list of sensitive words and masks the first match with "*".
/// The word tree only grows; fill it before searching it from several threads.
/// </summary>
public static class FilterTextHelper
{
    public static readonly FilterText filter = new();

    public static void Init(string[] filterData)
    {
        foreach (var text in filterData)
            AddText(text);
    }

    public static void AddText(string text) => AddText(filter, text);

    internal static void AddText(FilterText root, string text)
    {
        if (string.IsNullOrEmpty(text))
            return;
        FilterFor(root, text, 0);
    }

    public static void FilterFor(FilterText filterN, string text, int index)
    {
        if (!filterN.wordDic.TryGetValue(text[index], out var child))
            filterN.wordDic.Add(text[index], child = new FilterText());
        if (index + 1 < text.Length)
            FilterFor(child, text, index + 1);
        else
            child.wordEnd = true;
    }

    public static bool ContainsFilterText(string text) => ContainsFilterText(filter, text);

    internal static bool ContainsFilterText(FilterText root, string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (!root.wordDic.ContainsKey(text[i]))
                continue;
            int getCount = 0;
            SearchFilterText(root, text, i, new List<int>(), ref getCount);
            if (getCount > 0)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Masks, across the whole text, every character that stands at a position of the first accepted match.
    /// A search is accepted with a complete word, or with at least <paramref name="containCount"/> matched
    /// positions when that is not 0.
    /// </summary>
    public static string FilterText(string text, int containCount, out int filterLen) =>
        FilterText(filter, text, containCount, out filterLen);

    internal static string FilterText(FilterText root, string text, int containCount, out int filterLen)
    {
        List<int> kept = null;
        for (int i = 0; i < text.Length && kept == null; i++)
        {
            if (!root.wordDic.ContainsKey(text[i]))
                continue;
            var positions = new List<int>();
            int getCount = 0;
            SearchFilterText(root, text, i, positions, ref getCount);
            if (getCount > 0 || (containCount != 0 && positions.Count >= containCount))
                kept = positions;
        }
        filterLen = kept?.Count ?? 0;
        if (kept == null)
            return text;
        foreach (var position in kept)
            text = text.Replace(text[position], '*');
        return text;
    }

    /// <summary>
    /// Walks the tree from <paramref name="filterN"/>; characters without a continuation are skipped,
    /// so other characters may stand between the letters of a word. After a complete word the search
    /// goes on at the same node.
    /// </summary>
    public static void SearchFilterText(FilterText filterN, string text, int index, List<int> containList, ref int getCount)
    {
        for (int i = index; i < text.Length; i++)
        {
            if (!filterN.wordDic.TryGetValue(text[i], out var child))
                continue;
            containList.Add(i);
            if (child.wordDic.Count == 0 || child.wordEnd)
            {
                getCount++;
                continue;
            }
            if (i + 1 < text.Length)
                SearchFilterText(child, text, i + 1, containList, ref getCount);
            return;
        }
    }
}
