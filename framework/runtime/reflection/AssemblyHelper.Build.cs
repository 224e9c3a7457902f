using System.Reflection;
using System.Security.Cryptography;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Net.System;

namespace Net.Helper;

public static partial class AssemblyHelper
{
    /// <summary>Compiles the texts against every loaded library that lives in a file, the core library aside.</summary>
    public static Assembly DynamicBuild(IDictionary<string, string> codes)
    {
        string core = Path.GetFileNameWithoutExtension(typeof(object).Assembly.Location);
        var paths = new List<string>();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic || string.IsNullOrEmpty(assembly.Location))
                continue;
            if (Path.GetFileName(assembly.Location).Contains(core) || !File.Exists(assembly.Location))
                continue;
            paths.Add(assembly.Location);
        }
        return DynamicBuild(codes, paths);
    }

    /// <summary>
    /// Compiles the texts (file name to source) in memory into a library and logs the outcome. The build checks
    /// the code only: the library is not loaded, and nothing is given back.
    /// </summary>
    public static Assembly DynamicBuild(IDictionary<string, string> codes, IEnumerable<string> includeDllPaths)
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
            return null;
        }
        NDebug.LogError("编译错误：");
        foreach (var diagnostic in result.Diagnostics)
        {
            if (diagnostic.Severity == DiagnosticSeverity.Error)
                NDebug.LogError(diagnostic.ToString());
        }
        return null;
    }

    /// <summary>
    /// Loads the code library at <paramref name="dllPath"/> and calls its static method without arguments, only
    /// when the file's SHA-256 is one of <see cref="Config.HotfixHashes"/>; any other file is refused and logged.
    /// </summary>
    public static void HotfixLoad(string dllPath, string entryTypeName, string invokeMethodName)
    {
        byte[] image = File.ReadAllBytes(dllPath);
        string hash = Convert.ToHexString(SHA256.HashData(image));
        if (!Config.HotfixHashes.Contains(hash))
        {
            NDebug.LogError("热更新程序集校验失败, 拒绝加载:" + dllPath + " SHA256:" + hash);
            return;
        }
        var type = Assembly.Load(image).GetType(entryTypeName);
        var method = type?.GetMethod(invokeMethodName, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic,
            null, Type.EmptyTypes, null);
        method?.Invoke(null, BindingFlags.DoNotWrapExceptions, null, null, null);
    }
}
