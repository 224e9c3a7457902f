using System.Reflection;
using Engine;
using Net.Helper;

namespace Net.System;

/// <summary>
/// The registry of start-up methods, "runtimeOnLoad.json" in the framework's folder: type full names to the
/// name of a static method. The file is writable, so it only picks among methods that carry the start-up mark
/// <see cref="RunAtLoadAttribute"/>: any other method it names is refused.
/// </summary>
public static class App
{
    private const string RegistryFile = "runtimeOnLoad.json";
    private const BindingFlags AnyStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public static void Setup() => Init();

    /// <summary>
    /// Calls each registered method once per loaded library that holds its type, libraries in load order. A registry
    /// that cannot be read, and a method that fails, are logged; the other methods still run.
    /// </summary>
    public static void Init()
    {
        Dictionary<string, string> registry;
        try
        {
            registry = PersistHelper.Deserialize(RegistryFile, new Dictionary<string, string>());
        }
        catch (Exception ex) when (ex is global::System.Text.Json.JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            NDebug.LogError("启动方法注册文件无法读取, 已跳过:" + RegistryFile + " " + ex.GetType().Name);
            return;
        }
        if (registry.Count == 0)
            return;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            foreach (var (typeName, methodName) in registry)
            {
                var method = assembly.GetType(typeName)?.GetMethod(methodName, AnyStatic, null, Type.EmptyTypes, null);
                if (method == null)
                    continue;
                if (!HasStartMark(method))
                {
                    NDebug.LogError("启动方法没有启动标记, 拒绝调用:" + typeName + "." + methodName);
                    continue;
                }
                try
                {
                    method.Invoke(null, null);
                }
                catch (TargetInvocationException ex)
                {
                    NDebug.LogError("启动方法执行失败:" + typeName + "." + methodName + " " + ex.InnerException);
                }
            }
        }
    }

    /// <summary>Writes the registry of every marked static method; a later method of a type replaces an earlier one.</summary>
    public static void Collect()
    {
        var registry = new Dictionary<string, string>();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            foreach (var type in AssemblyHelper.LoadableTypes(assembly))
            {
                if (type.IsInterface)
                    continue;
                foreach (var method in type.GetMethods(AnyStatic | BindingFlags.DeclaredOnly))
                {
                    if (HasStartMark(method))
                        registry[type.FullName] = method.Name;
                }
            }
        }
        PersistHelper.Serialize(registry, RegistryFile);
    }

    private static bool HasStartMark(MethodInfo method)
    {
        try
        {
            return method.IsDefined(typeof(RunAtLoadAttribute), false);
        }
        catch (Exception ex) when (ex is TypeLoadException or FileNotFoundException)
        {
            return false; // a library whose attribute types cannot be loaded marks nothing of ours
        }
    }
}
