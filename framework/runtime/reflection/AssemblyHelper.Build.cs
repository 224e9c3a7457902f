using System.Reflection;
using System.Security.Cryptography;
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

    /// <summary>The assembly that carries the compiler; tools and tests ship it, the game does not.</summary>
    internal const string CompilerAssembly = "Wirra.Compile";

    /// <summary>
    /// Compiles the texts (file name to source) in memory into a library and logs the outcome. The build checks
    /// the code only: the library is not loaded, and nothing is given back. Without the compiler's assembly
    /// beside the program it logs that once a call and does nothing.
    /// </summary>
    public static Assembly DynamicBuild(IDictionary<string, string> codes, IEnumerable<string> includeDllPaths) =>
        DynamicBuild(codes, includeDllPaths, CompilerAssembly);

    internal static Assembly DynamicBuild(IDictionary<string, string> codes, IEnumerable<string> includeDllPaths, string compilerAssembly)
    {
        var compile = FindCompiler(compilerAssembly);
        if (compile == null)
        {
            NDebug.LogWarning("动态编译不可用: 没有编译器程序集 " + compilerAssembly);
            return null;
        }
        compile(codes, includeDllPaths);
        return null;
    }

    private static Func<IDictionary<string, string>, IEnumerable<string>, bool> FindCompiler(string assemblyName)
    {
        Assembly assembly;
        try { assembly = Assembly.Load(new AssemblyName(assemblyName)); }
        catch (FileNotFoundException) { return null; }
        var method = assembly.GetType("Net.Compile.SourceCompiler")?.GetMethod("Compile", BindingFlags.Public | BindingFlags.Static,
            null, [typeof(IDictionary<string, string>), typeof(IEnumerable<string>)], null);
        return method?.CreateDelegate<Func<IDictionary<string, string>, IEnumerable<string>, bool>>();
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
