/*
 * Runs one of three commands on an asset folder: write its manifest, compare the committed
 * manifest with a fresh one, or pack bundles. Options are first taken out of the argument list, so
 * what remains is the command and its own operands, and each case tests that count. The exit code
 * is 0 on success, 1 on a failure reported through Fail, and 2 with the usage text when no case
 * matches.
 */
using Engine.Assets;

// Lists the asset folder into its manifest, checks that the committed one is current, or packs bundles.
const string Usage = """
    usage: AssetPack [manifest] [--assets DIR]
               write DIR/manifest.json (default DIR: assets/ of this repository)
           AssetPack --check [--assets DIR]
               fail when DIR/manifest.json is not what the folder holds now
           AssetPack bundles OUT [--assets DIR] [--scramble KEY OFFSET]
               pack the folder into data-only bundles and their manifest in OUT
    """;

try
{
    var rest = new List<string>(args);
    // RepositoryRoot runs only when Take finds no folder, so --assets DIR works outside the
    // repository too.
    string assets = Take(rest, "--assets") ?? Path.Combine(RepositoryRoot(), "assets");
    string scrambleKey = null, scrambleOffset = null;
    int s = rest.IndexOf("--scramble");
    if (s >= 0)
    {
        // Both values must follow: in bundles out --scramble 7 16 the option is at index 2 of 5
        // entries, so it passes, and removing three leaves the two that the bundles case expects.
        if (s + 2 >= rest.Count) return Fail("--scramble needs KEY and OFFSET");
        scrambleKey = rest[s + 1];
        scrambleOffset = rest[s + 2];
        rest.RemoveRange(s, 3);
    }
    string command = rest.Count > 0 ? rest[0] : "manifest";
    switch (command)
    {
        case "manifest" when rest.Count == 1 || rest.Count == 0:
        {
            var manifest = ManifestBuilder.FromFolder(assets);
            File.WriteAllBytes(Path.Combine(assets, Manifest.FileName), manifest.ToJson());
            Console.WriteLine($"{manifest.Assets.Count} assets listed in {Path.Combine(assets, Manifest.FileName)}");
            return 0;
        }
        case "--check" when rest.Count == 1:
        {
            string path = Path.Combine(assets, Manifest.FileName);
            byte[] now = ManifestBuilder.FromFolder(assets).ToJson();
            // A missing file counts as out of date, and the comparison is byte for byte, so a
            // change of formatting alone fails.
            if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(now)) return 0;
            return Fail($"{path} is not current; run: dotnet run --project tools/AssetPack");
        }
        case "bundles" when rest.Count == 2:
        {
            Scramble? scramble = null;
            if (scrambleKey != null)
            {
                if (!byte.TryParse(scrambleKey, out byte key) || !int.TryParse(scrambleOffset, out int offset) || offset < 0)
                    return Fail("--scramble needs a KEY of 0 to 255 and an OFFSET of 0 or more");
                scramble = new Scramble(key, offset);
            }
            var built = BundleBuilder.Build(ManifestBuilder.FromFolder(assets), assets, rest[1], scramble);
            Console.WriteLine($"{built.Bundles.Count} bundles written to {rest[1]}");
            return 0;
        }
        default:
            Console.Error.WriteLine(Usage);
            return 2;
    }
}
catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
{
    return Fail(e.Message);
}

static int Fail(string message)
{
    Console.Error.WriteLine($"AssetPack: {message}");
    return 1;
}

static string Take(List<string> args, string option)
{
    // The option is removed together with its value; with no value after it, the list stays as it
    // was.
    int i = args.IndexOf(option);
    if (i < 0 || i + 1 >= args.Count) return null;
    string value = args[i + 1];
    args.RemoveRange(i, 2);
    return value;
}

static string RepositoryRoot()
{
    // Climbs from the tool's own build folder, not from the current one.
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Tumblewhisk.slnx"))) return dir.FullName;
    throw new IOException("run AssetPack inside the repository, or give --assets DIR");
}
