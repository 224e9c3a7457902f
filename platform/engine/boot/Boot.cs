using System.Reflection;

namespace Engine;

/// <summary>
/// Runs the start-up hooks marked <see cref="RunAtLoadAttribute"/>, stage by stage, once per process. The host calls
/// <see cref="Run"/> on the main thread before it builds the first scene. Hooks are looked for in the assemblies
/// that reference this one (loading the application's references first); inside a stage they run by assembly,
/// type and method name. A failing hook is logged and the others still run. A host with other work to do first (its
/// window) may start the search beforehand with <see cref="FindAhead"/>.
/// </summary>
public static class Boot
{
    private const BindingFlags AnyStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly object Gate = new();
    private static int stagesRun;
    private static Task<List<(LoadStage Stage, MethodInfo Method)>>? foundAhead;

    /// <summary>
    /// Starts the search for hooks on a pool thread; the next <see cref="Run"/> takes its result. Only the assemblies
    /// loaded or referenced by then are searched, as a <see cref="Run"/> at this moment would.
    /// </summary>
    public static void FindAhead()
    {
        lock (Gate)
            if (stagesRun == 0) foundAhead ??= Task.Run(FindHooks);
    }

    /// <summary>Runs every stage up to <paramref name="lastStage"/> that has not run yet.</summary>
    public static void Run(LoadStage lastStage = LoadStage.BeforeFirstScene)
    {
        lock (Gate)
        {
            if (stagesRun > (int)lastStage) return;
            // A search started ahead serves one run; later runs look afresh, as they always have.
            var hooks = foundAhead?.GetAwaiter().GetResult() ?? FindHooks();
            foundAhead = null;
            for (int stage = stagesRun; stage <= (int)lastStage; stage++)
            {
                foreach (var hook in hooks.Where(h => (int)h.Stage == stage)) InvokeKeepingPhases(hook.Method);
                stagesRun = stage + 1;
            }
        }
    }

    private static void InvokeKeepingPhases(MethodInfo method)
    {
        var before = EngineLoop.UpdatePhases.ToHashSet();
        Invoke(method);
        EngineLoop.KeepStartUpPhases(EngineLoop.UpdatePhases.Where(p => !before.Contains(p)));
    }

    private static void Invoke(MethodInfo method)
    {
        string name = $"{method.DeclaringType!.FullName}.{method.Name}";
        if (method.GetParameters().Length != 0 || method.ContainsGenericParameters)
        {
            Log.Error($"start-up hook {name} must take no parameters; skipped");
            return;
        }
        try { method.Invoke(null, null); }
        catch (TargetInvocationException e) { Log.Error($"start-up hook {name} failed: {e.InnerException}"); }
    }

    private static List<(LoadStage Stage, MethodInfo Method)> FindHooks()
    {
        var hooks = new List<(LoadStage, MethodInfo)>();
        foreach (var assembly in CandidateAssemblies())
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var type in types)
                foreach (var method in type.GetMethods(AnyStatic))
                    // Asking whether the mark is there makes no attribute object; only the few marked methods make one.
                    if (method.IsDefined(typeof(RunAtLoadAttribute), inherit: false)) hooks.Add((method.GetCustomAttribute<RunAtLoadAttribute>()!.Stage, method));
        }
        return hooks
            .OrderBy(h => h.Item2.DeclaringType!.Assembly.GetName().Name, StringComparer.Ordinal)
            .ThenBy(h => h.Item2.DeclaringType!.FullName, StringComparer.Ordinal)
            .ThenBy(h => h.Item2.Name, StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>This assembly and every loaded or loadable assembly that references it.</summary>
    private static IEnumerable<Assembly> CandidateAssemblies()
    {
        var self = typeof(Boot).Assembly;
        string? selfName = self.GetName().Name;
        var seen = new Dictionary<string, Assembly>(StringComparer.Ordinal);
        var pending = new Queue<Assembly>(AppDomain.CurrentDomain.GetAssemblies().Where(a => !a.IsDynamic));
        if (Assembly.GetEntryAssembly() is { } entry) pending.Enqueue(entry);
        while (pending.Count > 0)
        {
            var assembly = pending.Dequeue();
            string? name = assembly.GetName().Name;
            if (name == null || IsRuntimeLibrary(name) || !seen.TryAdd(name, assembly)) continue;
            foreach (var reference in assembly.GetReferencedAssemblies())
            {
                if (reference.Name == null || IsRuntimeLibrary(reference.Name) || seen.ContainsKey(reference.Name)) continue;
                try { pending.Enqueue(Assembly.Load(reference)); }
                catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException) { }
            }
        }
        return seen.Values.Where(a => a == self || a.GetReferencedAssemblies().Any(r => r.Name == selfName));
    }

    /// <summary>The runtime's and tools' own libraries carry no hooks of ours.</summary>
    private static bool IsRuntimeLibrary(string name)
        => name.StartsWith("System", StringComparison.Ordinal) || name.StartsWith("Microsoft", StringComparison.Ordinal)
           || name is "mscorlib" or "netstandard" || name.StartsWith("xunit", StringComparison.Ordinal);

    /// <summary>Lets tests run the stages again.</summary>
    internal static void Reset()
    {
        lock (Gate)
        {
            stagesRun = 0;
            foundAhead = null;
            EngineLoop.ForgetStartUpPhases();
        }
    }
}
