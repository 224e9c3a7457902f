/*
 * Checks a word filter that keeps its words as a tree of letters, where each node holds its
 * children in wordDic and marks a finished word with wordEnd. Tree builds a fresh root for the
 * cases that pass one to the helper; the last test instead fills the shared tree through Init and
 * calls the overloads without a root. Together the cases fix a loose match: the letters must come
 * in order and in the same case, but others may stand between them.
 */
using Net.Helper;

namespace Wirra.Tests.Runtime;

/// <summary>Each case builds its own word tree: the shared one can never be emptied.</summary>
public class FilterTextHelperTests
{
    private static FilterText Tree(params string[] words)
    {
        var root = new FilterText();
        foreach (var word in words)
            FilterTextHelper.AddText(root, word);
        return root;
    }

    [Theory]
    [InlineData("ab", "xaxb", true)]
    [InlineData("ab", "ba", false)]
    [InlineData("ab", "a", false)]
    [InlineData("ab", "AB", false)]
    [InlineData("ab", "", false)]
    [InlineData("x", "x", true)]
    [InlineData("abc", "zzabzc", true)]
    public void Contains_skips_characters_between_the_letters_of_a_word(string word, string text, bool expected)
    {
        Assert.Equal(expected, FilterTextHelper.ContainsFilterText(Tree(word), text));
    }

    /// <summary>
    /// Masking goes by character, not by place: once "ab" is found in "b ab a", the lone b and a
    /// are masked too, so four characters are covered while the reported length is 2. A
    /// containCount above zero lets an unfinished word count: "ab" against "abc" is masked at 2 but
    /// not at 3, since two letters matched.
    /// </summary>
    [Theory]
    [InlineData(new[] { "x" }, "x1x", 0, "*1*", 2)]
    [InlineData(new[] { "abc" }, "ab", 2, "**", 2)]
    [InlineData(new[] { "abc" }, "ab", 0, "ab", 0)]
    [InlineData(new[] { "abc" }, "ab", 3, "ab", 0)]
    [InlineData(new[] { "ab" }, "ab ab", 0, "** **", 3)]
    [InlineData(new[] { "ab" }, "ab cd", 0, "** cd", 2)]
    [InlineData(new[] { "ab" }, "b ab a", 0, "* ** *", 2)]
    [InlineData(new[] { "ab", "abc" }, "abc", 0, "**c", 2)]
    [InlineData(new[] { "ab" }, "AB", 0, "AB", 0)]
    public void Filter_masks_every_copy_of_the_matched_characters(string[] words, string text, int containCount, string expected, int expectedLen)
    {
        Assert.Equal(expected, FilterTextHelper.FilterText(Tree(words), text, containCount, out var filterLen));
        Assert.Equal(expectedLen, filterLen);
    }

    [Fact]
    public void Tree_keeps_shorter_and_longer_words_and_ignores_empty_ones()
    {
        var root = Tree("ab", "abc", "ab", "", null);
        Assert.Single(root.wordDic);
        var b = root.wordDic['a'].wordDic['b'];
        Assert.True(b.wordEnd);
        Assert.True(b.wordDic['c'].wordEnd);
    }

    /// <summary>
    /// The search stops at b, which ends "ab", so index 2 is not recorded although "abc" is in the
    /// tree as well.
    /// </summary>
    [Fact]
    public void Search_counts_a_hit_at_a_word_end_without_descending()
    {
        var positions = new List<int>();
        int hits = 0;
        FilterTextHelper.SearchFilterText(Tree("ab", "abc"), "abc", 0, positions, ref hits);
        Assert.Equal(1, hits);
        Assert.Equal(new[] { 0, 1 }, positions);
    }

    [Fact]
    public void Shared_tree_is_filled_by_init()
    {
        // Characters no other test uses, since the shared tree only grows.
        FilterTextHelper.Init(new[] { "禁词" });
        Assert.True(FilterTextHelper.ContainsFilterText("这是禁止的词"));
        Assert.Equal("这是**", FilterTextHelper.FilterText("这是禁词", 0, out var len));
        Assert.Equal(2, len);
        Assert.Throws<NullReferenceException>(() => FilterTextHelper.ContainsFilterText(null));
    }
}
