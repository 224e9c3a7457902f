/*
 * Checks how PathHelper squeezes, joins and relates paths, with expectations built on the running
 * platform's separator S and the '/'-only cases passed over on other systems.
 */
using Net.Helper;

namespace Wirra.Tests.Runtime;

public class PathHelperTests
{
    private static readonly char S = Path.DirectorySeparatorChar;

    [Fact]
    public void PlatformReplace_collapses_runs_of_separators()
    {
        // The literal holds two backslashes, which count as separators even where the platform
        // uses '/'.
        if (S == '/')
            Assert.Equal("a/b", PathHelper.PlatformReplace("a\\\\b"));
        Assert.Equal($"a{S}b{S}c", PathHelper.PlatformReplace($"a{S}{S}{S}b/\\c"));
    }

    [Theory]
    [InlineData("a/b//c", "/", "\\", "a\\b\\c")]
    [InlineData("a\\\\\\b", "\\", "/", "a/b")]
    [InlineData("a::b", "::", "|", "a|b")]
    public void PlatformReplace_with_given_separators(string path, string oldSeparator, string replaceSeparator, string expected)
    {
        Assert.Equal(expected, PathHelper.PlatformReplace(path, oldSeparator, replaceSeparator));
    }

    [Fact]
    public void Combine_gives_one_separator_at_each_join_and_at_the_end()
    {
        // The leading separator of the second part does not restart the path at the root, as it
        // would with Path.Combine.
        Assert.Equal($"{S}data{S}sub{S}dir{S}", PathHelper.Combine($"{S}data", $"{S}sub{S}dir{S}"));
        Assert.Equal($"a{S}", PathHelper.Combine("a"));
    }

    /// <summary>
    /// A root without a final slash counts as a file, so its last segment stays in the result:
    /// "/home/app/Log" gives "Log/x.txt". A space comes back escaped as %20.
    /// </summary>
    [Theory]
    [InlineData("/home/app/Log/", "/home/app/Log/2024/01/x.txt", "2024/01/x.txt")]
    [InlineData("/home/app/Log", "/home/app/Log/x.txt", "Log/x.txt")]
    [InlineData("/home/app/a/b/", "/home/app/c/d.txt", "../../c/d.txt")]
    [InlineData("/home/my app/", "/home/my app/some file.txt", "some%20file.txt")]
    public void Relative_reference_follows_uri_rules(string root, string fullPath, string expected)
    {
        if (S != '/')
            return;
        Assert.Equal(expected, PathHelper.GetRelativePath(root, fullPath, true));
        Assert.Equal(expected.Replace('/', '\\'), PathHelper.GetRelativePath(root, fullPath, "/", "\\"));
    }
}
