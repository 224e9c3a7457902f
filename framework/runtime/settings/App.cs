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

    /// <summary>Calls each registered method once per loaded library that holds its type, libraries in load order.</summary>
    public static void Init()
    {
        var registry = PersistHelper.Deserialize(RegistryFile, new Dictionary<string, string>());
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
                method.Invoke(null, null);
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
