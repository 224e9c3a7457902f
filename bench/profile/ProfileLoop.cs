/*
 * Finds a benchmark class by its simple name through reflection, creates it, sets its parameters
 * and times repeated calls of one method. Run invokes the global setup, then loops over the
 * iteration setups and a batch of calls until the time limit, prints averages and invokes the
 * global cleanup. Marked selects those setup and cleanup methods by attribute and target.
 */
#nullable enable
using System.Diagnostics;
using System.Reflection;
using BenchmarkDotNet.Attributes;

namespace Bench.profile;

/// <summary>
/// Runs one benchmark method in a plain loop, with its setup and its per-iteration setup, for a sampling profiler to
/// attach to (`dotnet-trace collect -- dotnet Bench.dll --loop FightFrameBenchmark.Frame Monsters=2000 10`).
/// Prints the mean time a call once the loop ends, and the process's processor time a call, which a busy machine
/// bends less than the wall clock; BenchmarkDotNet's figures are the ones to quote.
/// </summary>
public static class ProfileLoop
{
    public static int Run(string[] args)
    {
        // The name must hold exactly one dot; a namespace-qualified name splits into more parts
        // and gets the usage message.
        if (args.Length < 2 || args[1].Split('.') is not [var typeName, var methodName])
        {
            Console.Error.WriteLine("usage: --loop Class.Method [Param=Value ...] [seconds]");
            return 2;
        }
        var type = typeof(ProfileLoop).Assembly.GetTypes().FirstOrDefault(t => t.Name == typeName);
        var method = type?.GetMethod(methodName);
        if (type == null || method == null)
        {
            Console.Error.WriteLine($"no benchmark {args[1]}");
            return 2;
        }
        object bench = Activator.CreateInstance(type)!;
        double seconds = 10;
        foreach (string arg in args.Skip(2))
        {
            // Monsters=2000 sets a member, while a bare 10 is the loop's length in seconds.
            // Members are set before the global setup so that it sees their values.
            if (arg.Split('=') is [var name, var value])
            {
                var member = type.GetField(name) ?? (MemberInfo?)type.GetProperty(name);
                if (member is FieldInfo f) f.SetValue(bench, Convert.ChangeType(value, f.FieldType));
                else if (member is PropertyInfo p) p.SetValue(bench, Convert.ChangeType(value, p.PropertyType));
                else throw new ArgumentException($"no parameter {name}");
            }
            else seconds = double.Parse(arg);
        }
        Invoke<GlobalSetupAttribute>(type, bench, methodName);
        var perIteration = Marked<IterationSetupAttribute>(type, methodName).ToList();
        // These baselines follow the global setup, which keeps its cost out of the printed
        // differences.
        int[] collections = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
        var paused = GC.GetTotalPauseDuration();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        // Runs only around the method's calls, so the wall-clock mean leaves out the iteration
        // setups; processor time, allocations and collections cover the whole loop.
        var inCalls = new Stopwatch();
        long calls = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            foreach (var setup in perIteration) setup.Invoke(bench, null);
            // The limit is checked only between batches: at one second a call, a 10-second run
            // ends after 16 calls.
            for (int i = 0; i < 16; i++)
            {
                inCalls.Start();
                method.Invoke(bench, null);
                inCalls.Stop();
                calls++;
            }
        }
        double cpuPerCall = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMicroseconds / calls;
        Console.WriteLine($"{args[1]}: {calls} calls, {inCalls.Elapsed.TotalMicroseconds / calls:F1} µs a call ({cpuPerCall:F1} µs of processor time), "
            + $"{(GC.GetAllocatedBytesForCurrentThread() - allocated) / calls} B a call; collections {GC.CollectionCount(0) - collections[0]}/"
            + $"{GC.CollectionCount(1) - collections[1]}/{GC.CollectionCount(2) - collections[2]}, paused {(GC.GetTotalPauseDuration() - paused).TotalMilliseconds:F0} ms");
        Invoke<GlobalCleanupAttribute>(type, bench, methodName);
        return 0;
    }

    private static void Invoke<T>(Type type, object bench, string target) where T : TargetedAttribute
    {
        foreach (var m in Marked<T>(type, target)) m.Invoke(bench, null);
    }

    /// <summary>
    /// A null or empty target list matches whichever benchmark is run; otherwise the list must name
    /// it. GetMethods returns public methods only.
    /// </summary>
    private static IEnumerable<MethodInfo> Marked<T>(Type type, string target) where T : TargetedAttribute
        => type.GetMethods().Where(m => m.GetCustomAttribute<T>() is { } a && (a.Targets == null || a.Targets.Length == 0 || a.Targets.Contains(target)));
}
