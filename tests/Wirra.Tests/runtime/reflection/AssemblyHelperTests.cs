using System.Security.Cryptography;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Net.Helper;
using Net.System;

namespace Wirra.Tests.Runtime;

public class Leaf
{
    public class Inner;
}

public class AssemblyHelperTests
{
    private static readonly string LeafName = typeof(Leaf).FullName;

    [Fact]
    public void A_generic_name_across_libraries_is_built_from_its_parts_and_then_cached()
    {
        string list = $"Net.System.FastList`1[{LeafName}]";
        Assert.Equal(typeof(FastList<Leaf>), AssemblyHelper.GetType(list));
        Assert.Same(AssemblyHelper.GetType(list), AssemblyHelper.GetType(list));
        string map = $"Net.System.MyDictionary`2[{LeafName},{LeafName}]";
        Assert.Equal(typeof(MyDictionary<Leaf, Leaf>), AssemblyHelper.GetType(map));
        Assert.Equal(typeof(List<Leaf>), AssemblyHelper.GetType(typeof(List<Leaf>).ToString()));
    }

    [Fact]
    public void A_nested_multi_argument_generic_is_not_built_until_entered_with_AddFindType()
    {
        using var log = new LogCapture();
        var nested = typeof(MyDictionary<Leaf, MyDictionary<Leaf, Leaf>>);
        string name = nested.ToString();
        Assert.Null(AssemblyHelper.GetType(name));
        Assert.Contains(log.With("找不到类型:"), line => line.Contains(name) && line.Contains("AssemblyHelper.AddFindType(type)"));
        AssemblyHelper.AddFindType(nested);
        Assert.Same(nested, AssemblyHelper.GetType(name));
    }

    [Fact]
    public void A_plain_unknown_name_is_logged_at_every_request_and_the_miss_cache_stays_bounded()
    {
        using var log = new LogCapture();
        string name = "No.Such.Type" + Guid.NewGuid().ToString("N");
        Assert.Null(AssemblyHelper.GetType(name));
        Assert.Null(AssemblyHelper.GetType(name));
        Assert.Equal(2, log.With(name + ",").Length);
        for (int i = 0; i <= AssemblyHelper.NotTypesMax; i++)
            AssemblyHelper.GetType(name + "-" + i);
        Assert.InRange(AssemblyHelper.NotTypesCount, 1, AssemblyHelper.NotTypesMax);
    }

    [Fact]
    public void Names_from_outside_resolve_only_to_known_types_and_their_arrays_and_generics()
    {
        AssemblyHelper.AddKnownType(typeof(Leaf));
        AssemblyHelper.AddKnownType(typeof(List<>));
        Assert.Equal(typeof(Leaf[][]), AssemblyHelper.GetKnownType(LeafName + "[][]"));
        Assert.Equal(typeof(List<Leaf[]>), AssemblyHelper.GetKnownType($"System.Collections.Generic.List`1[{LeafName}[]]"));
        Assert.Null(AssemblyHelper.GetKnownType(typeof(FileInfo).FullName));
        Assert.Null(AssemblyHelper.GetKnownType($"System.Collections.Generic.List`1[{typeof(FileInfo).FullName}]"));
        Assert.Null(AssemblyHelper.GetKnownType(LeafName + string.Concat(Enumerable.Repeat("[]", 10_000))));
    }

    [Theory]
    [InlineData(typeof(List<string>), "", "", "", "", "(", ")", "System.Collections.Generic.List<(System.String)>")]
    [InlineData(typeof(Dictionary<int, List<Leaf>>), "", "", "{", "}", "", "", "System.Collections.Generic.Dictionary<System.Int32,{System.Collections.Generic.List<{Wirra.Tests.Runtime.Leaf}>}>")]
    [InlineData(typeof(Leaf.Inner[]), "<", ">", "", "", "", "", "<Wirra.Tests.Runtime.Leaf.Inner>[]")]
    [InlineData(typeof(int[,]), "<", ">", "", "", "", "", "System.Int32[]")]
    [InlineData(typeof(DayOfWeek), "<", ">", "", "", "", "", "[System.DayOfWeek]")]
    public void GetTypeName_wraps_each_part_in_its_markers(Type type, string normalBegin, string normalEnd,
        string genericBegin, string genericEnd, string baseGenericBegin, string baseGenericEnd, string expected)
    {
        // Built-in kinds in square brackets show which markers they took; an enum counts as its integer kind.
        string name = AssemblyHelper.GetTypeName(type, "[", "]", normalBegin, normalEnd, "", "", "", "",
            baseGenericBegin, baseGenericEnd, genericBegin, genericEnd);
        Assert.Equal(expected, name);
    }

    [Theory]
    [InlineData("Net.System.MyDictionary`2[Net.Share.Operation,Net.System.FastList`1[Net.Share.Operation]]",
        "Net.System.MyDictionary<Net.Share.Operation,Net.System.FastList<Net.Share.Operation>>")]
    [InlineData("Net.System.FastList`1[Net.Share.Operation[]]", "Net.System.FastList<Net.Share.Operation[]>")]
    [InlineData("Net.Share.Operation[]", "Net.Share.Operation[]")]
    public void GetCodeTypeName_turns_generic_brackets_into_angle_brackets(string fullName, string expected)
        => Assert.Equal(expected, AssemblyHelper.GetCodeTypeName(fullName));

    [Theory]
    [InlineData("public class Fine { public Net.System.TimerEvent Timer = new(); }", "动态编译完成!", 0)]
    [InlineData("public class Broken { int X => ; }", "编译错误：", 1)]
    public void DynamicBuild_compiles_in_memory_against_the_loaded_libraries_and_logs_the_outcome(string source, string headline, int errorLines)
    {
        using var log = new LogCapture();
        string file = "Build" + Guid.NewGuid().ToString("N") + ".cs";
        Assert.Null(AssemblyHelper.DynamicBuild(new Dictionary<string, string> { [file] = source }));
        Assert.Single(log.With(headline));
        Assert.Equal(errorLines, log.With(file + "(").Length);
        Assert.False(File.Exists(Path.Combine(Path.GetTempPath(), file)));
    }

    [Fact]
    public void DynamicBuild_without_the_compiler_assembly_logs_one_line_and_builds_nothing()
    {
        using var log = new LogCapture();
        string file = "Build" + Guid.NewGuid().ToString("N") + ".cs";
        var codes = new Dictionary<string, string> { [file] = "public class Broken { int X => ; }" };
        Assert.Null(AssemblyHelper.DynamicBuild(codes, [], "Wirra.NoCompilerHere"));
        Assert.Single(log.With("Wirra.NoCompilerHere"));
        Assert.Empty(log.With(file));
    }

    [Fact]
    public void HotfixLoad_runs_a_library_only_when_its_hash_is_allowed()
    {
        using var folder = new TempFolder();
        string key = "hotfix-" + Guid.NewGuid().ToString("N");
        string dll = folder["fix.dll"];
        var compilation = CSharpCompilation.Create("Fix",
            new[] { CSharpSyntaxTree.ParseText($"static class Entry {{ static void Go() => System.AppContext.SetData(\"{key}\", \"ran\"); }}") },
            new[] { MetadataReference.CreateFromFile(typeof(object).Assembly.Location) },
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        Assert.True(compilation.Emit(dll).Success);

        using var log = new LogCapture();
        AssemblyHelper.HotfixLoad(dll, "Entry", "Go");
        Assert.Null(AppContext.GetData(key));
        Assert.Single(log.With("拒绝加载:" + dll));

        string hash = Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(dll))).ToLowerInvariant();
        Config.HotfixHashes.Add(hash);
        try
        {
            AssemblyHelper.HotfixLoad(dll, "Entry", "Go");
            Assert.Equal("ran", AppContext.GetData(key));
        }
        finally
        {
            Config.HotfixHashes.Remove(hash);
        }
    }
}
