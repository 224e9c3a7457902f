using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Net.System;

namespace Net.Compile;

/// <summary>
/// Compiles source texts in memory and logs the outcome. The framework finds this class by its assembly's name
/// when the assembly is present, so a program that leaves it out carries no compiler.
/// </summary>
public static class SourceCompiler
{
    /// <summary>Compiles the texts (file name to source) against the libraries into an image that is checked, not loaded.</summary>
    public static bool Compile(IDictionary<string, string> codes, IEnumerable<string> includeDllPaths)
    {
        var trees = codes.Select(code => CSharpSyntaxTree.ParseText(code.Value, path: code.Key));
        // The platform compiler brought the core library along by itself; this one needs it named.
        var references = includeDllPaths.Append(typeof(object).Assembly.Location).Distinct()
            .Select(path => MetadataReference.CreateFromFile(path));
        var options = new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary,
            optimizationLevel: OptimizationLevel.Release, platform: Platform.X64, allowUnsafe: true);
        var compilation = CSharpCompilation.Create("DynamicBuild", trees, references, options);
        using var image = new MemoryStream();
        var result = compilation.Emit(image);
        if (result.Success)
        {
            NDebug.Log("动态编译完成!");
            return true;
        }
        NDebug.LogError("编译错误：");
        foreach (var diagnostic in result.Diagnostics)
        {
            if (diagnostic.Severity == DiagnosticSeverity.Error)
                NDebug.LogError(diagnostic.ToString());
        }
        return false;
    }
}
