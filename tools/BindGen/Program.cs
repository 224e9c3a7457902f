/*
 * Chooses one of four generating modes from the first argument and writes C# source text to disk.
 * The plain mode hands over to FrameworkBinds; the others load a built library by reflection and
 * generate from its types, or call a generator inside it. Each mode returns its exit code, and the
 * exception types named in the catch end as a message and code 1. The module and syncvar modes
 * read option values with Next, which moves the caller's index.
 */
using System.Reflection;
using Net.Serialize;

// Writes bind source text. Without arguments it regenerates the framework's committed binds; with --module it
// generates the binds of a module's own wire records (sorting order 1 numbers them from 1001); with --fixtures
// it regenerates the test fixtures' binds from the built test library; with --syncvar it writes the accessors of a
// library's synchronised members.
const string Usage = """
    usage: BindGen [folder]
               regenerate the framework's binds (default: framework/serialize/binds of this repository)
           BindGen --module <library> --out <folder> [--order <n>] [--fast] <type full name>...
               generate the binds, registry and extensions of the named types, numbered from order x 1000 + 1
           BindGen --fixtures
               regenerate tests/Wirra.Tests/serialize/binds/GameLike/binds from the built Wirra.Tests library
           BindGen --syncvar <library> --out <file> --namespace <namespace>
               generate SyncVarHandlerGenerate, the accessors of the library's synchronised members
    """;

try
{
    if (args.Length > 0 && args[0] == "--module")
        return BuildModule(args);
    if (args.Length == 1 && args[0] == "--fixtures")
        return BuildFixtures();
    if (args.Length > 0 && args[0] == "--syncvar")
        return BuildSyncVarHandler(args);
    // Reached when no mode matched. One argument without a leading dash is the output folder, so a
    // mistyped option is not taken for a folder name.
    if (args.Length > 1 || (args.Length == 1 && args[0].StartsWith('-')))
    {
        Console.Error.WriteLine(Usage);
        return 2;
    }
    var folder = args.Length == 1 ? Path.GetFullPath(args[0]) : Path.Combine(RepositoryRoot(), "framework", "serialize", "binds");
    FrameworkBinds.WriteAll(folder);
    Console.WriteLine($"framework binds written to {folder}");
    return 0;
}
catch (Exception ex) when (ex is ArgumentException or IOException or TypeLoadException or BadImageFormatException)
{
    Console.Error.WriteLine(ex.Message);
    return 1;
}

static int BuildModule(string[] args)
{
    string library = null, output = null;
    int order = 1;
    bool fast = false;
    var names = new List<string>();
    for (int i = 1; i < args.Length; i++)
    {
        switch (args[i])
        {
            case "--out": output = Next(args, ref i); break;
            case "--order": order = int.Parse(Next(args, ref i)); break;
            case "--fast": fast = true; break;
            default:
                // Only the argument straight after --module can be the library; later ones are
                // type names. So --module a.dll --out gen X.Hero gives a.dll, gen and one name,
                // while an option in that place leaves library null and ends in the usage text.
                if (library == null && i == 1) library = args[i];
                else names.Add(args[i]);
                break;
        }
    }
    if (library == null || output == null || names.Count == 0)
        throw new ArgumentException(Usage);
    var module = Assembly.LoadFrom(Path.GetFullPath(library));
    // ToList resolves the names now, so an unknown type fails before the output folder is made or
    // a file written.
    var types = names.Select(name => FindType(module, name)).ToList();
    Directory.CreateDirectory(output);
    // Generating into an empty folder first means that the loop below handles just the new files,
    // and other files already in output get no header added.
    var scratch = Directory.CreateTempSubdirectory("binds").FullName;
    try
    {
        Fast2BuildMethod.BuildAll(scratch, !fast, order, types);
        var header = Fast2BuildMethod.GeneratedHeader("dotnet run --project tools/BindGen -- " + string.Join(' ', args));
        foreach (var file in Directory.GetFiles(scratch))
            File.WriteAllText(Path.Combine(output, Path.GetFileName(file)), header + File.ReadAllText(file));
    }
    finally
    {
        Directory.Delete(scratch, true);
    }
    Console.WriteLine($"{types.Count} types written to {output}");
    return 0;
}

// The fixtures and the way they are generated live with the tests; this runs them from the test library
// built in the same configuration as this tool.
static int BuildFixtures()
{
    string root = RepositoryRoot();
    // The path from this tool's project to its running build, such as bin/Debug and the framework
    // folder, is reused under the test project, so both must share that output layout.
    string build = Path.GetRelativePath(Path.Combine(root, "tools", "BindGen"), AppContext.BaseDirectory);
    string library = Path.Combine(root, "tests", "Wirra.Tests", build, "Wirra.Tests.dll");
    if (!File.Exists(library))
        throw new IOException($"{library} not found; build tests/Wirra.Tests first");
    // throwOnError turns a missing type into a TypeLoadException, which the catch above reports,
    // rather than a null used on the next line.
    var fixtures = Assembly.LoadFrom(library).GetType("Wirra.Tests.Serialize.Binds.GameLike.GameLikeBinds", throwOnError: true);
    var folder = (string)fixtures.GetMethod("WriteAll", BindingFlags.Public | BindingFlags.Static).Invoke(null, null);
    Console.WriteLine($"fixture binds written to {folder}");
    return 0;
}

static int BuildSyncVarHandler(string[] args)
{
    string library = null, output = null, space = null;
    for (int i = 1; i < args.Length; i++)
    {
        switch (args[i])
        {
            case "--out": output = Next(args, ref i); break;
            case "--namespace": space = Next(args, ref i); break;
            // The first argument that is neither an option nor its value is the library; ??=
            // ignores later ones.
            default: library ??= args[i]; break;
        }
    }
    if (library == null || output == null || space == null)
        throw new ArgumentException(Usage);
    var text = SyncVarHandlerWriter.Write(Assembly.LoadFrom(Path.GetFullPath(library)), space);
    // GetFullPath comes first because a bare file name has no directory part to create.
    Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output)));
    File.WriteAllText(output, text);
    Console.WriteLine($"SyncVarHandlerGenerate written to {output}");
    return 0;
}

// A named type may live in the module or in one of the libraries it references.
static Type FindType(Assembly module, string name) =>
    module.GetType(name)
    ?? module.GetReferencedAssemblies().Select(Assembly.Load).Select(a => a.GetType(name)).FirstOrDefault(t => t != null)
    ?? throw new TypeLoadException($"{name} is neither in {module.GetName().Name} nor in a library it references");

// The index moves onto the value, so the caller's loop goes on after it. With --out as the last of
// four arguments, i becomes 4 and the message names args[3].
static string Next(string[] args, ref int i) =>
    ++i < args.Length ? args[i] : throw new ArgumentException("missing value after " + args[i - 1]);

static string RepositoryRoot()
{
    // Climbs from the current folder, so the modes that need the root must be started inside the
    // repository.
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Tumblewhisk.slnx")))
            return dir.FullName;
    throw new IOException("Tumblewhisk.slnx not found above the current folder; name the output folder.");
}
