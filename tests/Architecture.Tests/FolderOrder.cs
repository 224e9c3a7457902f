using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Architecture.Tests;

/// <summary>
/// The one direction inside the framework: a file may use types declared in its own top folder or in a
/// folder before it in <see cref="Order"/>, never after. Folders that share a rank (scene, server) stand
/// side by side and do not use each other.
/// </summary>
public static class FolderOrder
{
    public static readonly IReadOnlyDictionary<string, int> Order = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["containers"] = 0,
        ["runtime"] = 1,
        ["buffers"] = 2,
        ["serialize"] = 3,
        ["client"] = 4,
        ["scene"] = 5,
        ["server"] = 5,
    };

    private static readonly string[] ImplicitUsings =
    [
        "System", "System.Collections.Generic", "System.IO", "System.Linq", "System.Net.Http", "System.Threading", "System.Threading.Tasks",
    ];

    /// <summary>One line per file and used type that break the order: "user.cs uses Type (declared in other.cs)".</summary>
    public static List<string> Violations(IEnumerable<(string Path, string Text)> sources, IEnumerable<MetadataReference> references) =>
        Uses(sources, references)
            .Where(u => Folder(u.User) is { } user && Folder(u.Home) is { } used && !Allowed(user, used))
            .Select(u => $"{u.User} uses {u.Type} (declared in {u.Home})")
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToList();

    /// <summary>Every type a file names that is declared in another file of the sources.</summary>
    public static List<(string User, string Type, string Home)> Uses(IEnumerable<(string Path, string Text)> sources, IEnumerable<MetadataReference> references)
    {
        var options = CSharpParseOptions.Default.WithLanguageVersion(LanguageVersion.Preview).WithPreprocessorSymbols("DEBUG");
        var trees = sources.Select(s => CSharpSyntaxTree.ParseText(s.Text, options, s.Path)).ToList();
        var usings = CSharpSyntaxTree.ParseText(string.Concat(ImplicitUsings.Select(u => $"global using global::{u};\n")), options, "(implicit usings)");
        var compilation = CSharpCompilation.Create("FolderOrderCheck", trees.Append(usings), references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, allowUnsafe: true));

        var found = new List<(string, string, string)>();
        foreach (var tree in trees)
        {
            var model = compilation.GetSemanticModel(tree);
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                if (name is IdentifierNameSyntax { IsVar: true }) continue;
                if (UsedType(model.GetSymbolInfo(name)) is not { } type) continue;
                var homes = type.Locations.Where(l => l.IsInSource).Select(l => l.SourceTree!.FilePath).ToList();
                if (homes.Count == 0) continue;
                // A type split over files counts from its lowest part.
                var home = homes.OrderBy(h => Folder(h) is { } f ? Order[f] : int.MaxValue).First();
                if (home != tree.FilePath) found.Add((tree.FilePath, type.ToDisplayString(), home));
            }
        }
        return found;
    }

    public static bool Allowed(string userFolder, string usedFolder) =>
        userFolder == usedFolder || Order[usedFolder] < Order[userFolder];

    /// <summary>The top folder of a path relative to the framework root, when it is one of the ordered ones.</summary>
    public static string? Folder(string path)
    {
        int slash = path.IndexOf('/', StringComparison.Ordinal);
        if (slash <= 0) return null;
        string top = path[..slash];
        return Order.ContainsKey(top) ? top : null;
    }

    private static INamedTypeSymbol? UsedType(SymbolInfo info)
    {
        var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
        var type = symbol switch
        {
            INamedTypeSymbol named => named,
            IMethodSymbol { MethodKind: MethodKind.ReducedExtension } ext => ext.ReducedFrom?.ContainingType,
            IMethodSymbol or IPropertySymbol or IFieldSymbol or IEventSymbol => symbol.ContainingType,
            _ => null,
        };
        return type?.OriginalDefinition;
    }
}
