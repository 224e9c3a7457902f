/*
 * Pins down string and character-list helpers by exact input and output, failures included.
 * CheckSqlString and RemoveHit hand their result back through the ref argument, Remove shortens
 * the given list in place, and ReplaceClear returns its result. The tests share no state, but the
 * steps of the list test work on one list and depend on their order.
 */
using Net.Helper;

namespace Wirra.Tests.Runtime;

public class StringHelperTests
{
    /// <summary>
    /// The limit counts characters before escaping, so the result can be longer than it: five
    /// characters ending in a quote become six. At length 4 the quote is cut off first and nothing
    /// is left to escape.
    /// </summary>
    [Theory]
    [InlineData("abcd'", 5, "abcd\\'")]
    [InlineData("abcd'", 4, "abcd")]
    [InlineData("a\\b'c", 10, "a\\\\b\\'c")]
    [InlineData("", 0, "")]
    public void Sql_text_is_cut_first_then_escaped(string value, int length, string expected)
    {
        StringHelper.CheckSqlString(ref value, length);
        Assert.Equal(expected, value);
    }

    [Fact]
    public void Sql_text_with_a_negative_length_fails_on_the_cut()
    {
        var value = "abc";
        Assert.Throws<ArgumentOutOfRangeException>(() => StringHelper.CheckSqlString(ref value, -1));
    }

    [Theory]
    [InlineData("f(a)(b)", ')', 0, "f(a")]
    [InlineData("f(a)(b)", ')', 1, "f(a)(b")]
    [InlineData("f(a)(b)", ')', 2, "f(a)(b)")]
    [InlineData("", ')', 0, "")]
    public void RemoveHit_cuts_at_the_numbered_occurrence(string text, char value, int hitCount, string expected)
    {
        StringHelper.RemoveHit(ref text, value, hitCount);
        Assert.Equal(expected, text);
    }

    /// <summary>
    /// Running out of list counts as a match once the letters so far have fitted: "bcd" is found in
    /// "ab" at 1, because b fits and the list ends there.
    /// </summary>
    [Theory]
    [InlineData("abc", "bc", 1)]
    [InlineData("ab", "bcd", 1)]
    [InlineData("ab", "c", -1)]
    [InlineData("abab", "ab", 0)]
    [InlineData("axab", "ab", 2)]
    [InlineData("", "a", -1)]
    public void IndexOf_matches_a_text_cut_by_the_end_of_the_list(string chars, string text, int expected)
    {
        Assert.Equal(expected, StringHelper.IndexOf(chars.ToList(), text));
    }

    [Fact]
    public void Character_list_operations()
    {
        var chars = "hello world".ToList();
        Assert.Throws<IndexOutOfRangeException>(() => StringHelper.IndexOf(chars, ""));
        Assert.Equal("world", StringHelper.ToString(StringHelper.Substring(chars, 6, 5)));
        StringHelper.Remove(chars, 0, 6);
        Assert.Equal("world", StringHelper.ToString(chars));
        // Five items are left after the removal, so five more from index 3 run past the end.
        Assert.Throws<ArgumentException>(() => StringHelper.Substring(chars, 3, 5));
        Assert.Equal(3, StringHelper.FindHitCount("a.b.c.", '.'));
    }

    [Fact]
    public void ReplaceClear_removes_each_text_in_order()
    {
        Assert.Equal("ac", "aXbYc".ReplaceClear("X", "bY"));
        // Taking out X joins the rest into "abc", which the second text then removes whole.
        Assert.Equal("", "abXc".ReplaceClear("X", "abc"));
        Assert.Throws<ArgumentException>(() => "a".ReplaceClear(""));
    }

    /// <summary>
    /// The last case sets é as one code point against e with a combining accent, which a
    /// culture-aware comparison would treat as equal.
    /// </summary>
    [Theory]
    [InlineData("abc", "", true)]
    [InlineData("abc", "ab", true)]
    [InlineData("abc", "abcd", false)]
    [InlineData("abc", "AB", false)]
    [InlineData("\u00e9", "e\u0301", false)]
    public void StartsWith_compares_exactly(string self, string text, bool expected)
    {
        Assert.Equal(expected, StringHelper.StartsWith(self, text));
    }
}
