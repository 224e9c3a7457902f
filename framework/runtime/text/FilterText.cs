namespace Net.Helper;

/// <summary>One node of the sensitive-word tree.</summary>
public class FilterText
{
    /// <summary>A word of the list ends at this node.</summary>
    public bool wordEnd;

    /// <summary>The continuations, by exact character.</summary>
    public Dictionary<char, FilterText> wordDic = new();
}
