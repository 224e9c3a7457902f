using Engine.Ui;

namespace ViewGen;

/// <summary>A bound child of a screen's root: where it sits, the field it becomes and the element type of its kind.</summary>
public sealed record BoundChild(int Index, string Field, string Type);

/// <summary>What a screen's view binds: the package, its root component, the bound children and the pages of page switch 0.</summary>
public sealed record ViewOutline(string Package, string Component, IReadOnlyList<BoundChild> Children, IReadOnlyList<string>? Pages)
{
    public string ClassName => $"FUI_{Component}";

    // The element type of each kind, by the toolkit's own names for them.
    private static readonly Dictionary<string, string> TypeOfKind = new[]
    {
        typeof(UiComponent), typeof(UiLabel), typeof(UiButton), typeof(UiText), typeof(UiRichText), typeof(UiTextInput), typeof(UiList),
        typeof(UiLoader), typeof(UiProgress), typeof(UiImage), typeof(UiShape), typeof(UiGroup), typeof(UiSceneHolder),
    }.ToDictionary(UiKinds.NameOf, t => t.Name, StringComparer.Ordinal);

    // Names a view already uses for itself; a bound child of that name would hide them.
    private static readonly HashSet<string> Reserved = new(StringComparer.Ordinal)
        { "mainView", "c1", "c1_Page", "Init", "OnCreate", "OnCreatePanel", "GetViewComp", "PackName", "CompName" };

    /// <summary>
    /// The outline of a package description, or null when the package holds no screen (no component named
    /// after the package followed by "Panel"). A bad description, or a bound child or page whose name is no
    /// usable identifier, fails with <see cref="UiPackageFormatException"/> naming the asset.
    /// </summary>
    public static ViewOutline? Read(byte[] description, string assetName)
    {
        var package = UiPackageReader.Read(description, assetName);
        string component = package.Name + "Panel";
        if (!package.Components.TryGetValue(component, out var root)) return null;

        var children = new List<BoundChild>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < root.Children.Count; i++)
        {
            var child = root.Children[i];
            if (!child.Bind) continue;
            string at = $"{assetName}: {component}.children[{i}]";
            if (!IsIdentifier(child.Name) || Reserved.Contains(child.Name))
                throw new UiPackageFormatException($"{at}: a bound child needs a name usable as a field, not '{child.Name}'");
            if (!names.Add(child.Name))
                throw new UiPackageFormatException($"{at}: the bound name '{child.Name}' appears twice");
            children.Add(new BoundChild(i, child.Name, TypeOfKind[child.Kind]));
        }

        List<string>? pages = null;
        if (root.PageSwitches.Count > 0)
        {
            pages = root.PageSwitches[0].Pages;
            foreach (var page in pages)
                if (!IsIdentifier("Page_" + page))
                    throw new UiPackageFormatException($"{assetName}: {component}: page '{page}' cannot name a member of c1_Page");
        }
        return new ViewOutline(package.Name, component, children, pages);
    }

    private static bool IsIdentifier(string name)
        => name.Length > 0 && (char.IsLetter(name[0]) || name[0] == '_')
           && name.All(c => char.IsLetterOrDigit(c) || c == '_')
           && !Keywords.Contains(name);

    private static readonly HashSet<string> Keywords = new(
        ("abstract as base bool break byte case catch char checked class const continue decimal default delegate do double else " +
         "enum event explicit extern false finally fixed float for foreach goto if implicit in int interface internal is lock long " +
         "namespace new null object operator out override params private protected public readonly ref return sbyte sealed short " +
         "sizeof stackalloc static string struct switch this throw true try typeof uint ulong unchecked unsafe ushort using virtual " +
         "void volatile while").Split(' '), StringComparer.Ordinal);
}
